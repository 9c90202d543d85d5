/*
 * Moves the object in a straight line from the position read at begin, overwriting any movement
 * made meanwhile.
 */
using System.Numerics;

namespace Longwatch.Engine.Tweening;

/// <summary>Moves a scene object's world position.</summary>
internal sealed class PositionTween : PropertyTween<Vector3, Vector3Lerp>
{
    protected override Vector3 Read() => Target.Transform.Position;

    protected override void Write(Vector3 value) => Target.Transform.Position = value;
}
