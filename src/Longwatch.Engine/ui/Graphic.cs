namespace Longwatch.Engine.UI;

/// <summary>A UI element that draws something: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches clicks (and so stops them reaching what lies below).</summary>
    public abstract bool RaycastTarget { get; set; }

    public RectTransform Rect => RectTransform.Of(SceneObject);

    /// <summary>Set by a control that uses this graphic to show its look.</summary>
    internal Color LookTint { get; set; } = Color.White;

    protected override void OnCreate() => RectTransform.Of(SceneObject);

    internal abstract void AddDrawItem(List<UiDrawItem> items, in UiNode node);

    /// <summary>The colour to draw with, or alpha 0 when nothing would show.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = Color;
        var t = LookTint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * groupAlpha);
    }
}
