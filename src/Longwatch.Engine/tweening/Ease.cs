namespace Longwatch.Engine.Tweening;

/// <summary>The easing equations: each maps the share of a pass (0–1) to the share of the way travelled.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBounce,
    OutBounce,
    InOutBounce,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    Spring,

    /// <summary>Kicks towards the target and swings back to the start.</summary>
    Punch,

    /// <summary>Oscillates about the start with a fading swing and ends on the start.</summary>
    Shake,
}
