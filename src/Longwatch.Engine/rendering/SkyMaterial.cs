namespace Longwatch.Engine.Rendering;

/// <summary>
/// The sky behind everything: a gradient from the horizon up to the top and down to the bottom,
/// a sun disc where the sun light points from, and optionally a cloud layer from a generated
/// texture (see <see cref="ProceduralTextures.Clouds"/>).
/// </summary>
public sealed class SkyMaterial
{
    public Color Top { get; set; } = new(0.32f, 0.48f, 0.70f);
    public Color Horizon { get; set; } = new(0.78f, 0.84f, 0.90f);
    public Color Bottom { get; set; } = new(0.55f, 0.58f, 0.62f);

    /// <summary>Above 1 keeps the horizon colour higher up the sky.</summary>
    public float Exponent { get; set; } = 1.6f;

    /// <summary>Angular size of the sun disc (0 for none) and the strength of its glow.</summary>
    public float SunSize { get; set; } = 0.035f;
    public float SunGlow { get; set; } = 0.35f;

    public Texture? Clouds { get; set; }
    public Color CloudColor { get; set; } = new(0.95f, 0.96f, 0.98f);

    /// <summary>Cloud texture repeats across the sky dome.</summary>
    public float CloudScale { get; set; } = 0.35f;

    /// <summary>How the clouds drift, in texture repeats per second along x and z.</summary>
    public float CloudSpeed { get; set; } = 0.004f;

    /// <summary>How far the fog colour reaches up from the horizon, 0 to 1, so distant ground meets the sky.</summary>
    public float HorizonFog { get; set; } = 0.6f;
}
