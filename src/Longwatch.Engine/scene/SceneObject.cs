namespace Longwatch.Engine;

/// <summary>
/// A node of a scene: name, tag, own active flag, transform and components. It is active in the
/// hierarchy when it and all its parents are active. Created inside a scene build or a template
/// spawn, its components wake up once the build is done and their fields are set.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the scene being built or loaded.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, parent is null ? World.Current.Scenes.CreationScene : null)
    {
    }

    internal SceneObject(string name, SceneObject? parent, Scene? rootScene)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Scene = parent.Scene;
            Transform.AttachTo(parent.Transform, keepWorld: false);
        }
        else
        {
            Scene = rootScene ?? throw new InvalidOperationException("no scene to create objects in");
            Scene.AddRoot(this);
        }
        Scene.World.Lifecycle.OnObjectCreated(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public World World => Scene.World;
    public SceneObject? Parent => Transform.Parent?.SceneObject;
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Whether the object's components are live: active, in a scene that has finished building.</summary>
    internal bool IsLive => !IsDestroyed && Scene.IsLive && ActiveInHierarchy && !World.Lifecycle.IsDeferred(this);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasLive = IsLive;
        activeSelf = value;
        bool nowLive = IsLive;
        if (!wasLive && nowLive) World.Lifecycle.Activate(this);
        else if (wasLive && !nowLive) World.Lifecycle.Deactivate(this);
    }

    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (IsDestroyed) return;
        if (parent is not null && parent.Transform.IsChildOf(Transform))
            throw new InvalidOperationException($"'{parent.Name}' is below '{Name}'");
        bool wasLive = IsLive;
        if (Parent is null) Scene.RemoveRoot(this);
        Transform.AttachTo(parent?.Transform, keepWorld);
        if (parent is null) Scene.AddRoot(this);
        else if (parent.Scene != Scene) MoveToScene(parent.Scene);
        bool nowLive = IsLive;
        if (!wasLive && nowLive) World.Lifecycle.Activate(this);
        else if (wasLive && !nowLive) World.Lifecycle.Deactivate(this);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.SceneObject.SetSceneRecursive(scene);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        if (IsLive) World.Lifecycle.Wake(component);
        return component;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Depth-first walk of this object and everything below it.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
            foreach (var o in child.SceneObject.SelfAndDescendants())
                yield return o;
    }

    /// <summary>A descendant by name (depth-first), or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            var deeper = child.SceneObject.FindDescendant(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Calls the method of that name (no argument, or one) on every component that has one; nothing happens when none has.</summary>
    public void SendMessage(string method, object? argument = null) => Messages.Send(this, method, argument);

    /// <summary>As <see cref="SendMessage"/>, on this object and then every parent up to the root.</summary>
    public void SendMessageUpwards(string method, object? argument = null)
    {
        for (var o = this; o is not null; o = o.Parent) Messages.Send(o, method, argument);
    }

    /// <summary>As <see cref="SendMessage"/>, on this object and everything below it.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        foreach (var o in SelfAndDescendants().ToList()) Messages.Send(o, method, argument);
    }

    public override string ToString() => $"SceneObject({Name})";
}
