namespace Longwatch.Engine;

/// <summary>
/// Frame time. <see cref="DeltaTime"/> is the unscaled step (capped, so a stall does not fling
/// objects across the level) times <see cref="TimeScale"/>; <see cref="Time"/> sums it.
/// </summary>
public sealed class GameTime
{
    public const float MaxStep = 0.1f;
    public const float FixedStep = 1f / 60f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public float RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Fixed physics steps allowed in one frame before the rest is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 6;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = Math.Min(unscaledDelta, MaxStep);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
