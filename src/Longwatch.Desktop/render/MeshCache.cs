using Raylib_cs;
using EngineMesh = Longwatch.Engine.Rendering.Mesh;

namespace Longwatch.Desktop.Render;

/// <summary>
/// Engine meshes uploaded to the GPU, once per mesh and again only when its version changes.
/// Shared primitives thus cost one upload however many renderers draw them.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineMesh> rejected = new(ReferenceEqualityComparer.Instance);
    private readonly Action<string> log;
    private readonly List<EngineMesh> stale = new();
    private long frame;

    public MeshCache(Action<string> log) => this.log = log;

    public int Count => uploaded.Count;
    public int Uploads { get; private set; }

    /// <summary>The GPU copy of a mesh, or null when the mesh is unusable (said once in the log).</summary>
    public Mesh? Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var e))
        {
            if (e.Version == mesh.Version)
            {
                uploaded[mesh] = e with { LastUsed = frame };
                return e.Gpu;
            }
            Raylib.UnloadMesh(e.Gpu);
            uploaded.Remove(mesh);
        }
        if (!mesh.IsValid(out var problem))
        {
            if (rejected.Add(mesh)) log($"render: mesh {mesh.Name} not drawn: {problem}");
            return null;
        }
        rejected.Remove(mesh);
        var gpu = Upload(mesh);
        uploaded[mesh] = new Entry(gpu, mesh.Version, frame);
        Uploads++;
        return gpu;
    }

    private static unsafe Mesh Upload(EngineMesh src)
    {
        int n = src.VertexCount;
        var m = new Mesh(n, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var v = m.VerticesAs<System.Numerics.Vector3>();
        var nr = m.NormalsAs<System.Numerics.Vector3>();
        var uv = m.TexCoordsAs<System.Numerics.Vector2>();
        src.Vertices.AsSpan().CopyTo(v);
        src.Normals.AsSpan().CopyTo(nr);
        src.Uvs.AsSpan().CopyTo(uv);
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < src.Indices.Length; i++) idx[i] = (ushort)src.Indices[i];
        if (src.Colors is { } colors)
        {
            m.AllocColors();
            var c = m.ColorsAs<Color>();
            for (int i = 0; i < n; i++) c[i] = RayConvert.ToRay(colors[i]);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var e in uploaded.Values) Raylib.UnloadMesh(e.Gpu);
        uploaded.Clear();
    }

    /// <summary>
    /// Once a frame: meshes nobody has drawn for <paramref name="unusedFrames"/> frames leave the
    /// GPU (and the engine's copy is no longer held here), so a game that makes meshes as it goes
    /// does not fill video memory.
    /// </summary>
    public void EndFrame(int unusedFrames = 1800)
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var (mesh, e) in uploaded)
            if (frame - e.LastUsed > unusedFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(uploaded[mesh].Gpu);
            uploaded.Remove(mesh);
        }
    }

    private readonly record struct Entry(Mesh Gpu, int Version, long LastUsed);
}
