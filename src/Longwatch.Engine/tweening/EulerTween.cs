using System.Numerics;

namespace Longwatch.Engine.Tweening;

/// <summary>
/// Turns a scene object to world Euler angles (degrees). Angles read back lie in [0, 360), so each
/// axis takes the shorter way round: from 330 to 30 is 60 degrees forwards, not 300 back.
/// </summary>
internal sealed class EulerTween : PropertyTween<Vector3, Vector3Lerp>
{
    protected override void Begin()
    {
        base.Begin();
        var from = From;
        var to = To;
        To = new Vector3(
            from.X + Euler.Wrap180(to.X - from.X),
            from.Y + Euler.Wrap180(to.Y - from.Y),
            from.Z + Euler.Wrap180(to.Z - from.Z));
    }

    protected override Vector3 Read() => Target.Transform.EulerAngles;

    protected override void Write(Vector3 value) => Target.Transform.EulerAngles = value;
}
