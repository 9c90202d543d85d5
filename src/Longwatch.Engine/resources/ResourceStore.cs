using Longwatch.Engine.Audio;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine;

/// <summary>
/// Resources by name: sprites, templates (builders that make a fresh copy), audio clips and data
/// assets. A missing name gives null and one log line.
/// </summary>
public sealed class ResourceStore
{
    private readonly World world;
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly Dictionary<string, Func<SceneObject>> templates = new();
    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly Dictionary<string, object> assets = new();

    internal ResourceStore(World world) => this.world = world;

    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;
    public void Add(AudioClip clip) => clips[clip.Name] = clip;
    public void AddAsset(string name, object asset) => assets[name] = asset;

    /// <summary>A template: the builder makes the object tree; components wake once it returns.</summary>
    public void AddTemplate(string name, Func<SceneObject> build) => templates[name] = build;

    public bool HasTemplate(string name) => templates.ContainsKey(name);

    public Sprite? Sprite(string name) => Get(sprites, name, "sprite");
    public AudioClip? Clip(string name) => Get(clips, name, "clip");
    public T? Asset<T>(string name) where T : class => Get(assets, name, "asset") as T;
    public Func<SceneObject>? Template(string name) => Get(templates, name, "template");

    private T? Get<T>(Dictionary<string, T> map, string name, string kind) where T : class
    {
        if (map.TryGetValue(name, out var v)) return v;
        world.Log.Write($"{kind} not found: {name}");
        return null;
    }
}
