namespace Longwatch.Engine.UI;

/// <summary>A text label. Font size is in canvas units, so it scales with the screen as the layout does.</summary>
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; without it the text runs on.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Off by default: a label over a button should not swallow the button's clicks.</summary>
    public override bool RaycastTarget { get; set; }

    internal override void AddDrawItem(List<UiDrawItem> items, in UiNode node)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var color = DrawColor(node.Alpha);
        if (color.A <= 0f) return;
        items.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Quad = node.Quad,
            Color = color,
            Text = Content,
            FontSize = FontSize * MathF.Abs(Transform.LossyScale.Y),
            Alignment = Alignment,
            Wrap = Wrap,
            Graphic = this,
        });
    }
}
