using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Longwatch.Engine.Physics;

/// <summary>
/// The world's rigid bodies and colliders, stepped at a fixed rate. Bodies come and go with their
/// components' active state. Contact and trigger hooks run after each step, once the simulation
/// is consistent again, so a hook may destroy or switch off anything.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly JWorld jitter;
    private readonly List<BodyLink> links = new();
    private readonly List<TerrainCollider> terrains = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private readonly JointSet joints;
    private readonly List<RigidBodyShape> shapeBuffer = new();
    private readonly List<Collider> colliderBuffer = new();
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;
    private long syncedFrame = -1;

    internal PhysicsWorld(World world)
    {
        World = world;
        jitter = new JWorld();
        jitter.Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0);
        jitter.BroadPhaseFilter = new BroadPhaseRules(this);
        jitter.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
        contacts = new ContactTracker(this);
        triggers = new TriggerTracker(this);
        joints = new JointSet(this);
        beginCollide = contacts.OnBegin;
        endCollide = contacts.OnEnd;
        rayPre = RayPre;
        rayPost = RayPost;
        sweepPre = SweepPre;
        sweepPost = SweepPost;
    }

    internal World World { get; }
    internal JWorld Jitter => jitter;

    public Vector3 Gravity
    {
        get => jitter.Gravity.ToNumerics();
        set => jitter.Gravity = value.ToJ();
    }

    /// <summary>Fixed steps taken since the world began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the world now: one per rigid body, static collider and character controller.</summary>
    public int BodyCount => links.Count;

    /// <summary>Shapes in the broad phase now, ground triangles near bodies included.</summary>
    public int ShapeCount => jitter.DynamicTree.Proxies.Count;

    /// <summary>One fixed step, contact and trigger hooks included.</summary>
    internal void Step(float fixedDelta)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        SyncTransforms();
        joints.CreatePending();
        RequireGroundUnderBodies(fixedDelta);
        jitter.Step(fixedDelta, multiThread: false);
        StepCount++;
        WriteBack();
        triggers.Update();
        contacts.Dispatch();
        triggers.Dispatch();
        LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>How long the last fixed step took, hooks included, for benchmarks and the debug overlay.</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>
    /// Moves every body whose object the game moved since the last look. Every step does this;
    /// rays, overlaps and controller moves do it on their first use in a frame, so a query sees
    /// what was moved before it in that frame's first query, and the rest at the next frame.
    /// </summary>
    public void SyncTransforms()
    {
        syncedFrame = World.Time.FrameCount;
        foreach (var link in links)
        {
            var t = link.Follows.Transform;
            if (t.Version == link.SyncedVersion) continue;
            var (position, rotation) = link.PoseFromObject();
            link.SyncedVersion = t.Version;
            if (!position.IsFinite()) continue; // a broken transform leaves the body where it was
            link.Body.Position = position.ToJ();
            link.Body.Orientation = rotation.ToJ();
        }
    }

    /// <summary>Queries see the places objects were given this frame, without a pass per query.</summary>
    internal void SyncOncePerFrame()
    {
        if (syncedFrame != World.Time.FrameCount) SyncTransforms();
    }

    private void WriteBack()
    {
        foreach (var link in links)
            if (link.IsDynamic && link.Body.IsActive) WriteToObject(link);
        // A body under another body's object is moved along when that one is written after it
        // (or while it sleeps): put such objects back where their own bodies are.
        for (int pass = 0; pass < 8; pass++)
        {
            bool moved = false;
            foreach (var link in links)
            {
                if (!link.IsDynamic || link.Follows.Transform.Version == link.SyncedVersion) continue;
                WriteToObject(link);
                moved = true;
            }
            if (!moved) break;
        }
    }

    private static void WriteToObject(BodyLink link)
    {
        var t = link.Follows.Transform;
        t.Position = link.Body.Position.ToNumerics();
        t.Rotation = link.Body.Orientation.ToNumerics();
        _ = t.Position; // settle the cached matrices so that the version below is final
        link.SyncedVersion = t.Version;
    }

    // ---- bodies and colliders coming and going ----

    internal void Add(Rigidbody rb)
    {
        if (rb.Link is not null) return;
        var body = jitter.CreateRigidBody();
        var link = new BodyLink(body, rb.SceneObject, rb, upright: false);
        Place(link);
        rb.Link = link;
        rb.ApplySettings(body);
        // Colliders already awake below it were static (or on a body further up) until now.
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>())
            if (c.Link is not null && c is not CharacterController && !c.AlwaysStatic && OwnerFor(c) == rb)
            {
                Remove(c);
                Add(c);
            }
        if (link.Colliders.Count == 0) body.SetMassInertia(rb.Mass);
    }

    internal void Remove(Rigidbody rb)
    {
        var link = rb.Link;
        if (link is null) return;
        rb.RememberMotion();
        joints.Forget(link);
        colliderBuffer.Clear();
        colliderBuffer.AddRange(link.Colliders);
        foreach (var c in colliderBuffer) Remove(c);
        Drop(link);
        rb.Link = null;
        // Colliders that stay awake fall back to a body further up, or become static.
        foreach (var c in colliderBuffer)
            if (c.SceneObject.IsLive && c.Awake) Add(c);
    }

    internal void Add(Collider c)
    {
        if (c.Link is not null) return;
        BodyLink link;
        Rigidbody? owner = c is CharacterController || c.AlwaysStatic ? null : OwnerFor(c);
        if (owner is not null)
        {
            link = owner.Link!;
        }
        else
        {
            var body = jitter.CreateRigidBody();
            bool isController = c is CharacterController;
            link = new BodyLink(body, c.SceneObject, null, upright: isController);
            if (isController) link.Controller = (CharacterController)c;
            body.MotionType = isController ? MotionType.Kinematic : MotionType.Static;
            Place(link);
        }
        var frame = FrameFor(c, link);
        shapeBuffer.Clear();
        c.CreateShapes(frame, shapeBuffer);
        c.Shapes.Clear();
        c.Shapes.AddRange(shapeBuffer);
        foreach (var s in shapeBuffer) shapeOwners[s.ShapeId] = c;
        if (shapeBuffer.Count > 0) link.Body.AddShapes(shapeBuffer, owner is not null ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        if (owner is not null) link.Body.SetMassInertia(owner.Mass);
        link.Colliders.Add(c);
        c.Link = link;
        if (c.IsTrigger) triggers.Add(c);
        if (c is TerrainCollider terrain) terrains.Add(terrain);
    }

    internal void Remove(Collider c)
    {
        var link = c.Link;
        if (link is null) return;
        contacts.Forget(c);
        triggers.Forget(c);
        if (c is TerrainCollider terrain) terrains.Remove(terrain);
        foreach (var s in c.Shapes) shapeOwners.Remove(s.ShapeId);
        link.Colliders.Remove(c);
        c.Link = null;
        if (link.Owner is null)
        {
            Drop(link);
        }
        else
        {
            if (c.Shapes.Count > 0) link.Body.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            link.Body.SetMassInertia(link.Owner.Mass);
        }
        c.Shapes.Clear();
    }

    private void Place(BodyLink link)
    {
        var (position, rotation) = link.PoseFromObject();
        link.Body.Position = position.ToJ();
        link.Body.Orientation = rotation.ToJ();
        link.SyncedVersion = link.Follows.Transform.Version;
        link.Body.BeginCollide += beginCollide;
        link.Body.EndCollide += endCollide;
        link.Index = links.Count;
        links.Add(link);
    }

    private void Drop(BodyLink link)
    {
        link.Body.BeginCollide -= beginCollide;
        link.Body.EndCollide -= endCollide;
        jitter.Remove(link.Body);
        // Keep the list in its order: steps must not depend on what came and went before.
        links.RemoveAt(link.Index);
        for (int i = link.Index; i < links.Count; i++) links[i].Index = i;
        link.Index = -1;
    }

    /// <summary>The nearest awake rigid body on the collider's object or above it.</summary>
    private static Rigidbody? OwnerFor(Collider c)
    {
        for (var o = c.SceneObject; o is not null; o = o.Parent)
            foreach (var comp in o.Components)
                if (comp is Rigidbody rb && rb.Link is not null) return rb;
        return null;
    }

    private static ShapeFrame FrameFor(Collider c, BodyLink link)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        if (link.Upright || link.Follows == c.SceneObject)
            return new ShapeFrame(Vector3.Zero, Quaternion.Identity, scale);
        var bodyT = link.Follows.Transform;
        var inv = Quaternion.Inverse(bodyT.Rotation);
        return new ShapeFrame(Vector3.Transform(t.Position - bodyT.Position, inv), Quaternion.Normalize(inv * t.Rotation), scale);
    }

    private void RequireGroundUnderBodies(float dt)
    {
        if (terrains.Count == 0) return;
        foreach (var link in links)
        {
            if (!link.IsDynamic || link.Body.Shapes.Count == 0) continue;
            var box = link.Body.Shapes[0].WorldBoundingBox;
            for (int i = 1; i < link.Body.Shapes.Count; i++)
            {
                var other = link.Body.Shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, other);
            }
            // Room for this step's travel, so that a fast body finds the ground it reaches.
            float reach = link.Body.Velocity.Length() * dt + 0.5f;
            var r = new Vector3(reach);
            RequireGround(new Rendering.Bounds(box.Min.ToNumerics() - r, box.Max.ToNumerics() + r));
        }
        foreach (var terrain in terrains) terrain.Cells?.Evict(this, terrain, StepCount);
    }

    /// <summary>Makes sure the ground triangles under a world box are in the world.</summary>
    internal void RequireGround(Rendering.Bounds worldBox)
    {
        foreach (var terrain in terrains) terrain.Require(this, worldBox, StepCount);
    }

    internal void AttachShape(Collider c, RigidBodyShape shape)
    {
        var link = c.Link;
        if (link is null) return;
        shapeOwners[shape.ShapeId] = c;
        c.Shapes.Add(shape);
        link.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    internal void DetachShape(Collider c, RigidBodyShape shape)
    {
        var link = c.Link;
        if (link is null) return;
        shapeOwners.Remove(shape.ShapeId);
        c.Shapes.Remove(shape);
        link.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>A controller moved: its capsule stands there at once, for the rays of this frame.</summary>
    internal void Settle(CharacterController c)
    {
        var link = c.Link;
        if (link is null) return;
        link.Body.Position = c.WorldCenter.ToJ();
        link.SyncedVersion = c.Transform.Version;
    }

    internal Collider? ColliderOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s) return null;
        // Most bodies carry one collider: no need to look the shape up.
        if (s.RigidBody?.Tag is BodyLink { Colliders.Count: 1 } link) return link.Colliders[0];
        return shapeOwners.TryGetValue(s.ShapeId, out var c) ? c : null;
    }

    internal Collider? ColliderOf(ulong shapeId) => shapeOwners.TryGetValue(shapeId, out var c) ? c : null;

    internal void AddJoint(RagdollJoint j) => joints.Add(j);
    internal void RemoveJoint(RagdollJoint j) => joints.Remove(j);
    internal bool CollisionIgnored(RigidBody a, RigidBody b) => joints.Ignores(a, b);

    /// <summary>
    /// Tells both sides that a fast body struck a collider, as a contact between bodies would: a
    /// bullet finds what it hits with rays, since at its speed it would pass through between steps.
    /// </summary>
    public void ReportContact(Collider body, Collider struck, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        if (body.IsDestroyed || struck.IsDestroyed) return;
        contacts.DeliverStrike(body, struck, point, normal, velocity);
    }

    public void Dispose() => jitter.Dispose();
}
