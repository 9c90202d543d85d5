namespace Longwatch.Engine.Tweening;

/// <summary>How a value tween carries on after a pass.</summary>
public enum TweenLoop
{
    /// <summary>One pass.</summary>
    none = 0,

    /// <summary>Restart from the start value after each pass.</summary>
    loop = 1,

    /// <summary>Run back and forth.</summary>
    pingPong = 2,
}
