using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    // The library's filters are delegates; these read the query's settings from fields so that
    // a query allocates nothing.
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> overlapCandidates = new();
    private Transform? queryIgnore;
    private int queryMask;
    private bool queryTriggers;
    private Vector3 sweepDirection;
    private Vector3 sweepPosition;
    private float sweepHalfLength;

    /// <summary>
    /// The first collider along the ray, up to <paramref name="maxDistance"/>. A collider the ray
    /// starts inside is not hit (so a probe from an object's own centre sees past it); nor are
    /// triggers unless asked, nor the colliders of <paramref name="ignore"/> and everything below it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        SceneObject? ignore = null, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(len) || !origin.IsFinite()) return false;
        SyncOncePerFrame();
        var dir = direction / len;
        queryIgnore = EngineObject.Alive(ignore) ? ignore!.Transform : null;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        // Terrain first: its hit bounds the tree's search, which would otherwise wade through
        // every ground triangle along a long, low shot.
        Collider? collider = null;
        float lambda = maxDistance;
        var n = Vector3.Zero;
        foreach (var terrain in terrains)
        {
            if (!Accepts(terrain)) continue;
            if (terrain.Raycast(origin, dir, lambda, out float d, out var tn) && d < lambda)
            {
                collider = terrain;
                lambda = d;
                n = tn;
            }
        }
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float treeLambda;
        if (float.IsPositiveInfinity(lambda))
            found = jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), rayPre, rayPost, out proxy, out normal, out treeLambda);
        else
            found = jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), lambda, rayPre, rayPost, out proxy, out normal, out treeLambda);
        var struck = found && proxy is not null ? ColliderOf(proxy) : null;
        if (struck is not null && treeLambda <= lambda)
        {
            collider = struck;
            lambda = treeLambda;
            n = normal.ToNumerics();
        }
        queryIgnore = null;
        if (collider is null) return false;
        hit = new RaycastHit(origin + dir * lambda, n, lambda, collider);
        return true;
    }

    public bool Raycast(CameraRay ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        SceneObject? ignore = null, int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, ignore, layerMask, hitTriggers);

    /// <summary>A ray from <paramref name="camera"/> through a screen point in pixels (origin top-left).</summary>
    public bool Raycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        SceneObject? ignore = null, int layerMask = AllLayers) =>
        Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, ignore, layerMask);

    private bool Accepts(Collider c) =>
        (queryTriggers || !c.IsTrigger) &&
        (queryMask & (1 << c.Layer)) != 0 &&
        (queryIgnore is null || !c.Transform.IsChildOf(queryIgnore));

    // Terrain is answered by its own ray test, after the tree.
    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is TriangleShape) return false;
        var c = ColliderOf(proxy);
        return c is not null && c is not TerrainCollider && Accepts(c);
    }

    // The library reports a ray that starts inside a shape as a hit at 0 with no normal.
    private static bool RayPost(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    /// <summary>
    /// Every collider whose shape reaches into the sphere, each once, in a fixed order. Triggers
    /// count only when asked. Fills <paramref name="results"/> (cleared first) and returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = false)
    {
        results.Clear();
        if (!(radius > 0f) || !float.IsFinite(radius) || !center.IsFinite()) return 0;
        SyncOncePerFrame();
        queryIgnore = null;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        RequireGround(new Bounds(center - new Vector3(radius), center + new Vector3(radius)));
        var c = center.ToJ();
        var r = new JVector(radius);
        var box = new JBoundingBox(c - r, c + r);
        overlapCandidates.Clear();
        jitter.DynamicTree.Query(overlapCandidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        foreach (var proxy in overlapCandidates)
        {
            if (proxy is not RigidBodyShape shape) continue;
            var collider = ColliderOf(shape.ShapeId);
            if (collider is null || !Accepts(collider) || results.Contains(collider)) continue;
            var body = shape.RigidBody;
            var q = body.Orientation;
            var p = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, q, c, p)) results.Add(collider);
        }
        return results.Count;
    }

    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask);
        return list;
    }

    /// <summary>Pushes every dynamic body with a collider in the sphere away from its centre; returns how many.</summary>
    public int AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f, ForceMode mode = ForceMode.Impulse)
    {
        var found = OverlapSphere(center, radius);
        var pushed = new List<Rigidbody>();
        foreach (var c in found)
        {
            var rb = c.AttachedRigidbody;
            if (rb is null || rb.Kind != BodyKind.Dynamic || pushed.Contains(rb)) continue;
            pushed.Add(rb);
            // A body whose centre lies just outside still gets the weakest push its collider earns.
            var at = Vector3.Distance(rb.Position, center) <= radius ? center : rb.Position - Vector3.Normalize(rb.Position - center) * radius * 0.999f;
            rb.AddExplosionForce(force, at, radius, upwards, mode);
        }
        return pushed.Count;
    }

    /// <summary>How many colliders are inside a trigger after the last step.</summary>
    public int OccupantCount(Collider trigger) => triggers.CountInside(trigger);

    /// <summary>
    /// Sweeps an upright capsule; the hit's distance is how far it can travel along the unit
    /// <paramref name="direction"/> before touching. Surfaces it moves away from do not stop it.
    /// </summary>
    internal bool SweepCapsule(float radius, float halfLength, Vector3 position, Vector3 direction, float distance,
        Transform ignore, out float hitDistance, out Vector3 hitNormal, out Vector3 hitPoint)
    {
        queryIgnore = ignore;
        queryMask = AllLayers;
        queryTriggers = false;
        sweepDirection = direction;
        sweepPosition = position;
        sweepHalfLength = halfLength;
        var q = JQuaternion.Identity;
        var p = position.ToJ();
        var d = direction.ToJ();
        bool found = jitter.DynamicTree.SweepCastCapsule(radius, halfLength, q, p, d, distance, sweepPre, sweepPost,
            out _, out _, out var pointB, out var normal, out hitDistance);
        queryIgnore = null;
        hitNormal = FacingNormal(normal.ToNumerics(), pointB.ToNumerics());
        // Contact points refer to the start of the sweep; move the one on the capsule to the hit.
        hitPoint = pointB.ToNumerics();
        return found;
    }

    private bool SweepPre(IDynamicTreeProxy proxy)
    {
        var c = ColliderOf(proxy);
        return c is not null && Accepts(c);
    }

    private bool SweepPost(DynamicTree.SweepCastResult result) =>
        Vector3.Dot(FacingNormal(result.Normal.ToNumerics(), result.PointB.ToNumerics()), sweepDirection) < -1e-4f;

    /// <summary>
    /// The surface normal facing the mover. The library's points along the motion, and is zero
    /// when the capsule starts overlapping; then the way out is from the touching point to the
    /// capsule's axis.
    /// </summary>
    private Vector3 FacingNormal(Vector3 n, Vector3 pointB)
    {
        float len = n.Length();
        if (len > 1e-9f) return -n / len;
        float y = Math.Clamp(pointB.Y, sweepPosition.Y - sweepHalfLength, sweepPosition.Y + sweepHalfLength);
        var outward = new Vector3(sweepPosition.X, y, sweepPosition.Z) - pointB;
        float ol = outward.Length();
        return ol > 1e-9f ? outward / ol : -sweepDirection;
    }
}
