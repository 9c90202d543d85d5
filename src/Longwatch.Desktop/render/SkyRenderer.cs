using System.Numerics;
using Raylib_cs;
using Longwatch.Engine.Rendering;

namespace Longwatch.Desktop.Render;

/// <summary>
/// The sky: a sphere around the eye, drawn after the opaque scene at the far plane so that only
/// pixels nothing else covers pay for its gradient, sun disc and clouds.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    // Everything but the cloud texture read is worked out per vertex of a fine dome: the
    // gradient, the sun's glow, the horizon fog and even where the clouds sample. Per pixel that
    // leaves what Raylib's own shader does, which matters on software OpenGL.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 top;
        uniform vec3 horizon;
        uniform vec3 bottom;
        uniform vec3 fogColor;
        uniform vec4 shape; // exponent, sun size, sun glow, horizon fog (0 when there is no fog)
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec4 clouds; // on, scale, offset x, offset z
        out vec3 skyColor;
        out vec2 cloudUv;
        out float cloudCover;
        void main()
        {
            vec3 d = normalize(vertexPosition);
            float h = d.y;
            vec3 c = h >= 0.0 ? mix(horizon, top, pow(h, 1.0 / max(shape.x, 0.01)))
                              : mix(horizon, bottom, pow(-h, 0.5));
            float s = max(dot(d, toSun), 0.0);
            c += sunColor * shape.z * pow(s, 24.0);
            if (shape.w > 0.0) c = mix(c, fogColor, 1.0 - smoothstep(0.0, shape.w, abs(h)));
            skyColor = c;
            // The layer's projection runs away at the horizon, so it fades out well above it.
            cloudUv = d.xz / max(h, 0.05) * clouds.y + clouds.zw;
            cloudCover = clouds.x * smoothstep(0.1, 0.35, h);
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = p.xyww; // at the far plane, whatever the dome's size
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 skyColor;
        in vec2 cloudUv;
        in float cloudCover;
        uniform vec3 cloudColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(skyColor, cloudColor, texture(texture0, cloudUv).a * cloudCover), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly bool valid;
    private readonly int top, horizon, bottom, fogColor, shape, toSun, sunColor, clouds, cloudColor;
    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private Raylib_cs.Material material;

    public SkyRenderer(MeshCache meshes, TextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        top = Loc("top");
        horizon = Loc("horizon");
        bottom = Loc("bottom");
        fogColor = Loc("fogColor");
        shape = Loc("shape");
        toSun = Loc("toSun");
        sunColor = Loc("sunColor");
        clouds = Loc("clouds");
        cloudColor = Loc("cloudColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>False when the driver refused the sky shader; the camera then clears to the horizon colour.</summary>
    public bool Available => valid;

    /// <summary>Draws the sky for a camera at <paramref name="eye"/>, after the opaque scene.</summary>
    public unsafe void Draw(in SceneLook look, Vector3 eye, float farPlane, float time)
    {
        if (!valid) return;
        var gpu = meshes.Get(Primitives.Sphere(48, 24));
        if (gpu is null) return;
        var sky = look.Sky;
        Set(top, RayConvert.ToVector3(sky.Top));
        Set(horizon, RayConvert.ToVector3(sky.Horizon));
        Set(bottom, RayConvert.ToVector3(sky.Bottom));
        Set(fogColor, look.FogColor);
        Raylib.SetShaderValue(shader, shape, new Vector4(sky.Exponent, sky.SunSize, sky.SunGlow, look.FogOn ? sky.HorizonFog : 0f), ShaderUniformDataType.Vec4);
        Set(toSun, -look.SunDirection);
        Set(sunColor, look.SunColor);
        var drift = time * sky.CloudSpeed;
        Raylib.SetShaderValue(shader, clouds, new Vector4(sky.Clouds is null ? 0f : 1f, sky.CloudScale, drift, drift * 0.6f), ShaderUniformDataType.Vec4);
        Set(cloudColor, RayConvert.ToVector3(sky.CloudColor));
        material.Maps[0].Texture = sky.Clouds is { } t ? textures.Get(t) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        // Inside the sphere: its back faces are the ones the eye sees. Depth is compared, never written.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(gpu.Value, material, RayConvert.ToRay(Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        DrawSunDisc(look, eye, farPlane);
    }

    /// <summary>The sun's disc: a small soft quad just inside the far plane, where nothing covers it.</summary>
    private void DrawSunDisc(in SceneLook look, Vector3 eye, float farPlane)
    {
        var sky = look.Sky;
        if (sky.SunSize <= 0f) return;
        var toSun = -look.SunDirection;
        float distance = farPlane * 0.9f;
        var center = eye + toSun * distance;
        var side = MathF.Abs(toSun.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(toSun, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, toSun);
        float half = MathF.Tan(sky.SunSize) * distance * 1.6f;
        var r = side * half;
        var u = up * half;
        var c = RayConvert.ToRay(new Longwatch.Engine.Color(Math.Min(1f, look.SunColor.X), Math.Min(1f, look.SunColor.Y), Math.Min(1f, look.SunColor.Z)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(textures.Get(ProceduralTextures.SoftDot(64)).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f((center - r + u).X, (center - r + u).Y, (center - r + u).Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f((center - r - u).X, (center - r - u).Y, (center - r - u).Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f((center + r - u).X, (center + r - u).Y, (center + r - u).Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f((center + r + u).X, (center + r + u).Y, (center + r + u).Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    public unsafe void Dispose()
    {
        // The material's maps belong to it; the shader is ours and unloaded separately.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[0].Texture = default;
        Raylib.UnloadMaterial(material);
        if (valid) Raylib.UnloadShader(shader);
    }
}
