using Longwatch.Engine.Audio;
using Longwatch.Engine.Input;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Storage;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;

namespace Longwatch.Engine;

/// <summary>
/// The engine: scenes, time, input, sound, physics, tweens, the store and the log, stepped one
/// frame at a time. Frame order: input, first frames, every-frame hooks, routines, tweens, late
/// hooks, fixed physics steps; then the host draws (3D, UI, overlay); then <see cref="EndFrame"/>
/// applies destruction and scene changes and commits the store.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? current;

    private readonly List<(EngineObject Target, float At)> delayedDestroy = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<string> notices = new();
    private IStoredSettings settings;
    private float fixedAccumulator;

    public World(IStoredSettings? settings = null, IAudioBackend? audio = null)
    {
        current = this;
        Log = new DebugLog();
        Time = new GameTime();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(this);
        Audio = new AudioSystem(audio ?? new SilentAudioBackend());
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        this.settings = settings ?? new MemorySettingsStore();
        this.settings.Notice += Notify;
    }

    /// <summary>The world of this thread: the one last created or stepped here.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no world on this thread");

    public static World? CurrentOrNull => current;

    public DebugLog Log { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public AudioSystem Audio { get; }
    public TweenRunner Tweens { get; }
    /// <summary>The game's random source. Seeded, so a scripted run plays the same way every time.</summary>
    public Random Random { get; set; } = new(20261223);

    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public RoutineRunner Routines { get; }
    internal Lifecycle Lifecycle { get; }

    public IStoredSettings Settings
    {
        get => settings;
        set
        {
            settings.Notice -= Notify;
            settings = value;
            settings.Notice += Notify;
        }
    }

    /// <summary>Components between their becomes-active and becomes-inactive hooks.</summary>
    public int AwakeComponents => Lifecycle.AwakeCount;

    /// <summary>Errors caught in hooks since start; a healthy run keeps this at 0.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Messages for the player (a damaged save, a failed write); the host shows them.</summary>
    public IReadOnlyList<string> Notices => notices;

    /// <summary>Set to quit the game; the host ends the main loop after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Links the game asked to open; the host decides what to do with them.</summary>
    public event Action<string>? OpenUrlRequested;

    public void MakeCurrent() => current = this;

    public void Notify(string message)
    {
        notices.Add(message);
        Log.Write($"notice: {message}");
    }

    public void OpenUrl(string url)
    {
        Log.Write($"open link: {url}");
        OpenUrlRequested?.Invoke(url);
    }

    public void Quit() => QuitRequested = true;

    internal void ReportError(string message, Exception e)
    {
        ErrorCount++;
        Log.Write($"error: {message}");
        Log.Write(e.StackTrace ?? "");
    }

    /// <summary>One whole frame without drawing (headless runs and tests).</summary>
    public void Step(float unscaledDelta = GameTime.FixedStep)
    {
        Update(unscaledDelta);
        EndFrame();
    }

    /// <summary>Everything of a frame up to drawing.</summary>
    public void Update(float unscaledDelta)
    {
        current = this;
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        Ui.ProcessInput();
        Lifecycle.RunFirstFrames();
        Lifecycle.RunUpdates();
        Routines.Step();
        Tweens.Step(Time.DeltaTime);
        Lifecycle.RunLateUpdates();
        StepPhysics();
    }

    private void StepPhysics()
    {
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= GameTime.FixedStep && steps < Time.MaxFixedStepsPerFrame)
        {
            Physics.Step(GameTime.FixedStep);
            fixedAccumulator -= GameTime.FixedStep;
            steps++;
        }
        // Behind by more than the cap: drop the backlog rather than spiral.
        if (steps == Time.MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, GameTime.FixedStep);
    }

    /// <summary>The overlay pass, after the 3D view and the UI.</summary>
    public void DrawOverlay(IOverlayCanvas canvas)
    {
        overlayCanvas = canvas;
        callOverlay ??= c => { if (c.Started) Lifecycle.Guard(c, "OnOverlay", static x => x.InvokeOverlay(x.World.overlayCanvas!)); };
        Lifecycle.Overlays.ForEach(callOverlay);
        overlayCanvas = null;
    }

    private IOverlayCanvas? overlayCanvas;
    private Action<Component>? callOverlay;

    /// <summary>The canvas of the overlay pass while it runs; null at any other time.</summary>
    public IOverlayCanvas? OverlayCanvas => overlayCanvas;

    /// <summary>End of frame: destruction, scene changes, then the store commits what this frame changed.</summary>
    public void EndFrame()
    {
        current = this;
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].At > Time.Time) continue;
            destroyQueue.Add(delayedDestroy[i].Target);
            delayedDestroy.RemoveAt(i);
        }
        if (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyImmediate(o);
        }
        Scenes.ApplyPending();
        Audio.Backend.Update(Time.UnscaledDeltaTime);
        Input.EndFrame();
        try
        {
            settings.CommitIfDirty();
        }
        catch (Exception e)
        {
            ReportError($"saving progress failed: {e.Message}", e);
        }
    }

    // ---- objects ----

    /// <summary>Removes an object or component at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!EngineObject.Alive(target)) return;
        if (delay > 0f) delayedDestroy.Add((target!, Time.Time + delay));
        else destroyQueue.Add(target!);
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case SceneObject o when !o.IsDestroyed: Lifecycle.DestroyNow(o); break;
            case Component c when !c.IsDestroyed: Lifecycle.DestroyNow(c); break;
        }
    }

    public void KeepAcrossLoads(SceneObject o) => Scenes.KeepAcrossLoads(o);

    /// <summary>Builds a fresh copy of a template; its components wake after the builder has set their fields.</summary>
    public SceneObject? Spawn(string template, SceneObject? parent = null, bool keepWorld = false)
    {
        var build = Resources.Template(template);
        return build is null ? null : Spawn(build, parent, keepWorld);
    }

    public SceneObject Spawn(Func<SceneObject> build, SceneObject? parent = null, bool keepWorld = false)
    {
        var (root, built) = BuildDeferred(build);
        if (parent is not null) root.SetParent(parent, keepWorld);
        Lifecycle.Release(built);
        return root;
    }

    public SceneObject Spawn(Func<SceneObject> build, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
    {
        var (root, built) = BuildDeferred(build);
        if (parent is not null) root.SetParent(parent, keepWorld: false);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        Lifecycle.Release(built);
        return root;
    }

    private (SceneObject Root, List<SceneObject> Built) BuildDeferred(Func<SceneObject> build)
    {
        Lifecycle.BeginDeferral();
        SceneObject root;
        List<SceneObject> built;
        try
        {
            root = build();
        }
        catch
        {
            foreach (var o in Lifecycle.EndDeferral()) Lifecycle.DestroyNow(o);
            throw;
        }
        built = Lifecycle.EndDeferral();
        return (root, built);
    }

    // ---- finding ----

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var s in Scenes.Loaded)
            foreach (var o in s.AllObjects())
                if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var s in Scenes.Loaded)
            foreach (var o in s.AllObjects())
                if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var s in Scenes.Loaded)
            foreach (var o in s.AllObjects())
                if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first component of that type on an active object, with the component switched on.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var s in Scenes.Loaded)
            foreach (var o in s.AllObjects())
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components)
                    if (c is T t && !c.IsDestroyed && c.Enabled) return t;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var s in Scenes.Loaded)
            foreach (var o in s.AllObjects())
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components)
                    if (c is T t && !c.IsDestroyed && c.Enabled) list.Add(t);
            }
        return list;
    }

    public void Dispose()
    {
        try { settings.CommitIfDirty(); }
        catch (Exception e) { Log.Write($"saving progress failed: {e.Message}"); }
        (settings as IDisposable)?.Dispose();
        Physics.Dispose();
        Log.Dispose();
        if (current == this) current = null;
    }
}
