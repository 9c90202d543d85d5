/*
 * Holds a box's size and builds its physics shape from it; only a Size that differs calls Rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>A box, <see cref="Size"/> across, around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { if (size == value) return; size = value; Rebuild(); }
    }

    protected override Bounds LocalBounds => new(Center - size / 2, Center + size / 2);

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // Sides are scaled per axis and kept to at least 0.001: (2, 0, 1) at scale 1 gives (2,
        // 0.001, 1).
        var s = Vector3.Max(size * frame.AbsScale, new Vector3(1e-3f));
        into.Add(frame.Place(new BoxShape(s.X, s.Y, s.Z), Center));
    }
}
