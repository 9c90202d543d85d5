using System.Runtime.CompilerServices;

namespace Longwatch.Engine.Rendering;

/// <summary>
/// What a world has to draw: its live cameras, renderers, lights, effects and render settings.
/// Components enter on becoming active and leave on becoming inactive, so a renderer walks these
/// lists instead of the scene tree.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> registries = new();

    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<Billboard> billboards = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<RenderSettings> settings = new();

    public static RenderRegistry For(World world) => registries.GetValue(world, static _ => new RenderRegistry());

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Billboard> Billboards => billboards;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>The most recently activated render settings, or null for the defaults.</summary>
    public RenderSettings? Settings => settings.Count > 0 ? settings[^1] : null;

    /// <summary>The first active directional light: the sun.</summary>
    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>The camera marked main that is active, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.IsMain) return c;
            return null;
        }
    }

    /// <summary>Triangles of the visible renderers before culling, to keep scenes within budget.</summary>
    public int TriangleCount()
    {
        int n = 0;
        foreach (var r in renderers)
            if (r.Visible && r.Mesh is not null) n += r.Mesh.TriangleCount;
        return n;
    }

    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(Billboard b) => billboards.Add(b);
    internal void Remove(Billboard b) => billboards.Remove(b);
    internal void Add(ParticleEmitter e) => emitters.Add(e);
    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
    internal void Add(RenderSettings s) => settings.Add(s);
    internal void Remove(RenderSettings s) => settings.Remove(s);
}
