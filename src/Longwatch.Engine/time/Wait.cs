namespace Longwatch.Engine;

/// <summary>What a timed routine can yield.</summary>
public static class Wait
{
    /// <summary>Resumes on the next frame (yielding null does the same).</summary>
    public static readonly object Frame = new WaitFrame();

    /// <summary>Resumes after that many seconds of scaled game time (standing still at time scale 0).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resumes after that many unscaled seconds.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Resumes on the first frame on which the condition holds (checked every frame).</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    private sealed class WaitFrame;
}

public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
