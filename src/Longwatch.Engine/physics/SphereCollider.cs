/*
 * Turns a ball collider into one Jitter sphere, calling Rebuild only when a different radius is
 * set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; Rebuild(); }
    }

    protected override Bounds LocalBounds => new(Center - new Vector3(radius), Center + new Vector3(radius));

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var s = frame.AbsScale;
        // A sphere cannot stretch, so the largest axis wins: radius 0.5 at scale (1, 3, 2) gives
        // 1.5. The floor keeps a zero radius or scale from producing an empty shape.
        float r = MathF.Max(1e-3f, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        into.Add(frame.Place(new SphereShape(r), Center));
    }
}
