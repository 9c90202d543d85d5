using System.Numerics;

namespace Longwatch.Engine.Tweening;

/// <summary>
/// Scales a scene object's local scale. A newer scale tween of an object replaces the older ones
/// as it begins, so that two taps in quick succession leave the scale of the later one.
/// </summary>
internal sealed class ScaleTween : PropertyTween<Vector3, Vector3Lerp>
{
    protected override void Begin()
    {
        Runner.CancelOlder(this);
        base.Begin();
    }

    protected override Vector3 Read() => Target.Transform.LocalScale;

    protected override void Write(Vector3 value) => Target.Transform.LocalScale = value;
}
