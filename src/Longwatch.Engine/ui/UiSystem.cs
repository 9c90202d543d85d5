using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// Feeds the frame's pointer and touches to the UI (hit tests topmost first, presses, drags,
/// clicks), answers whether a touch is on the UI, presses controls for scripts the way a
/// player would, and lists what the renderer draws.
/// </summary>
public sealed class UiSystem
{
    private readonly UiTree tree = new();
    private readonly PointerTracker pointers;
    private bool stale = true;

    internal UiSystem(World world)
    {
        World = world;
        pointers = new PointerTracker(this);
    }

    internal World World { get; }

    internal CanvasList Canvases => tree.Canvases;

    /// <summary>Whether the mouse pointer is over a UI element that stops clicks (as of this frame's input).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Whether the touch with that finger id began on the UI; look drags may ignore such touches.</summary>
    public bool IsTouchOverUi(int fingerId) => pointers.IsOverUi(fingerId);

    /// <summary>Whether a point on screen is on a UI element that stops clicks, as the UI stands now.</summary>
    public bool IsOverUi(Vector2 screen) => FreshTree(rebuild: true).HitTest(screen) >= 0;

    /// <summary>The topmost element that catches clicks at the point, or null.</summary>
    public RectTransform? ElementAt(Vector2 screen)
    {
        var t = FreshTree(rebuild: true);
        int hit = t.HitTest(screen);
        return hit < 0 ? null : t[hit].Rect;
    }

