/*
 * Turns overlaps between trigger colliders and other colliders into enter and exit callbacks.
 * Update gathers what each trigger overlaps now, compares that with the set from its previous run
 * and queues the differences in pending. Dispatch later delivers the queue to both colliders of
 * each pair, so no callback runs while Update is walking the triggers. Events pile up in pending
 * until Dispatch empties it.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Which colliders are inside each trigger, found anew after every step: entries and exits are
/// the differences. Only moving things count (a rigid body or a character controller on either
/// side), so static scenery never enters a static trigger.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly List<Occupancy> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> pending = new();
    private readonly List<Component> hookBuffer = new();

    public TriggerTracker(PhysicsWorld physics) => this.physics = physics;

    private sealed class Occupancy
    {
        public Occupancy(Collider trigger) => Trigger = trigger;
        public Collider Trigger { get; }
        public List<Collider> Inside = new();
        /// <summary>
        /// Scratch set for Update, which swaps it with Inside at the end so that both lists are
        /// reused.
        /// </summary>
        public List<Collider> Found = new();
    }

    /// <summary>How many colliders are inside this trigger after the last step.</summary>
    public int CountInside(Collider trigger)
    {
        foreach (var o in triggers)
            if (ReferenceEquals(o.Trigger, trigger)) return o.Inside.Count;
        return 0;
    }

    public void Add(Collider trigger) => triggers.Add(new Occupancy(trigger));

    /// <summary>
    /// Stops tracking c as a trigger without queueing exits for its occupants; entries already in
    /// pending stay there.
    /// </summary>
    public void Forget(Collider c)
    {
        for (int i = triggers.Count - 1; i >= 0; i--)
            if (ReferenceEquals(triggers[i].Trigger, c)) triggers.RemoveAt(i);
        // Occupants that leave the world are missed by the next look and so reported as leaving.
    }

    public void Update()
    {
        foreach (var occ in triggers)
        {
            occ.Found.Clear();
            foreach (var shape in occ.Trigger.Shapes) Collect(occ, shape);
            // With A and B inside before and B and C found now, C is queued as entering, then A as
            // leaving.
            foreach (var c in occ.Found)
                if (!ContainsRef(occ.Inside, c)) pending.Add((occ.Trigger, c, true));
            foreach (var c in occ.Inside)
                if (!ContainsRef(occ.Found, c)) pending.Add((occ.Trigger, c, false));
            (occ.Inside, occ.Found) = (occ.Found, occ.Inside);
        }
    }

    private void Collect(Occupancy occ, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        physics.Jitter.DynamicTree.Query(candidates, box);
        var triggerBody = shape.RigidBody;
        bool triggerMoves = triggerBody.MotionType != MotionType.Static;
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape other || ReferenceEquals(other, shape)) continue;
            var c = physics.ColliderOf(other.ShapeId);
            // A collider with several shapes is added once, and other triggers never count as
            // occupants.
            if (c is null || c.IsTrigger || ReferenceEquals(c, occ.Trigger) || ContainsRef(occ.Found, c)) continue;
            var otherBody = other.RigidBody;
            if (!triggerMoves && otherBody.MotionType == MotionType.Static) continue;
            var pa = triggerBody.Position;
            var pb = otherBody.Position;
            var qa = triggerBody.Orientation;
            var qb = otherBody.Orientation;
            // The tree query compares only bounding boxes, so the actual shapes are tested before
            // c counts as inside.
            if (NarrowPhase.Overlap(shape, other, qa, qb, pa, pb)) occ.Found.Add(c);
        }
    }

    public void Dispatch()
    {
        // Count is read on each pass, so an entry queued by a hook is still delivered here, where
        // a foreach would throw.
        for (int i = 0; i < pending.Count; i++)
        {
            var (trigger, other, enter) = pending[i];
            if (trigger.IsRegistered) Deliver(trigger, other, enter);
            // Both are checked again because the hooks just run may have unregistered either one.
            if (other.IsRegistered && trigger.IsRegistered) Deliver(other, trigger, enter);
        }
        pending.Clear();
    }

    private void Deliver(Collider receiver, Collider other, bool enter)
    {
        HookTargets.Collect(receiver, hookBuffer);
        var lifecycle = physics.World.Lifecycle;
        pendingOther = other;
        foreach (var comp in hookBuffer)
        {
            if (!comp.Awake) continue;
            pendingOther = other;
            if (enter) lifecycle.Guard(comp, "OnTriggerEnter", static x => x.InvokeTriggerEnter(pendingOther!));
            else lifecycle.Guard(comp, "OnTriggerExit", static x => x.InvokeTriggerExit(pendingOther!));
        }
        hookBuffer.Clear();
    }

    /// <summary>
    /// Hands the other collider to the static lambdas in Deliver, which cannot capture locals; each
    /// thread has its own value.
    /// </summary>
    [ThreadStatic] private static Collider? pendingOther;

    private static bool ContainsRef(List<Collider> list, Collider c)
    {
        foreach (var x in list)
            if (ReferenceEquals(x, c)) return true;
        return false;
    }
}
