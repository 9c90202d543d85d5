using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Which shape pairs the solver may push apart: never a trigger (triggers only report overlap),
/// never two parts of the same body, never two bodies whose joint asks them not to collide.
/// </summary>
internal sealed class BroadPhaseRules : IBroadPhaseFilter
{
    private readonly PhysicsWorld physics;

    public BroadPhaseRules(PhysicsWorld physics) => this.physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ca = physics.ColliderOf(a.ShapeId);
        var cb = physics.ColliderOf(b.ShapeId);
        if (ca is null || cb is null) return false;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return !physics.CollisionIgnored(a.RigidBody, b.RigidBody);
    }
}
