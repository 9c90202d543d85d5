namespace Longwatch.Engine;

/// <summary>
/// The build order of scenes, each built by code, and the loaded scene. A load replaces the
/// loaded scene at the end of the frame; objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<(string Name, Action<Scene> Build)> buildOrder = new();
    private int pendingIndex = -1;
    private SceneLoad? asyncLoad;
    private Scene? building;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene(world, "KeptAcrossLoads", -1) { IsLive = true };
        Active = new Scene(world, "Empty", -1) { IsLive = true };
    }

    /// <summary>The loaded scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>Where objects kept across scene loads go.</summary>
    public Scene Persistent { get; }

    public int SceneCount => buildOrder.Count;

    /// <summary>Frames an asynchronous load takes before the new scene replaces the old.</summary>
    public int AsyncLoadFrames { get; set; } = 8;

    /// <summary>The scene new root objects go into: the one being built, else the loaded one.</summary>
    internal Scene CreationScene => building ?? Active;

    public IEnumerable<Scene> Loaded
    {
        get
        {
            yield return Active;
            yield return Persistent;
        }
    }

    public void Register(string name, Action<Scene> build) => buildOrder.Add((name, build));

    public int IndexOf(string name) => buildOrder.FindIndex(s => s.Name == name);

    public string NameOf(int index) => index >= 0 && index < buildOrder.Count ? buildOrder[index].Name : "";

    public bool IsLoadPending => pendingIndex >= 0 || asyncLoad is not null;

    public void Load(string name) => Load(Resolve(name));

    public void Load(int buildIndex)
    {
        if (!Valid(buildIndex)) return;
        pendingIndex = buildIndex;
    }

    public SceneLoad? LoadAsync(string name) => LoadAsync(Resolve(name));

    public SceneLoad? LoadAsync(int buildIndex)
    {
        if (!Valid(buildIndex)) return null;
        asyncLoad = new SceneLoad(buildIndex, AsyncLoadFrames);
        return asyncLoad;
    }

    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == Persistent) return;
        bool wasLive = root.IsLive;
        root.MoveToScene(Persistent);
        // Kept while its scene was still being built: the build's wake-up pass no longer sees it.
        if (!wasLive && root.IsLive) world.Lifecycle.Activate(root);
    }

    private int Resolve(string name)
    {
        int i = IndexOf(name);
        if (i < 0) world.Log.Write($"no scene named '{name}' in the build order");
        return i;
    }

    private bool Valid(int index)
    {
        if (index >= 0 && index < buildOrder.Count) return true;
        world.Log.Write($"no scene with build index {index}");
        return false;
    }

    /// <summary>End of frame: advances an asynchronous load and replaces the scene when one is due.</summary>
    internal void ApplyPending()
    {
        SceneLoad? finished = null;
        if (asyncLoad is not null)
        {
            asyncLoad.FramesDone++;
            asyncLoad.Progress = Math.Min(0.9f, 0.9f * asyncLoad.FramesDone / asyncLoad.FramesNeeded);
            if (asyncLoad.FramesDone >= asyncLoad.FramesNeeded && pendingIndex < 0)
            {
                finished = asyncLoad;
                pendingIndex = asyncLoad.BuildIndex;
                asyncLoad = null;
            }
        }
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        pendingIndex = -1;
        Replace(index);
        finished?.Complete();
    }

    private void Replace(int index)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray()) world.Lifecycle.DestroyNow(root);
        old.IsLive = false;

        var (name, build) = buildOrder[index];
        var scene = new Scene(world, name, index);
        Active = scene;
        building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            world.ReportError($"building scene '{name}' failed: {e.GetType().Name}: {e.Message}", e);
        }
        finally
        {
            building = null;
        }
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf) world.Lifecycle.Activate(root);
        world.Log.Write($"scene loaded: {name}");
    }
}
