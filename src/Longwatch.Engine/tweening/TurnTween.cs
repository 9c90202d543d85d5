using System.Numerics;

namespace Longwatch.Engine.Tweening;

/// <summary>
/// Turns a scene object about its own forward axis (−z) by a number of degrees, counted from the
/// orientation it had when the tween began; a restarting turn starts each pass from there again.
/// </summary>
internal sealed class TurnTween : PropertyTween<float, FloatLerp>
{
    private static readonly Vector3 ForwardAxis = -Vector3.UnitZ;

    private Quaternion rest;

    protected override void Begin()
    {
        rest = Target.Transform.LocalRotation;
        base.Begin();
    }

    protected override float Read() => 0f;

    protected override void Write(float degrees) =>
        Target.Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(ForwardAxis, degrees * Euler.Deg2Rad);
}