    internal void ProcessInput()
    {
        var input = World.Input;
        FreshTree(rebuild: true);
        pointers.Process(input.Touches);
        var t = FreshTree();
        var hovered = t.HandlerAt(input.PointerPosition);
        IsPointerOverUi = t.HitTest(input.PointerPosition) >= 0;
        var selectables = t.Selectables;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            s.SetLook(!CanUse(s, out _) ? SelectableLook.Disabled
                : pointers.IsPressing(s, input.Touches) ? SelectableLook.Pressed
                : s == hovered ? SelectableLook.Highlighted
                : SelectableLook.Normal);
        }
    }

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with what to draw, in draw order. Reuse the
    /// list from frame to frame: once it has grown, nothing is allocated.
    /// </summary>
    public void CollectDrawables(List<UiDrawItem> items)
    {
        items.Clear();
        var t = FreshTree(rebuild: true);
        for (int i = 0; i < t.Count; i++)
        {
            var node = t[i];
            var comps = node.Rect.SceneObject.Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is Graphic g && g.IsActiveAndEnabled) g.AddDrawItem(items, node);
        }
    }

    /// <summary>
    /// Whether a player could click the control now: active, switched on, interactable, not in
    /// an alpha group that is not interactable, lets clicks through or is fully transparent,
    /// and on screen the first thing a click reaches, at its centre or at one of four points
    /// around it. Says why not in <paramref name="reason"/>.
    /// </summary>
    public bool CanPress(Selectable control, out string reason)
    {
        FreshTree(rebuild: true);
        return CanPressNow(control, out reason);
    }

    private bool CanPressNow(Selectable control, out string reason)
    {
        if (!CanUse(control, out reason)) return false;
        var t = FreshTree();
        var quad = t[t.IndexOf(control.Rect)].Quad;
        var input = World.Input;
        // The centre decides the reason; the inner points let a control that is only partly
        // covered be pressed, as a player would click its visible part.
        string? first = null;
        foreach (var (u, v) in ProbePoints)
        {
            var p = quad.PointAt(u, v);
            if (p.X < 0 || p.Y < 0 || p.X >= input.ScreenWidth || p.Y >= input.ScreenHeight)
            {
                first ??= "off screen";
                continue;
            }
            int hit = t.HitTest(p);
            if (hit < 0) first ??= "nothing on it catches clicks";
            else if (t.HandlerOf(hit) != control) first ??= $"covered by '{t[hit].Rect.SceneObject.Name}'";
            else return true;
        }
        reason = first!;
        return false;
    }

    private static readonly (float U, float V)[] ProbePoints =
        [(0.5f, 0.5f), (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    /// <summary>Presses the button through the same path a click takes; false (and why) when a player could not.</summary>
    public bool Press(Button button, out string reason) => PressCore(button, out reason);

    /// <summary>
    /// Clicks any control as a player would (a toggle flips; a slider takes a click as no change);
    /// false (and why) when a player could not.
    /// </summary>
    public bool Press(Selectable control, out string reason) => PressCore(control, out reason);

    /// <summary>
    /// Presses the control bound to "Type.Handler" (with that argument, for buttons, when given),
    /// as a script's <c>press</c> step does; false (and why) when there is none or a player could not press it.
    /// </summary>
    public bool PressBinding(string bindingName, int? argument, out string reason)
    {
        var control = FindByBinding(bindingName, argument);
        if (control is null)
        {
            reason = argument is null
                ? $"no control is bound to {bindingName}"
                : $"no control is bound to {bindingName} with {argument}";
            return false;
        }
        if (Press(control, out reason)) return true;
        reason = $"'{control.Name}' ({bindingName}) cannot be pressed: {reason}";
        return false;
    }

    /// <summary>Sets the slider's value as a player's drag would; false (and why) when a player could not reach it.</summary>
    public bool SetSlider(Slider slider, float value, out string reason)
    {
        if (!CanPress(slider, out reason)) return false;
        slider.Value = value;
        HandlersRan();
        return true;
    }

    /// <summary>
    /// The control bound to "Type.Handler" (and the argument, for buttons, when given): the first
    /// one a player could press, else the first one found at all, so its reason can be asked.
    /// Searches every loaded scene, inactive objects and canvases included.
    /// </summary>
    public Selectable? FindByBinding(string bindingName, int? argument = null)
    {
        Selectable? fallback = null;
        foreach (var scene in World.Scenes.Loaded)
            foreach (var o in scene.AllObjects())
            {
                var comps = o.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not Selectable s || s.IsDestroyed || s.BindingName != bindingName) continue;
                    if (argument is not null && (s as Button)?.Argument != argument) continue;
                    if (CanPress(s, out _)) return s;
                    fallback ??= s;
                }
            }
        return fallback;
    }

    /// <summary>The checks that do not depend on where the pointer is; they hold for clicks and drags alike.</summary>
    internal bool CanUse(Selectable control, out string reason)
    {
        reason = "";
        if (!EngineObject.Alive(control))
        {
            reason = "destroyed";
            return false;
        }
        var inactive = FirstInactive(control.SceneObject);
        if (inactive is not null)
        {
            reason = $"hidden ('{inactive.Name}' is inactive)";
            return false;
        }
        if (!control.IsActiveAndEnabled)
        {
            reason = "switched off";
            return false;
        }
        if (!control.Interactable)
        {
            reason = "not interactable";
            return false;
        }
        var t = FreshTree();
        int index = t.IndexOf(control.GetComponent<RectTransform>());
        if (index < 0)
        {
            reason = "not on an active canvas";
            return false;
        }
        var node = t[index];
        if (!node.Interactable) reason = "in an alpha group that is not interactable";
        else if (!node.BlocksClicks) reason = "in an alpha group that lets clicks through";
        else if (node.Alpha <= 0f) reason = "fully transparent";
        return reason.Length == 0;
    }

    /// <summary>The walk of the canvases, redone when asked or when handlers may have changed the UI.</summary>
    internal UiTree FreshTree(bool rebuild = false)
    {
        if (rebuild || stale)
        {
            tree.Rebuild();
            stale = false;
        }
        return tree;
    }

    /// <summary>Control handlers ran and may have moved, shown or hidden anything.</summary>
    internal void HandlersRan() => stale = true;

    private bool PressCore(Selectable control, out string reason)
    {
        if (!CanPress(control, out reason)) return false;
        control.PointerUp(inside: true);
        HandlersRan();
        return true;
    }

    private static SceneObject? FirstInactive(SceneObject o)
    {
        SceneObject? found = null;
        for (var x = o; x is not null; x = x.Parent)
            if (!x.ActiveSelf) found = x;
        return found;
    }
}
