namespace Longwatch.Engine.UI;

/// <summary>Tints a control's graphic takes in each look; multiplied into the graphic's own colour.</summary>
public sealed record UiElementStyle(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly UiElementStyle Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectableLook look) => look switch
    {
        SelectableLook.Highlighted => Highlighted,
        SelectableLook.Pressed => Pressed,
        SelectableLook.Disabled => Disabled,
        _ => Normal,
    };
}
