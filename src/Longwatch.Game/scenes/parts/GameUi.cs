using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>The game's look for interface pieces, in canvas units of the 1920 × 1080 reference.</summary>
public static class GameUi
{
    public static readonly Color Ink = new(0.94f, 0.95f, 0.96f);
    public static readonly Color Shade = new(0.05f, 0.07f, 0.10f, 0.72f);
    public static readonly Color Night = new(0.06f, 0.08f, 0.11f);
    public static readonly Color Accent = new(0.93f, 0.62f, 0.16f);
    public static readonly Color ButtonFace = new(0.16f, 0.20f, 0.25f, 0.92f);
    public static readonly Color Danger = new(0.78f, 0.20f, 0.16f);
    // A bar's empty part: light enough to read against the night backdrop.
    public static readonly Color Track = new(0.22f, 0.26f, 0.32f, 0.95f);

    /// <summary>A screen: a panel filling the canvas, hidden until the screen manager shows it.</summary>
    public static SceneObject Screen(SceneObject canvas, string name, Color? backdrop = null)
    {
        var panel = UiFactory.CreatePanel(canvas, name).SceneObject;
        if (backdrop is { } colour)
        {
            var back = UiFactory.CreateImage(panel, "Backdrop", colour);
            back.Rect.Stretch();
        }
        return panel;
    }

    /// <summary>A label centred on <paramref name="anchor"/> (0–1 of the parent, y down) with the given size.</summary>
    public static Text Label(SceneObject parent, string name, string content, float fontSize, Vector2 anchor, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = UiFactory.CreateText(parent, name, content, fontSize);
        text.Rect.Place(anchor, Vector2.Zero, size);
        text.Alignment = alignment;
        text.Color = color ?? Ink;
        return text;
    }

    public static Button Button(SceneObject parent, string name, string label, Behaviour target, string handler,
        Vector2 anchor, Vector2? size = null, int? argument = null)
    {
        var button = UiFactory.CreateButton(parent, name, label);
        button.Rect.Place(anchor, Vector2.Zero, size ?? new Vector2(440, 110));
        if (button.TargetGraphic is Image face) face.Color = ButtonFace;
        var text = button.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (text != null)
        {
            text.FontSize = 46;
            text.Color = Ink;
        }
        button.Bind(target, handler, argument);
        return button;
    }

    /// <summary>A bar: a dark track and a horizontally filled image on it, returned for its fill amount.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 anchor, Vector2 size, Color fill, float start = 0f)
    {
        var track = UiFactory.CreateImage(parent, name, Track);
        track.Rect.Place(anchor, Vector2.Zero, size);
        track.RaycastTarget = false;
        var bar = UiFactory.CreateImage(track.SceneObject, "Fill", fill);
        bar.Rect.Stretch(6, 6, 6, 6);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = start;
        bar.RaycastTarget = false;
        return bar;
    }
}
