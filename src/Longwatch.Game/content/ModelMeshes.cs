using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// Meshes of the models, built once per key and shared by every copy: a base full of identical
/// trees or a squad of soldiers in one uniform uploads each piece once.
/// </summary>
public static class ModelMeshes
{
    private static readonly Dictionary<string, Mesh> cache = new();

    public static Mesh Get(string key, Action<MeshBuilder> build)
    {
        lock (cache)
        {
            if (cache.TryGetValue(key, out var mesh)) return mesh;
            var m = new MeshBuilder();
            build(m);
            mesh = m.Build(key);
            cache[key] = mesh;
            return mesh;
        }
    }
}
