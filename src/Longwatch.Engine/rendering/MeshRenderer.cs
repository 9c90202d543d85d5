namespace Longwatch.Engine.Rendering;

/// <summary>Draws a shared mesh with a shared material at its object's place.</summary>
public sealed class MeshRenderer : Component
{
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private Bounds worldBounds;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>0 to 31; a camera draws the layers of its <see cref="Camera.CullingMask"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The world box around the mesh, recomputed only when the object or the mesh moved.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(Transform.Position, Transform.Position);
            if (boundsTransformVersion != Transform.Version || !ReferenceEquals(boundsMesh, mesh) || boundsMeshVersion != mesh.Version)
            {
                worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = Transform.Version;
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
            }
            return worldBounds;
        }
    }

    protected override void OnActivate() => RenderRegistry.For(World).Add(this);
    protected override void OnDeactivate() => RenderRegistry.For(World).Remove(this);
}
