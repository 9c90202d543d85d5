using System.Numerics;
using Jitter2.Collision.Shapes;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>
/// An upright capsule that moves only when told (<see cref="Move"/>), sliding along what it
/// meets, stepping up ledges up to <see cref="StepOffset"/> high and walking up slopes up to
/// <see cref="SlopeLimit"/> degrees. Bodies that hit it see a kinematic collider; it does not fall
/// by itself — the caller adds gravity to the motion.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = MathF.Max(0.01f, value); Rebuild(); }
    }

    /// <summary>Total height including both rounded ends.</summary>
    public float Height
    {
        get => height;
        set { if (height == value) return; height = value; Rebuild(); }
    }

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable ground, in degrees from level.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches, so that it never starts a move stuck.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The distance the last move actually covered.</summary>
    public Vector3 LastMotion { get; private set; }

    /// <summary>The capsule's centre in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    private float ScaledRadius
    {
        get { var s = Vector3.Abs(Transform.LossyScale); return MathF.Max(0.01f, radius * MathF.Max(s.X, s.Z)); }
    }

    private float ScaledHalfLength => MathF.Max(0f, height * MathF.Abs(Transform.LossyScale.Y) / 2 - ScaledRadius);

    protected override Bounds LocalBounds
    {
        get
        {
            var e = new Vector3(radius, MathF.Max(height / 2, radius), radius);
            return new Bounds(Center - e, Center + e);
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into) =>
        into.Add(new CapsuleShape(ScaledRadius, 2 * ScaledHalfLength));

    /// <summary>
    /// Moves by <paramref name="motion"/> as far as colliders allow. Returns which sides touched
    /// something; callers may ignore it. An inactive controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsRegistered || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            return CollisionFlags.None;
        var physics = World.Physics;
        physics.SyncOncePerFrame();
        var flags = CollisionFlags.None;
        var start = WorldCenter;
        float span = motion.Length() + MathF.Max(0f, StepOffset) + 2 * MathF.Max(SkinWidth, 1e-4f);
        var box = Bounds;
        physics.RequireGround(new Bounds(box.Min - new Vector3(span), box.Max + new Vector3(span)));
        var pos = start;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        bool walking = horizontal.LengthSquared() > 1e-12f;

        // Up first (a jump, or the step allowance), then across, then down by as much again.
        float lift = walking ? MathF.Max(0f, StepOffset) : 0f;
        float up = lift + MathF.Max(0f, motion.Y);
        if (up > 0f) pos = Slide(pos, new Vector3(0, up, 0), Pass.Up, ref flags);
        float lifted = MathF.Min(lift, pos.Y - start.Y);
        if (walking) pos = Slide(pos, horizontal, Pass.Across, ref flags);
        float down = MathF.Max(0f, lifted) + MathF.Max(0f, -motion.Y);
        if (down > 0f) pos = Slide(pos, new Vector3(0, -down, 0), Pass.Down, ref flags);

        LastMotion = pos - start;
        Transform.Position += LastMotion;
        physics.Settle(this);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    private enum Pass { Up, Across, Down }

    /// <summary>
    /// The rounded bottom meets the edge of a step at a slant; what counts is the surface just
    /// past the edge. A steep face stays steep under this test, so it cannot be climbed in steps.
    /// </summary>
    private bool OnTopOfEdge(Vector3 point, Vector3 center, float walkable)
    {
        var away = new Vector3(point.X - center.X, 0, point.Z - center.Z);
        float len = away.Length();
        if (len < 1e-5f) return false;
        var from = point + away / len * 0.02f + new Vector3(0, 0.05f, 0);
        return World.Physics.Raycast(from, -Vector3.UnitY, out var hit, 0.1f, ignore: SceneObject) && hit.Normal.Y >= walkable - 1e-4f;
    }

    private Vector3 Slide(Vector3 pos, Vector3 delta, Pass pass, ref CollisionFlags flags)
    {
        var physics = World.Physics;
        float r = ScaledRadius, half = ScaledHalfLength, skin = MathF.Max(1e-4f, SkinWidth);
        float walkable = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Euler.Deg2Rad);
        for (int i = 0; i < MaxSlides; i++)
        {
            float len = delta.Length();
            if (len < 1e-6f) break;
            var dir = delta / len;
            // Looking a little further down than the move finds the ground the skin keeps us off.
            float reach = len + (pass == Pass.Down ? 2 * skin : skin);
            if (!physics.SweepCapsule(r, half, pos, dir, reach, Transform, out float hitDistance, out var normal, out var point))
            {
                pos += delta;
                break;
            }
            float travel = Math.Clamp(hitDistance - skin, 0f, len);
            pos += dir * travel;
            bool ground = normal.Y >= walkable - 1e-4f || (pass == Pass.Down && normal.Y > 0f && OnTopOfEdge(point, pos, walkable));
            flags |= ground ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (pass == Pass.Down && ground) break; // standing: no sliding down a walkable slope
            var rest = delta - dir * travel;
            rest -= normal * Vector3.Dot(rest, normal);
            // Steep faces stop the climb: what is left may run along them or down, never up.
            if (!ground && pass == Pass.Across && rest.Y > 0f) rest.Y = 0f;
            delta = rest;
        }
        return pos;
    }
}
