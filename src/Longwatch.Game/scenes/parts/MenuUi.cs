using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Content;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>Pieces the menu screens share: cards, dialogs, sprites and the progress badges.</summary>
internal static class MenuUi
{
    public static readonly Color Card = new(0.11f, 0.14f, 0.18f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Muted = new(0.62f, 0.67f, 0.73f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.22f);
    public static readonly Color Steel = new(0.55f, 0.78f, 0.95f);
    public static readonly Color Go = new(0.20f, 0.52f, 0.30f, 0.95f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>An image centred on <paramref name="anchor"/> (0–1 of the parent, y down).</summary>
    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = UiFactory.CreateImage(parent, name, color, sprite);
        image.Rect.Place(anchor, Vector2.Zero, size);
        image.Rect.Pivot = Middle;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The game's label, centred on <paramref name="anchor"/> rather than aligned to it by the same fraction.</summary>
    public static Text Label(SceneObject parent, string name, string content, float fontSize, Vector2 anchor, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = GameUi.Label(parent, name, content, fontSize, anchor, size, alignment, color);
        text.Rect.Pivot = Middle;
        return text;
    }

    /// <summary>The game's button, centred on <paramref name="anchor"/>.</summary>
    public static Button Button(SceneObject parent, string name, string label, Behaviour target, string handler,
        Vector2 anchor, Vector2? size = null, int? argument = null)
    {
        var button = GameUi.Button(parent, name, label, target, handler, anchor, size, argument);
        button.Rect.Pivot = Middle;
        return button;
    }

    /// <summary>A full-screen dimmer that also keeps clicks off whatever lies under it.</summary>
    public static Image Blocker(SceneObject parent, string name)
    {
        var dim = UiFactory.CreateImage(parent, name, Dim);
        dim.Rect.Stretch();
        return dim;
    }

    public static Sprite SpriteOf(Texture texture) => new(texture.Name, texture);

    public static Text LabelOf(Button button) => button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

    public static Button Accent(Button button, Color face)
    {
        if (button.TargetGraphic is Image image) image.Color = face;
        return button;
    }

    /// <summary>
    /// Two rows of three badges at <paramref name="anchor"/>: score badges (the Level ones) and
    /// coin badges (the Stamina ones). The lit badges start off over dim slots.
    /// </summary>
    public static (SceneObject[] Score, SceneObject[] Coins) Badges(SceneObject parent, Vector2 anchor)
    {
        var panel = Box(parent, "Badges", anchor, new Vector2(330, 150), GameUi.Shade);
        var star = SpriteOf(MenuArt.Star);
        var disc = SpriteOf(HudTextures.Disc);
        var score = Row(panel.SceneObject, "Rank", 0.28f, star, MenuUi.Steel);
        var coins = Row(panel.SceneObject, "Wealth", 0.74f, disc, MenuUi.Gold);
        return (score, coins);
    }

    private static SceneObject[] Row(SceneObject panel, string caption, float y, Sprite sprite, Color lit)
    {
        Label(panel, caption + "Caption", caption.ToUpperInvariant(), 24, new Vector2(0.2f, y), new Vector2(120, 40), color: Muted);
        var badges = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(0.52f + i * 0.19f, y);
            Box(panel, $"{caption}Slot{i + 1}", at, new Vector2(50, 50), new Color(0.3f, 0.33f, 0.38f, 0.8f), sprite);
            var badge = Box(panel, $"{caption}{i + 1}", at, new Vector2(50, 50), lit, sprite);
            badge.SceneObject.SetActive(false);
            badges[i] = badge.SceneObject;
        }
        return badges;
    }
}
