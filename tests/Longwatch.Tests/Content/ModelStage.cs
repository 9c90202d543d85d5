using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Tests.Core;

namespace Longwatch.Tests.Content;

/// <summary>A live world holding one model built at the origin, and what the tests measure on it.</summary>
public sealed class ModelStage : IDisposable
{
    private ModelStage(World world, SceneObject model)
    {
        World = world;
        Model = model;
    }

    public World World { get; }
    public SceneObject Model { get; }

    public static ModelStage Of(Func<SceneObject, SceneObject> build)
    {
        SceneObject? model = null;
        var world = TestWorld.With(_ => model = build(new SceneObject("Stage")));
        return new ModelStage(world, model!);
    }

    public void Dispose() => World.Dispose();

    public SceneObject Find(string path) =>
        Model.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"no '{path}' under {Model.Name}");

    /// <summary>Triangles of every renderer under the model, hidden ones included.</summary>
    public static int Triangles(SceneObject root) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh?.TriangleCount ?? 0);

    /// <summary>The world box around everything drawn under <paramref name="root"/>.</summary>
    public static Bounds WorldBounds(SceneObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var b = renderers[0].WorldBounds;
        foreach (var r in renderers.Skip(1)) b = b.Encapsulate(r.WorldBounds);
        return b;
    }

    public static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Euler.Rad2Deg;
}
