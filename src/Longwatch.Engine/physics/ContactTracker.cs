using System.Numerics;
using Jitter2.Dynamics;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Turns the library's per-shape-pair contact events into one contact per touching pair of
/// colliders (a ball on a terrain touches several triangles at once), and hands them to the
/// behaviours once the step is over.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld physics;
    private readonly Dictionary<ArbiterKey, (Collider A, Collider B)> touching = new();
    private readonly Dictionary<ColliderPair, int> pairs = new();
    private readonly List<PendingContact> pending = new();
    private readonly List<ArbiterKey> keyBuffer = new();
    private readonly List<Component> hookBuffer = new();

    public ContactTracker(PhysicsWorld physics) => this.physics = physics;

    private readonly record struct PendingContact(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    public void OnBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (touching.ContainsKey(key)) return; // each body of the pair reports it
        var a = physics.ColliderOf(key.Key1);
        var b = physics.ColliderOf(key.Key2);
        if (a is null || b is null || ReferenceEquals(a, b)) return;
        touching[key] = (a, b);
        var pair = Order(a, b);
        pairs.TryGetValue(pair, out int count);
        pairs[pair] = count + 1;
        if (count > 0) return;

        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var point = (body1.Position + data.Contact0.RelativePosition1).ToNumerics();
        // The library's normal points from the first body towards the second; ours points at the receiver.
        var normal = -data.Contact0.Normal.ToNumerics();
        if (ReferenceEquals(a.Link?.Body, body2)) normal = -normal;
        var va = (ReferenceEquals(a.Link?.Body, body1) ? body1 : body2).Velocity.ToNumerics();
        var vb = (ReferenceEquals(b.Link?.Body, body1) ? body1 : body2).Velocity.ToNumerics();
        pending.Add(new PendingContact(a, b, point, normal, va, vb));
    }

    public void OnEnd(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!touching.Remove(key, out var colliders)) return;
        Release(Order(colliders.A, colliders.B));
    }

    /// <summary>A collider left the world: its pairs end without an event, as the library removes them silently.</summary>
    public void Forget(Collider c)
    {
        keyBuffer.Clear();
        foreach (var (key, colliders) in touching)
            if (ReferenceEquals(colliders.A, c) || ReferenceEquals(colliders.B, c)) keyBuffer.Add(key);
        foreach (var key in keyBuffer)
        {
            var colliders = touching[key];
            touching.Remove(key);
            Release(Order(colliders.A, colliders.B));
        }
    }

    private void Release(ColliderPair pair)
    {
        if (!pairs.TryGetValue(pair, out int count)) return;
        if (count <= 1) pairs.Remove(pair);
        else pairs[pair] = count - 1;
    }

    public void Dispatch()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            // An earlier hook of this step may have removed either side.
            if (!p.A.IsRegistered || !p.B.IsRegistered) continue;
            Deliver(p.A, new Contact(p.B, p.Point, p.Normal, p.VelocityA - p.VelocityB));
            if (!p.A.IsRegistered || !p.B.IsRegistered) continue;
            Deliver(p.B, new Contact(p.A, p.Point, -p.Normal, p.VelocityB - p.VelocityA));
        }
        pending.Clear();
    }

    /// <summary>A fast body's strike, found by its own ray: both sides hear it at once, as if they had touched.</summary>
    public void DeliverStrike(Collider body, Collider struck, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        Deliver(struck, new Contact(body, point, -normal, velocity));
        if (!body.IsDestroyed && !struck.IsDestroyed) Deliver(body, new Contact(struck, point, normal, -velocity));
    }

    private void Deliver(Collider receiver, Contact contact)
    {
        HookTargets.Collect(receiver, hookBuffer);
        var lifecycle = physics.World.Lifecycle;
        foreach (var comp in hookBuffer)
        {
            if (!comp.Awake) continue;
            pendingContact = contact;
            lifecycle.Guard(comp, "OnContact", static x => x.InvokeContact(pendingContact));
        }
        hookBuffer.Clear();
    }

    [ThreadStatic] private static Contact pendingContact;

    private static ColliderPair Order(Collider a, Collider b) => new(a, b);
}
