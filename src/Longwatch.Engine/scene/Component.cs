using Longwatch.Engine.Physics;
using Longwatch.Engine.UI;

namespace Longwatch.Engine;

/// <summary>
/// Something attached to a scene object, with the lifecycle hooks, called in this order: created
/// (once, when its object is first live), becomes active, first frame (before its first every-frame
/// step), every frame, late every frame, becomes inactive, destroyed. Only the hooks a type
/// overrides are ever called every frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    /// <summary>Between the becomes-active and becomes-inactive hooks.</summary>
    internal bool Awake { get; set; }

    /// <summary>A component switched off on its own stops its per-frame hooks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (SceneObject is null || !SceneObject.IsLive) return;
            if (value) World.Lifecycle.Wake(this);
            else World.Lifecycle.Sleep(this);
        }
    }

    public bool IsActiveAndEnabled => Awake;

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Two bodies started touching; called once per pair on both sides.</summary>
    protected internal virtual void OnContact(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Drawing on top of everything else, in screen pixels.</summary>
    protected internal virtual void OnOverlay(IOverlayCanvas canvas) { }

    public override string ToString() => $"{GetType().Name}({SceneObject?.Name})";
}
