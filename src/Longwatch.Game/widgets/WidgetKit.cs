/*
 * Builds each widget in code and lets WidgetManager find it by name. Register files one factory
 * method per widget under the path PathOf gives, and the default database records carry the same
 * paths. Push looks up the record, follows its path to the factory and spawns the result under the
 * tagged interface root. A factory takes a root and card from Page, puts the widget component on
 * the root, fills its button and text fields from the card and, except for SaveSetting, attaches
 * tween data. A custom Register call has to come before Build.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;
using Longwatch.Game.Scenes.Parts;

namespace Longwatch.Game.Widgets;

/// <summary>
/// The widget menu as a piece any scene can carry: the templates of the six widgets, the database
/// that names them, and <see cref="Build"/>, which puts the interface root, the manager and the
/// opener into the scene being built.
/// </summary>
public static class WidgetKit
{
    public const string TemplatePrefix = "Widgets/";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Card = new(0.11f, 0.14f, 0.18f, 0.97f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Appends the enum member's own name, so WidgetName.Setting gives "Widgets/Setting". Records
    /// in a database passed to Register hold their paths as text and must match this, or Push finds
    /// no template and only logs.
    /// </summary>
    public static string PathOf(WidgetName name) => TemplatePrefix + name;

    /// <summary>Which widgets stay made after a pop: the pages opened over and over.</summary>
    public static WidgetDatabase DefaultDatabase()
    {
        // The last argument ends up in the widget's m_isPool. With true, a pop only hides the
        // widget and the next Push shows the same object; with false, the pop destroys it and the
        // next Push spawns another.
        var db = new WidgetDatabase();
        db.Add(new WidgetData(WidgetName.MainMenu, PathOf(WidgetName.MainMenu), true));
        db.Add(new WidgetData(WidgetName.Setting, PathOf(WidgetName.Setting), true));
        db.Add(new WidgetData(WidgetName.AudioSetting, PathOf(WidgetName.AudioSetting), true));
        db.Add(new WidgetData(WidgetName.GameSetting, PathOf(WidgetName.GameSetting), false));
        db.Add(new WidgetData(WidgetName.SaveSetting, PathOf(WidgetName.SaveSetting), false));
        db.Add(new WidgetData(WidgetName.MiniGame, PathOf(WidgetName.MiniGame), false));
        return db;
    }

    /// <summary>Adds the templates and the database (the default one unless given); safe to call again.</summary>
    public static void Register(World world, WidgetDatabase? database = null)
    {
        var resources = world.Resources;
        // Hands over the methods themselves, which Push later spawns from. A name left out here
        // makes Push log and return before it touches the page on top.
        resources.AddTemplate(PathOf(WidgetName.MainMenu), MainMenu);
        resources.AddTemplate(PathOf(WidgetName.Setting), Setting);
        resources.AddTemplate(PathOf(WidgetName.AudioSetting), AudioSetting);
        resources.AddTemplate(PathOf(WidgetName.GameSetting), GameSetting);
        resources.AddTemplate(PathOf(WidgetName.SaveSetting), SaveSetting);
        resources.AddTemplate(PathOf(WidgetName.MiniGame), MiniGame);
        var db = database ?? DefaultDatabase();
        db.OnEnable();
        // WidgetManager keeps the first database it reads, so one registered later does not reach
        // a manager that already holds one.
        resources.AddAsset(WidgetDatabase.ResourceName, db);
    }

    /// <summary>
    /// Inside a scene build: the interface root tagged "Parent", the widget manager and the
    /// behaviour that opens the menu on the first frame. Registers the templates and the default
    /// database when the world has no widget templates yet.
    /// </summary>
    public static Canvas Build(int sortOrder = 10)
    {
        var world = World.Current;
        // The MainMenu template stands for the whole set: when it is present nothing is
        // registered, so a custom database must already be in place.
        if (!world.Resources.HasTemplate(PathOf(WidgetName.MainMenu))) Register(world);
        var canvas = UiFactory.CreateCanvas("WidgetCanvas", sortOrder);
        // Tagged before the manager is added, because the manager's OnCreate looks for this tag
        // and makes its stack only when it finds it. Without a stack, Push logs and shows nothing.
        canvas.SceneObject.Tag = WidgetManager.ParentTag;
        new SceneObject("WidgetManager").AddComponent<WidgetManager>();
        // Apart from the manager: a scene loaded again brings a second manager, which removes its own object.
        new SceneObject("WidgetOpener").AddComponent<LoadMainMenuWidget>();
        return canvas;
    }

    // ---- templates ----

    private static SceneObject MainMenu()
    {
        var (root, card) = Page("MainMenuWidget", new Vector2(820, 640), dim: false);
        var widget = root.AddComponent<wMainMenu>();
        Title(card, "WIDGETS");
        widget.m_settingButton = PageButton(card, "SettingButton", "SETTINGS", 0.45f);
        widget.m_miniGameButton = PageButton(card, "MiniGameButton", "MINI GAME", 0.72f);
        // Grows from 85 percent to full size, with OutBack running slightly past the target before
        // it settles. eScale equals the starting size, so leaving reverses the entrance.
        Slide(root).TweenData = new Tweens
        {
            IsScale = true,
            sScale = new Vec3Tween(0.35f, new Vector3(0.85f, 0.85f, 1f), Vector3.One),
            eScale = new Vector3(0.85f, 0.85f, 1f),
            TweenType = TweenEase.OutBack,
        };
        return root;
    }

    private static SceneObject Setting()
    {
        var (root, card) = Page("SettingWidget", new Vector2(860, 820), dim: true);
        var widget = root.AddComponent<wSetting>();
        Title(card, "SETTINGS");
        // Anchors step by 0.18 of the 820-high card, about 148, which leaves some 38 between
        // buttons 110 high. A fifth button needs a taller card or a smaller step.
        widget.m_audioButton = PageButton(card, "AudioButton", "AUDIO", 0.32f);
        widget.m_gameButton = PageButton(card, "GameButton", "GAME", 0.50f);
        widget.m_saveButton = PageButton(card, "SaveButton", "SAVE", 0.68f);
        widget.m_closeButton = PageButton(card, "CloseButton", "CLOSE", 0.86f);
        Slide(root).TweenData = new Tweens
        {
            IsPosition = true,
            sPosition = new Vec3Tween(0.4f, new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
            ePosition = new Vector3(0.5f, -0.5f, 0f),
            TweenType = TweenEase.OutBack,
        };
        return root;
    }

    private static SceneObject AudioSetting()
    {
        var (root, card) = Page("AudioSettingWidget", new Vector2(760, 560), dim: true);
        var widget = root.AddComponent<wAudioSettings>();
        Title(card, "AUDIO");
        Note(card, "Sound and music are set in the game's own settings.");
        widget.m_closeButton = PageButton(card, "CloseButton", "CLOSE", 0.82f);
        Slide(root).TweenData = new Tweens
        {
            IsScale = true,
            sScale = new Vec3Tween(0.3f, new Vector3(0.2f, 0.2f, 1f), Vector3.One),
            eScale = new Vector3(0.2f, 0.2f, 1f),
        };
        return root;
    }

    private static SceneObject GameSetting()
    {
        var (root, card) = Page("GameSettingWidget", new Vector2(760, 560), dim: true);
        var widget = root.AddComponent<wGameSettings>();
        Title(card, "GAME");
        Note(card, "Difficulty and controls are set in the game's own settings.");
        widget.m_closeButton = PageButton(card, "CloseButton", "CLOSE", 0.82f);
        // Position and rotation both get 0.35, so the slide and the 20-degree turn run in step;
        // change the two together.
        Slide(root).TweenData = new Tweens
        {
            IsPosition = true,
            IsRotation = true,
            sPosition = new Vec3Tween(0.35f, new Vector3(1.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
            ePosition = new Vector3(1.5f, 0.5f, 0f),
            sRotation = new Vec3Tween(0.35f, new Vector3(0f, 0f, -20f), Vector3.Zero),
            eRotation = new Vector3(0f, 0f, -20f),
            TweenType = TweenEase.OutCubic,
        };
        return root;
    }

    // No tween data: the question comes and goes at once.
    private static SceneObject SaveSetting()
    {
        var (root, card) = Page("SaveSettingWidget", new Vector2(760, 460), dim: true);
        var widget = root.AddComponent<wSaveChanges>();
        Title(card, "SAVE CHANGES?");
        // Two PageButtons of 520 would overlap side by side, hence the narrower size. On the
        // 760-wide card the centres fall near 213 and 547, so buttons 300 wide leave about 34
        // between them.
        widget.m_yesButton = CardButton(card, "YesButton", "YES", new Vector2(0.28f, 0.75f), new Vector2(300, 110));
        widget.m_noButton = CardButton(card, "NoButton", "NO", new Vector2(0.72f, 0.75f), new Vector2(300, 110));
        return root;
    }

    private static SceneObject MiniGame()
    {
        var (root, card) = Page("MiniGameWidget", new Vector2(900, 640), dim: false);
        var widget = root.AddComponent<wMiniGame>();
        Title(card, "MINI GAME");
        widget.m_text = GameUi.Label(card, "LuckyText", "Press space for your lucky number", 48, new Vector2(0.5f, 0.45f),
            new Vector2(820, 140));
        widget.m_text.Rect.Pivot = Middle;
        widget.m_closeButton = PageButton(card, "CloseButton", "CLOSE", 0.8f);
        // Enters from x 1.5 and leaves to -0.5, so it crosses the interface in one direction
        // instead of going back the way it came.
        Slide(root).TweenData = new Tweens
        {
            IsPosition = true,
            sPosition = new Vec3Tween(0.4f, new Vector3(1.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
            ePosition = new Vector3(-0.5f, 0.5f, 0f),
            TweenType = TweenEase.OutCubic,
        };
        return root;
    }

    // ---- pieces ----

    /// <summary>A widget's root filling the interface, with its alpha group, and a centred card on it.</summary>
    private static (SceneObject Root, SceneObject Card) Page(string name, Vector2 cardSize, bool dim)
    {
        var root = RectTransform.Of(new SceneObject(name)).SceneObject;
        RectTransform.Of(root).Stretch();
        root.AddComponent<AlphaGroup>();
        if (dim)
        {
            // Keeps clicks off the page underneath while this one is open.
            var shade = UiFactory.CreateImage(root, "Dim", Dim);
            shade.Rect.Stretch();
        }
        // Made after the shade so that it is the later sibling and lies over it. Content goes on
        // the card, while the widget component belongs on the root, where Push looks for it on the
        // spawned object.
        var card = UiFactory.CreateImage(root, "Card", Card);
        card.Rect.Place(Middle, Vector2.Zero, cardSize);
        return (root, card.SceneObject);
    }

    private static WidgetTween Slide(SceneObject root) => root.AddComponent<WidgetTween>();

    /// <summary>
    /// The centre pivot makes the anchor mark the label's middle: on a 640-high card 0.13 is about
    /// 83, so the 100-high label spans roughly 33 to 133.
    /// </summary>
    private static void Title(SceneObject card, string text) =>
        GameUi.Label(card, "Title", text, 64, new Vector2(0.5f, 0.13f), new Vector2(760, 100), color: GameUi.Accent).Rect.Pivot = Middle;

    private static void Note(SceneObject card, string text) =>
        GameUi.Label(card, "Note", text, 36, new Vector2(0.5f, 0.45f), new Vector2(660, 160)).Rect.Pivot = Middle;

    private static Button PageButton(SceneObject card, string name, string label, float y) =>
        CardButton(card, name, label, new Vector2(0.5f, y), new Vector2(520, 110));

    // Left unbound: each widget hooks its own buttons when it is made.
    private static Button CardButton(SceneObject card, string name, string label, Vector2 anchor, Vector2 size)
    {
        var button = UiFactory.CreateButton(card, name, label);
        button.Rect.Place(anchor, Vector2.Zero, size);
        button.Rect.Pivot = Middle;
        if (button.TargetGraphic is Image face) face.Color = GameUi.ButtonFace;
        // A button without a "Text" child, or whose child has no Text component, keeps the
        // factory's lettering.
        var text = button.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (text != null)
        {
            text.FontSize = 46;
            text.Color = GameUi.Ink;
        }
        return button;
    }
}
