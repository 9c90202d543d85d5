namespace Longwatch.Engine;

/// <summary>
/// Runs the component hooks in their order and keeps the per-frame lists. Structural changes
/// (activation, waking, sleeping) take effect at once; destruction waits for the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> pendingFirstFrame = new();
    private readonly List<Component> firstFrameBatch = new();
    private readonly HashSet<SceneObject> deferred = new();
    private readonly Action<Component> callUpdate;
    private readonly Action<Component> callLateUpdate;

    public readonly ComponentList Updates = new();
    public readonly ComponentList LateUpdates = new();
    public readonly ComponentList Overlays = new();

    public Lifecycle(World world)
    {
        this.world = world;
        callUpdate = c => { if (c.Started) Guard(c, "OnUpdate", static x => x.InvokeUpdate()); };
        callLateUpdate = c => { if (c.Started) Guard(c, "OnLateUpdate", static x => x.InvokeLateUpdate()); };
    }

    public int AwakeCount { get; private set; }

    /// <summary>An object built by a template spawn waits here until its fields are set.</summary>
    public bool IsDeferred(SceneObject o)
    {
        if (deferred.Count == 0) return false;
        for (var x = o; x is not null; x = x.Parent)
            if (deferred.Contains(x)) return true;
        return false;
    }

    private readonly Stack<List<SceneObject>> deferrals = new();

    /// <summary>From now on, new objects wait until <see cref="EndDeferral"/> releases them.</summary>
    public void BeginDeferral() => deferrals.Push(new List<SceneObject>());

    public List<SceneObject> EndDeferral() => deferrals.Pop();

    internal void OnObjectCreated(SceneObject o)
    {
        if (deferrals.Count == 0) return;
        deferrals.Peek().Add(o);
        deferred.Add(o);
    }

    /// <summary>Lets the objects of a finished build wake, now that their fields are set.</summary>
    public void Release(List<SceneObject> built)
    {
        foreach (var o in built) deferred.Remove(o);
        foreach (var o in built)
            if (o.IsLive) Activate(o);
    }

    /// <summary>The object has just become live: wake everything below it that is active.</summary>
    public void Activate(SceneObject o)
    {
        if (!o.IsLive) return;
        foreach (var c in o.Components.ToArray())
        {
            if (!o.IsLive) return; // a hook switched it off again
            if (c.Enabled && !c.IsDestroyed) Wake(c);
        }
        foreach (var child in o.Transform.Children.ToArray())
            if (child.SceneObject.ActiveSelf) Activate(child.SceneObject);
    }

    /// <summary>The object has just stopped being live: put to sleep everything below it that was awake.</summary>
    public void Deactivate(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
            if (c.Awake) Sleep(c);
        world.Routines.StopAllOn(o);
        foreach (var child in o.Transform.Children.ToArray())
            if (child.SceneObject.ActiveSelf) Deactivate(child.SceneObject);
    }

    public void Wake(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            Guard(c, "OnCreate", static x => x.InvokeCreate());
        }
        if (c.Awake || !c.Enabled || c.IsDestroyed || !c.SceneObject.IsLive) return;
        c.Awake = true;
        AwakeCount++;
        var hooks = HookTable.For(c.GetType());
        if (hooks.Update) Updates.Add(c);
        if (hooks.LateUpdate) LateUpdates.Add(c);
        if (hooks.Overlay) Overlays.Add(c);
        Guard(c, "OnActivate", static x => x.InvokeActivate());
        if (!c.Started && c.Awake) pendingFirstFrame.Add(c);
    }

    public void Sleep(Component c)
    {
        if (!c.Awake) return;
        c.Awake = false;
        AwakeCount--;
        var hooks = HookTable.For(c.GetType());
        if (hooks.Update) Updates.Remove(c);
        if (hooks.LateUpdate) LateUpdates.Remove(c);
        if (hooks.Overlay) Overlays.Remove(c);
        if (c is Behaviour b) world.Routines.StopAll(b);
        Guard(c, "OnDeactivate", static x => x.InvokeDeactivate());
    }

    /// <summary>First-frame hooks of everything woken since the last frame, including what those hooks wake.</summary>
    public void RunFirstFrames()
    {
        while (pendingFirstFrame.Count > 0)
        {
            firstFrameBatch.AddRange(pendingFirstFrame);
            pendingFirstFrame.Clear();
            foreach (var c in firstFrameBatch)
            {
                if (c.Started || !c.Awake) continue;
                c.Started = true;
                Guard(c, "OnFirstFrame", static x => x.InvokeFirstFrame());
            }
            firstFrameBatch.Clear();
        }
    }

    public void RunUpdates() => Updates.ForEach(callUpdate);
    public void RunLateUpdates() => LateUpdates.ForEach(callLateUpdate);

    /// <summary>Removes an object and everything below it now: inactive hooks first, then destroyed hooks.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.IsLive) Deactivate(o);
        DestroyTree(o);
        if (o.Parent is null) o.Scene.RemoveRoot(o);
        else o.Transform.AttachTo(null, keepWorld: false);
        deferred.Remove(o);
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in o.Components.ToArray()) DestroyComponentHooks(c);
        world.Routines.StopAllOn(o);
        o.IsDestroyed = true;
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Awake) Sleep(c);
        DestroyComponentHooks(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void DestroyComponentHooks(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Awake) Sleep(c);
        if (c.Created) Guard(c, "OnDestroyed", static x => x.InvokeDestroyed());
        c.IsDestroyed = true;
    }

    /// <summary>A hook that throws is logged and skipped, so one faulty behaviour cannot stop the game.</summary>
    public void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            world.ReportError($"{c.GetType().Name}.{hook} on '{c.SceneObject?.Name}': {e.GetType().Name}: {e.Message}", e);
        }
    }
}
