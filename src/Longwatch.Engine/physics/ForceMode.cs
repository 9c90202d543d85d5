namespace Longwatch.Engine.Physics;

/// <summary>How a push is applied: a force over the next step, or an instant change.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over the next fixed step; heavier bodies move less.</summary>
    Force,
    /// <summary>Metres per second squared over the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds; heavier bodies move less.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
