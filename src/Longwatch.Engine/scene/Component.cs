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

    protected virtual void OnCreate() { }
    protected virtual void OnActivate() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDeactivate() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Two bodies started touching; called once per pair on both sides.</summary>
    protected virtual void OnContact(Contact contact) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Drawing on top of everything else, in screen pixels.</summary>
    protected virtual void OnOverlay(IOverlayCanvas canvas) { }

    // The engine calls the hooks through these, so that subclasses anywhere simply write `protected override`.
    internal void InvokeCreate() => OnCreate();
    internal void InvokeActivate() => OnActivate();
    internal void InvokeFirstFrame() => OnFirstFrame();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeDeactivate() => OnDeactivate();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokeContact(Contact contact) => OnContact(contact);
    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);
    internal void InvokeOverlay(IOverlayCanvas canvas) => OnOverlay(canvas);

    public override string ToString() => $"{GetType().Name}({SceneObject?.Name})";
}
