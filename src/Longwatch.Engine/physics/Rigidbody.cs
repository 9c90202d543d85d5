using System.Numerics;
using Jitter2.Dynamics;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Makes its object a body of the physics world, carrying the colliders on the object and below
/// it. Dynamic bodies are simulated and write their place back to the transform after each
/// fixed step; kinematic ones follow the transform and push dynamic ones aside. Setting the
/// transform from code moves any kind of body there at the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private BodyKind kind = BodyKind.Dynamic;
    private float mass = 1f;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private bool continuous;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal BodyLink? Link { get; set; }

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            if (Link is null) return;
            ApplySettings(Link.Body, restoreMotion: false);
            Link.SyncedVersion = -1; // a body that stops being simulated starts from its transform
        }
    }

    public bool IsKinematic
    {
        get => kind == BodyKind.Kinematic;
        set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    public float Mass
    {
        get => mass;
        set { if (!float.IsFinite(value)) return; mass = MathF.Max(1e-4f, value); if (Link is not null) Link.Body.SetMassInertia(mass); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Link is not null) Link.Body.AffectedByGravity = value; }
    }

    /// <summary>Loss of speed per second (0: none). Bullets set it to 0.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); if (Link is not null) ApplyDamping(Link.Body); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); if (Link is not null) ApplyDamping(Link.Body); }
    }

    /// <summary>Sweeps fast bodies between steps so that they cannot pass through thin colliders.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set { continuous = value; if (Link is not null) Link.Body.EnableCcd = value; }
    }

    public Vector3 Velocity
    {
        get => Link is null ? velocity : Link.Body.Velocity.ToNumerics();
        set { if (!value.IsFinite()) return; velocity = value; if (Link is not null) { Link.Body.Velocity = value.ToJ(); Link.Body.SetActivationState(true); } }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is null ? angularVelocity : Link.Body.AngularVelocity.ToNumerics();
        set { if (!value.IsFinite()) return; angularVelocity = value; if (Link is not null) { Link.Body.AngularVelocity = value.ToJ(); Link.Body.SetActivationState(true); } }
    }

    /// <summary>The body's place in the world (its object's place between steps).</summary>
    public Vector3 Position => Link is null ? Transform.Position : Link.Body.Position.ToNumerics();

    /// <summary>A resting dynamic body stops being simulated until something wakes it.</summary>
    public bool IsSleeping => Link is not null && kind == BodyKind.Dynamic && !Link.Body.IsActive;

    public void WakeUp() => Link?.Body.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Link is null || kind != BodyKind.Dynamic || !force.IsFinite()) return;
        var body = Link.Body;
        switch (mode)
        {
            case ForceMode.Force:
                body.AddForce(force.ToJ());
                break;
            case ForceMode.Acceleration:
                body.AddForce((force * mass).ToJ());
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(force.ToJ());
                break;
            case ForceMode.VelocityChange:
                body.Velocity = (body.Velocity.ToNumerics() + force).ToJ();
                body.SetActivationState(true);
                break;
        }
    }

    /// <summary>A push at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Link is null || kind != BodyKind.Dynamic || !force.IsFinite() || !position.IsFinite()) return;
        var body = Link.Body;
        var p = position.ToJ();
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(force.ToJ(), p); break;
            case ForceMode.Acceleration: body.AddForce((force * mass).ToJ(), p); break;
            default:
                var impulse = mode == ForceMode.VelocityChange ? force * mass : force;
                body.ApplyImpulse(impulse.ToJ(), p);
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>, fully there and fading to nothing at
    /// <paramref name="radius"/>; <paramref name="upwards"/> lifts the push as if the blast came
    /// from that far below its centre.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Link is null || kind != BodyKind.Dynamic || !(radius > 0f) || !float.IsFinite(force) || !center.IsFinite()) return;
        var pos = Position;
        float distance = Vector3.Distance(pos, center);
        if (distance > radius) return;
        var from = center - new Vector3(0, upwards, 0);
        var dir = pos - from;
        dir = dir.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(dir);
        AddForce(dir * (force * (1f - distance / radius)), mode);
    }

    internal void ApplySettings(RigidBody body, bool restoreMotion = true)
    {
        body.MotionType = kind switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
        body.SetMassInertia(mass);
        body.AffectedByGravity = useGravity;
        body.EnableCcd = continuous;
        ApplyDamping(body);
        if (kind == BodyKind.Dynamic && restoreMotion)
        {
            body.Velocity = velocity.ToJ();
            body.AngularVelocity = angularVelocity.ToJ();
        }
    }

    private void ApplyDamping(RigidBody body)
    {
        // The library damps per step; turn the per-second figures into the per-step share.
        float dt = GameTime.FixedStep;
        body.Damping = (Share(drag, dt), Share(angularDrag, dt));
    }

    private static float Share(float perSecond, float dt) => Math.Clamp(1f - 1f / (1f + perSecond * dt), 0f, 1f);

    /// <summary>Keeps the velocity the body had, so that waking again later resumes it.</summary>
    internal void RememberMotion()
    {
        if (Link is null) return;
        velocity = Link.Body.Velocity.ToNumerics();
        angularVelocity = Link.Body.AngularVelocity.ToNumerics();
    }

    protected override void OnActivate() => World.Physics.Add(this);
    protected override void OnDeactivate() => World.Physics.Remove(this);
}
