using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Longwatch.Engine.Physics;

/// <summary>The constraints behind one formed <see cref="RagdollJoint"/>.</summary>
internal sealed record FormedJoint(BodyLink Own, BodyLink Connected, Constraint[] Constraints);

/// <summary>
/// Ragdoll joints of the world. A joint waits until both of its bodies are in the world (a
/// ragdoll's parts wake in any order) and forms at the next step, in the pose of that moment.
/// </summary>
internal sealed class JointSet
{
    private readonly PhysicsWorld physics;
    private readonly List<RagdollJoint> waiting = new();
    private readonly List<RagdollJoint> formed = new();
    private readonly HashSet<(ulong, ulong)> noCollision = new();

    public JointSet(PhysicsWorld physics) => this.physics = physics;

    public void Add(RagdollJoint j)
    {
        if (!waiting.Contains(j) && !formed.Contains(j)) waiting.Add(j);
    }

    public void Remove(RagdollJoint j)
    {
        waiting.Remove(j);
        if (formed.Remove(j)) Break(j);
    }

    /// <summary>A body left: its joints fall apart and wait for it to come back.</summary>
    public void Forget(BodyLink link)
    {
        for (int i = formed.Count - 1; i >= 0; i--)
        {
            var j = formed[i];
            if (j.Formed!.Own != link && j.Formed.Connected != link) continue;
            formed.RemoveAt(i);
            Break(j);
            waiting.Add(j);
        }
    }

    public bool Ignores(RigidBody a, RigidBody b) =>
        noCollision.Count > 0 && noCollision.Contains(Key(a, b));

    public void CreatePending()
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            var j = waiting[i];
            var own = j.GetComponent<Rigidbody>()?.Link;
            var other = j.ConnectedBody?.Link;
            if (own is null || other is null || own == other) continue;
            Form(j, own, other);
            waiting.RemoveAt(i--);
            formed.Add(j);
        }
    }

    private void Form(RagdollJoint j, BodyLink own, BodyLink other)
    {
        var world = physics.Jitter;
        var anchor = j.Transform.Position.ToJ();
        var axis = Vector3.Transform(Vector3.Normalize(j.Axis == Vector3.Zero ? Vector3.UnitY : j.Axis), j.Transform.Rotation).ToJ();
        var socket = world.CreateConstraint<BallSocket>(other.Body, own.Body);
        socket.Initialize(anchor);
        var cone = world.CreateConstraint<ConeLimit>(other.Body, own.Body);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(j.SwingLimit, 0f, 179f)));
        var twist = world.CreateConstraint<TwistAngle>(other.Body, own.Body);
        float t = Math.Clamp(j.TwistLimit, 0f, 179f);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-t, t));
        j.Formed = new FormedJoint(own, other, new Constraint[] { socket, cone, twist });
        if (!j.EnableCollision) noCollision.Add(Key(own.Body, other.Body));
    }

    private void Break(RagdollJoint j)
    {
        var f = j.Formed;
        if (f is null) return;
        // Removing a body takes its constraints with it; only the survivors are removed here.
        foreach (var c in f.Constraints)
            if (c.IsValid) physics.Jitter.Remove(c);
        if (!j.EnableCollision) noCollision.Remove(Key(f.Own.Body, f.Connected.Body));
        j.Formed = null;
    }

    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
