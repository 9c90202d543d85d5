using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// A control the player works with a pointer: a button, a toggle or a slider. It can be bound to
/// a handler of a target behaviour, named "Type.Handler" for scripts, and shows its state by
/// tinting its target graphic.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public UiElementStyle Style { get; set; } = UiElementStyle.Default;

    /// <summary>The graphic tinted by the look; without one, the graphic on the control's own object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableLook Look { get; private set; }

    public Behaviour? Target { get; set; }
    public string Handler { get; set; } = "";

    /// <summary>"Type.Handler" of the binding, as scripts name it.</summary>
    public string BindingName => Target is null ? "" : $"{Target.GetType().Name}.{Handler}";

    public RectTransform Rect => RectTransform.Of(SceneObject);

    protected override void OnCreate() => RectTransform.Of(SceneObject);

    internal void SetLook(SelectableLook look)
    {
        Look = look;
        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic is not null) graphic.LookTint = Style.For(look);
    }

    /// <summary>A pointer went down on the control.</summary>
    internal virtual void PointerDown(Vector2 screen) { }

    /// <summary>The pointer that went down on the control is still held, here.</summary>
    internal virtual void PointerDrag(Vector2 screen) { }

    /// <summary>The pointer came up again over the control (a click) or elsewhere.</summary>
    internal virtual void PointerUp(bool inside) { }

    protected void SetBinding(Behaviour target, string handler)
    {
        Target = target;
        Handler = handler;
    }

    /// <summary>
    /// Calls the bound handler on the target behaviour alone (not on its neighbours that happen to
    /// share the name), with the argument when the handler takes one.
    /// </summary>
    protected void CallHandler(object? argument)
    {
        if (!EngineObject.Alive(Target) || string.IsNullOrEmpty(Handler)) return;
        if (!Messages.SendTo(Target!, Handler, argument))
            World.Log.Write($"'{SceneObject.Name}' is bound to {BindingName}, which does not exist");
    }
}
