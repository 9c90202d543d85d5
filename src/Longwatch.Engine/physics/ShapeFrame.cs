using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Where a collider's object sits in the frame of the body that carries it, and the object's
/// world scale, which is baked into shape sizes.
/// </summary>
internal readonly record struct ShapeFrame(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    public Vector3 AbsScale => Vector3.Abs(Scale);

    /// <summary>A point of the object's own space in the body's frame.</summary>
    public Vector3 Point(Vector3 local) => Translation + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Places a shape built around its own origin at <paramref name="localCenter"/>.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter)
    {
        var offset = Point(localCenter);
        bool turned = Rotation != Quaternion.Identity;
        if (!turned && offset == Vector3.Zero) return shape;
        var m = JMatrix.CreateFromQuaternion(Rotation.ToJ());
        var t = offset.ToJ();
        return new TransformedShape(shape, t, m);
    }
}
