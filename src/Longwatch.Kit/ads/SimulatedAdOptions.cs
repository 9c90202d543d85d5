namespace Longwatch.Kit.Ads;

/// <summary>How the simulated networks behave: how long things take and whether they have ads at all.</summary>
public sealed record SimulatedAdOptions
{
    public float InitializeSeconds { get; init; } = 0.2f;
    public float LoadSeconds { get; init; } = 0.6f;
    public float InterstitialSeconds { get; init; } = 3f;
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>When false every load fails with no fill, as on a machine without a connection.</summary>
    public bool Fill { get; init; } = true;
}
