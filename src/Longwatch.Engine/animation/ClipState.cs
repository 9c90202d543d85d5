namespace Longwatch.Engine.Animation;

/// <summary>How far one clip of a player has run and how much it counts in the blend.</summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Seconds played since the clip started; keeps growing past the length.</summary>
    public float Time { get; set; }

    /// <summary>Time over length: 1 is one whole pass.</summary>
    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public float Speed { get; set; } = 1f;
    public float Weight { get; internal set; }
    public bool Enabled { get; internal set; }

    internal float TargetWeight;
    internal float FadeRate;
}
