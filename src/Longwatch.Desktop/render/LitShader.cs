using System.Numerics;
using Raylib_cs;

namespace Longwatch.Desktop.Render;

/// <summary>
/// The surface shader: a sun and a sky/ground ambient, emissive, and distance fog. Light and fog
/// are worked out per vertex: on software OpenGL the fragment stage is what costs, so the
/// fragment shader does no more than Raylib's own (a texture read and a multiply) plus one mix.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emissive;
        uniform float unlit;
        uniform vec2 textureScale;
        uniform vec3 eyePosition;
        uniform vec4 fog; // mode (0 off, 1 linear, 2 exp, 3 exp squared), density, start, end
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragVisibility;
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
            light = mix(light, vec3(1.0), unlit);
            fragColor = vec4(light, 1.0) * vertexColor * colDiffuse + vec4(emissive, 0.0);
            fragTexCoord = vertexTexCoord * textureScale;
            float d = distance(world, eyePosition);
            float v = 1.0;
            if (fog.x > 2.5) { float k = fog.y * d; v = exp(-k * k); }
            else if (fog.x > 1.5) v = exp(-fog.y * d);
            else if (fog.x > 0.5) v = (fog.w - d) / max(fog.w - fog.z, 0.001);
            fragVisibility = clamp(v, 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragVisibility;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(fogColor, c.rgb, fragVisibility), c.a);
        }
        """;

    private readonly int sunDirection, sunColor, ambientSky, ambientGround, emissive, unlit, textureScale, eyePosition, fog, fogColor;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        sunDirection = Loc("sunDirection");
        sunColor = Loc("sunColor");
        ambientSky = Loc("ambientSky");
        ambientGround = Loc("ambientGround");
        emissive = Loc("emissive");
        unlit = Loc("unlit");
        textureScale = Loc("textureScale");
        eyePosition = Loc("eyePosition");
        fog = Loc("fog");
        fogColor = Loc("fogColor");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; Raylib then falls back to its own.</summary>
    public bool Valid { get; }

    public void SetScene(in SceneLook look, Vector3 eye)
    {
        Set(sunDirection, look.SunDirection);
        Set(sunColor, look.SunColor);
        Set(ambientSky, look.AmbientSky);
        Set(ambientGround, look.AmbientGround);
        Set(eyePosition, eye);
        Set(fogColor, look.FogColor);
        Raylib.SetShaderValue(Shader, fog, look.Fog, ShaderUniformDataType.Vec4);
    }

    public void SetSurface(Vector3 emissiveColor, bool isUnlit, Vector2 scale, bool fogged, in SceneLook look)
    {
        Set(emissive, emissiveColor);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, textureScale, scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, fog, fogged ? look.Fog : Vector4.Zero, ShaderUniformDataType.Vec4);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
