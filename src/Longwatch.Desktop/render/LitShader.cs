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
        #define FOG_MODE {0}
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
            // One program per fog mode: no branch, and no exp() where the mode has none.
        #if FOG_MODE == 0
            fragVisibility = 1.0;
        #else
            float d = distance(world, eyePosition);
        #if FOG_MODE == 1
            float v = (fog.w - d) / max(fog.w - fog.z, 0.001);
        #elif FOG_MODE == 2
            float v = exp(-fog.y * d);
        #else
            float k = fog.y * d;
            float v = exp(-k * k);
        #endif
            fragVisibility = clamp(v, 0.0, 1.0);
        #endif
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

    /// <summary>Parameters that leave every fog mode clear: no density, and a start and end out of reach.</summary>
    private static readonly Vector4 NoFog = new(0f, 0f, 1e30f, 1e30f);

    public LitShader(Longwatch.Engine.Rendering.FogMode mode)
    {
        Mode = mode;
        Shader = Raylib.LoadShaderFromMemory(Vertex.Replace("{0}", ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture)), Fragment);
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
    public Longwatch.Engine.Rendering.FogMode Mode { get; }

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
        Raylib.SetShaderValue(Shader, fog, fogged ? look.Fog : NoFog, ShaderUniformDataType.Vec4);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
