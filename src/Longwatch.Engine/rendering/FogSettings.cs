namespace Longwatch.Engine.Rendering;

/// <summary>Distance fog: linear between <see cref="Start"/> and <see cref="End"/> metres, or exponential by density.</summary>
public sealed class FogSettings
{
    public FogMode Mode { get; set; } = FogMode.Off;
    public Color Color { get; set; } = new(0.75f, 0.80f, 0.86f);
    public float Density { get; set; } = 0.01f;
    public float Start { get; set; } = 30f;
    public float End { get; set; } = 300f;

    /// <summary>How much of a surface still shows through at that distance, 1 near to 0 lost in fog.</summary>
    public float Visibility(float distance) => Mode switch
    {
        FogMode.Linear => Math.Clamp((End - distance) / Math.Max(End - Start, 1e-3f), 0f, 1f),
        FogMode.Exponential => MathF.Exp(-Density * distance),
        FogMode.ExponentialSquared => MathF.Exp(-(Density * distance) * (Density * distance)),
        _ => 1f,
    };
}
