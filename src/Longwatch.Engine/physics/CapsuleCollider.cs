using System.Numerics;
using Jitter2.Collision.Shapes;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>An upright capsule (along the object's y axis), <see cref="Height"/> tall end to end.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; Rebuild(); }
    }

    /// <summary>Total height including both rounded ends; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set { if (height == value) return; height = value; Rebuild(); }
    }

    protected override Bounds LocalBounds
    {
        get
        {
            var e = new Vector3(radius, MathF.Max(height / 2, radius), radius);
            return new Bounds(Center - e, Center + e);
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var s = frame.AbsScale;
        float r = MathF.Max(1e-3f, radius * MathF.Max(s.X, s.Z));
        float h = height * s.Y;
        into.Add(frame.Place(new CapsuleShape(r, MathF.Max(0f, h - 2 * r)), Center));
    }
}
