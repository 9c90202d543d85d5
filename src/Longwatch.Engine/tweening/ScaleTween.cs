/*
 * Feeds local scale to PropertyTween, which reads it once, at begin, after any delay and start
 * callback.
 */
using System.Numerics;

namespace Longwatch.Engine.Tweening;

/// <summary>Scales a scene object's local scale.</summary>
internal sealed class ScaleTween : PropertyTween<Vector3, Vector3Lerp>
{
    protected override Vector3 Read() => Target.Transform.LocalScale;

    protected override void Write(Vector3 value) => Target.Transform.LocalScale = value;
}
