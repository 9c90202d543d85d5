using System.Numerics;
using Jitter2.Collision.Shapes;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider joins the nearest <see cref="Rigidbody"/> on its own
/// object or above it; without one it is static. A trigger blocks nothing and reports bodies
/// entering and leaving it. Sizes are in the object's own units: the object's scale applies.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private int layer;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Rebuild(); }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; Rebuild(); }
    }

    /// <summary>0 to 31; rays and overlaps can pick layers by mask.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The world box around the collider as it stands now.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Owner;

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsRegistered => Link is not null;

    internal BodyLink? Link { get; set; }
    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The box around the shape in the object's own space.</summary>
    protected abstract Bounds LocalBounds { get; }

    /// <summary>Builds the shapes in the frame of the body they are added to.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>Static terrain stays static even below a body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Applies a changed size: the shapes are built again.</summary>
    protected void Rebuild()
    {
        if (Link is null) return;
        World.Physics.Remove(this);
        World.Physics.Add(this);
    }

    protected override void OnActivate() => World.Physics.Add(this);
    protected override void OnDeactivate() => World.Physics.Remove(this);
}
