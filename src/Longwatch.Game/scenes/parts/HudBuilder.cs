/*
 * Assembles the in-mission overlay under one panel and returns handles to the pieces other code
 * needs. Build adds the children in a fixed order, since some are found by index and later ones
 * draw over earlier ones, then adds GamePlayUI and binds the pause and auto buttons to it. The
 * fire and zoom buttons and the zoom slider stay unbound until Wire connects them to the player's
 * controls, so Wire has to follow Build. The private helpers each make one piece, and the scope
 * sign is itself layered from a mask, side panels, a reticle and per-scope overlays. The panel and
 * its transient parts start inactive.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Content;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Timer = Longwatch.Game.Mission.Timer;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>
/// The mission HUD. Its child order matters: the bullet effect first, the scope sign fifth (the
/// HUD finds them by index); everything drawn over the scope sign comes after it.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// What Build hands back for wiring and for later updates. Pieces missing here, such as the
    /// bullet effect and the scope sign, are reached through the panel's child order instead.
    /// </summary>
    public sealed record Hud(GamePlayUI Screen, Slider ZoomSlider, Button FireButton, Button ZoomButton, SceneObject DangerFlash, Slider Health);

    public static Hud Build(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, "GamePlay");

        var bulletEffect = UiFactory.CreateImage(o, "BulletEffect", new Color(0.9f, 0.85f, 0.7f, 0.18f));
        bulletEffect.Rect.Stretch();
        // Images that cover the whole screen must not be raycast targets, or they would take
        // touches meant for what lies beneath them.
        bulletEffect.RaycastTarget = false;
        bulletEffect.SceneObject.SetActive(false);

        var crosshair = Crosshair(o, "Crosshair", 14, 2, new Color(1f, 1f, 1f, 0.8f));

        var danger = UiFactory.CreateImage(o, "DangerFlash", new Color(1, 1, 1, 0.9f));
        danger.Sprite = new Engine.Rendering.Sprite("Vignette", HudTextures.Vignette);
        danger.Rect.Stretch();
        danger.RaycastTarget = false;
        danger.SceneObject.SetActive(false);

        // An empty, inactive panel that holds the fourth place, so that the scope sign made next
        // lands fifth, at index 4. Removing it, or adding a child before it, would shift that
        // index.
        var padding = UiFactory.CreatePanel(o, "Spacer").SceneObject;
        padding.SetActive(false);

        ScopeSign(o);
        crosshair.SetActive(true);

        Clock(o);
        EnemyCounter(o);
        var health = HealthBar(o);
        var slider = ZoomSlider(o);
        // Added before the buttons because pause and auto bind to this component as they are made.
        var screen = o.AddComponent<GamePlayUI>();
        screen.Name = SCREEN_NAME.GAME_PLAY;

        // RoundButton binds nothing. Auto is bound a few lines below, while fire and zoom wait for
        // Wire, because the controls they call are not known here.
        var fire = RoundButton(o, "FireButton", "FIRE", new Vector2(0.95f, 0.9f), 230, GameUi.Danger);
        var zoom = RoundButton(o, "ZoomButton", "SCOPE", new Vector2(0.95f, 0.62f), 170, GameUi.ButtonFace);
        var auto = RoundButton(o, "AutoShootButton", "AUTO", new Vector2(0.8f, 0.93f), 130, GameUi.ButtonFace);
        var pause = GameUi.Button(o, "PauseButton", "II", screen, nameof(GamePlayUI.OnPauseButton), new Vector2(0.02f, 0.03f), new Vector2(110, 110));
        auto.Bind(screen, nameof(GamePlayUI.OnAutoShootButton));
        screen.FireButton = fire.SceneObject;
        _ = pause;

        screen.HowToPlay = HowToPlay(o);
        var hint = GameUi.Label(o, "KeysHint",
            "Drag on the left to look  ·  Right button or Z: scope  ·  Wheel: zoom  ·  F: fire  ·  Esc: pause",
            30, new Vector2(0.5f, 0.975f), new Vector2(1700, 50), color: new Color(1, 1, 1, 0.85f));
        hint.SceneObject.AddComponent<Effects.ShowOncePerRun>();
        hint.SceneObject.AddComponent<Effects.TimedHide>().seconds = 12f;
        // GameUi.Screen does not hide the panel it makes, so it is hidden here, once its children
        // and components are in place.
        o.SetActive(false);
        return new Hud(screen, slider, fire, zoom, danger.SceneObject, health);
    }

    /// <summary>Binds the HUD's controls to the player's touch controls, once both exist.</summary>
    public static void Wire(Hud hud, FPSInputControllerMobile controls)
    {
        // The controls get the slider itself as well as its change events, so they can reach it
        // directly besides being told when it moves.
        controls.zoomSlider = hud.ZoomSlider;
        hud.ZoomSlider.Bind(controls, nameof(FPSInputControllerMobile.SetZoom));
        hud.FireButton.Bind(controls, nameof(FPSInputControllerMobile.OnShootButton));
        hud.ZoomButton.Bind(controls, nameof(FPSInputControllerMobile.OnZoomButton));
    }

    /// <summary>
    /// Two centred bars form the cross. The arm is measured from the centre, so 14 gives one bar of
    /// 28 by 2 and one of 2 by 28.
    /// </summary>
    private static SceneObject Crosshair(SceneObject parent, string name, float arm, float thickness, Color color)
    {
        var root = UiFactory.CreatePanel(parent, name).SceneObject;
        foreach (var size in new[] { new Vector2(arm * 2, thickness), new Vector2(thickness, arm * 2) })
        {
            var line = UiFactory.CreateImage(root, "Line", color);
            line.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            line.RaycastTarget = false;
        }
        return root;
    }

    /// <summary>The scope: a round mask over the screen's middle, black to the sides, a fine reticle.</summary>
    private static void ScopeSign(SceneObject parent)
    {
        var sign = UiFactory.CreatePanel(parent, "ZoomFocusSign").SceneObject;
        var mask = UiFactory.CreateImage(sign, "Mask", Color.White, new Engine.Rendering.Sprite("ScopeMask", HudTextures.ScopeMask));
        // A square as high as the 1080 reference canvas, so the round opening fills the screen
        // from top to bottom; the side panels cover what is left.
        mask.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1080));
        mask.RaycastTarget = false;
        // Each side panel runs from a screen edge to 540 short of the middle, where the mask's
        // edge lies. At a width of 1920 the left one covers 0 to 420 and the right one 1500 to
        // 1920. Anchoring to both edge and middle keeps them touching the mask at other widths.
        foreach (var (min, max, offset) in new[]
                 {
                     (Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(-540, 0)),
                     (new Vector2(0.5f, 0f), Vector2.One, new Vector2(540, 0)),
                 })
        {
            var side = UiFactory.CreateImage(sign, "Side", Color.Black);
            side.RaycastTarget = false;
            side.Rect.SetAnchors(min, max);
            // A min.X of 0 marks the left panel, whose inner edge is its max side; for the right
            // panel the inner edge is its min side, so the offset swaps over.
            side.Rect.OffsetMin = min.X == 0 ? Vector2.Zero : offset;
            side.Rect.OffsetMax = min.X == 0 ? offset : Vector2.Zero;
        }
        var ink = new Color(0.02f, 0.02f, 0.02f, 0.95f);
        foreach (var size in new[] { new Vector2(1000, 3), new Vector2(3, 1000) })
        {
            var line = UiFactory.CreateImage(sign, "Reticle", ink);
            line.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            line.RaycastTarget = false;
        }
        // Drop marks below the centre: where to hold at longer range.
        for (int i = 1; i <= 4; i++)
        {
            // The marks get lower and narrower together: the first is 45 below the centre and 34
            // wide, the fourth 180 below and 16 wide.
            var mark = UiFactory.CreateImage(sign, "DropMark", ink);
            mark.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 45 * i), new Vector2(40 - 6 * i, 3));
            mark.RaycastTarget = false;
        }
        // Comes after the mask and reticle so that the rim and the name draw over them.
        ScopeOverlays(sign);
        var readout = sign.AddComponent<ScopeReadout>();
        // Leaves out the movers' layer, where EnemyFactory puts the capsules that carry enemies
        // along their routes.
        readout.layerMask = GameLayers.AllButMovers;
        // Below and right of the centre, on a dark plate so it reads against snow and sky alike.
        var plate = UiFactory.CreateImage(sign, "Readout", GameUi.Shade);
        plate.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(310, 100));
        // With a width of 310, a centre at 205 puts the plate's near edge 50 right of the middle,
        // clear of the widest drop mark, which reaches 17.
        plate.Rect.AnchoredPosition = new Vector2(205, 80);
        plate.RaycastTarget = false;
        readout.range = GameUi.Label(plate.SceneObject, "Range", "RANGE ---", 28, new Vector2(0.08f, 0.2f), new Vector2(280, 36), TextAnchor.MiddleLeft);
        readout.wind = GameUi.Label(plate.SceneObject, "Wind", "WIND", 28, new Vector2(0.08f, 0.82f), new Vector2(280, 36), TextAnchor.MiddleLeft, GameUi.Accent);
        sign.SetActive(false);
    }

    // The chosen scope's own touch over the shared sign: its glass rim in its coating's colour and its name.
    private static void ScopeOverlays(SceneObject sign)
    {
        var scopes = UiFactory.CreatePanel(sign, "Scopes").SceneObject;
        var rim = new Engine.Rendering.Sprite("Rim", MenuArt.Rim);
        // Numbering starts at 1 and goes into the overlay's name, so Palette.LensFor has to accept
        // 1 up to ScopeModels.Count. The overlays start inactive, so no rim or name shows until
        // one is switched on.
        for (int n = 1; n <= ScopeModels.Count; n++)
        {
            var overlay = UiFactory.CreatePanel(scopes, $"Scope{n}").SceneObject;
            var ring = UiFactory.CreateImage(overlay, "Rim", Palette.LensFor(n).Color.WithAlpha(0.85f), rim);
            ring.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1080));
            ring.RaycastTarget = false;
            var name = GameUi.Label(overlay, "Name", $"SCOPE {n}", 28, new Vector2(0.5f, 0.93f), new Vector2(300, 50), color: new Color(0.7f, 0.72f, 0.7f));
            name.RaycastTarget = false;
            overlay.SetActive(false);
        }
        // Added last, when the overlays it sits above already exist.
        scopes.AddComponent<ScopeHandler>();
    }

    private static void Clock(SceneObject hud)
    {
        var frame = UiFactory.CreateImage(hud, "TimerFrame", GameUi.Shade);
        frame.Rect.Place(new Vector2(0.5f, 0.02f), Vector2.Zero, new Vector2(260, 90));
        frame.RaycastTarget = false;
        var label = GameUi.Label(frame.SceneObject, "Timer", "00:00", 60, new Vector2(0.5f, 0.5f), new Vector2(260, 90));
        // The Timer goes on the label's own object, next to the Text, and not on the frame.
        label.SceneObject.AddComponent<Timer>();
    }

    private static void EnemyCounter(SceneObject hud)
    {
        // The name comes from GamePlayUI's constant, which keeps the builder and the screen in
        // step if it is renamed.
        var frame = UiFactory.CreateImage(hud, GamePlayUI.EnemiesCountFrameName, GameUi.Shade);
        frame.Rect.Place(new Vector2(0.98f, 0.02f), Vector2.Zero, new Vector2(320, 90));
        frame.RaycastTarget = false;
        // The counter must be the frame's first child.
        GameUi.Label(frame.SceneObject, "Count", "0 / 0", 48, new Vector2(0.95f, 0.5f), new Vector2(170, 80), TextAnchor.MiddleRight);
        GameUi.Label(frame.SceneObject, "Caption", "ENEMIES", 28, new Vector2(0.06f, 0.5f), new Vector2(140, 60), TextAnchor.MiddleLeft, GameUi.Accent);
    }

    /// <summary>The player's health: a bar at the top left that nothing but damage moves.</summary>
    private static Slider HealthBar(SceneObject hud)
    {
        // The range is 0 to 6 and the bar starts full. It is a display: input is switched off and
        // the handle hidden, so the player cannot drag it.
        var slider = UiFactory.CreateSlider(hud, "HealthBar", 0f, 6f, 6f);
        slider.Rect.Place(new Vector2(0.1f, 0.035f), Vector2.Zero, new Vector2(360, 30));
        slider.Interactable = false;
        slider.HandleRect!.SceneObject.SetActive(false);
        if (slider.FillRect?.SceneObject.GetComponent<Image>() is { } fill) fill.Color = new Color(0.35f, 0.85f, 0.4f);
        GameUi.Label(slider.SceneObject, "Caption", "HEALTH", 22, new Vector2(0.03f, 0.5f), new Vector2(200, 30), TextAnchor.MiddleLeft, GameUi.Night);
        return slider;
    }

    private static Slider ZoomSlider(SceneObject hud)
    {
        // Runs from -1 to 1 and starts at -1, the bottom of the upright track, to match the
        // label's initial 1x.
        var slider = UiFactory.CreateSlider(hud, GamePlayUI.ZoomingSliderName, -1f, 1f, -1f);
        slider.Rect.Place(new Vector2(0.985f, 0.4f), Vector2.Zero, new Vector2(70, 420));
        slider.Direction = SliderDirection.BottomToTop;
        var handle = slider.HandleRect!;
        handle.SizeDelta = new Vector2(0, 60);
        if (slider.TargetGraphic is Image face) face.Color = GameUi.Accent;
        // The handle's first child is the magnification label.
        var label = GameUi.Label(handle.SceneObject, "Magnification", "1x", 30, new Vector2(0.5f, 0.5f), new Vector2(90, 60), color: GameUi.Night);
        // Keeps the label from catching the pointer when the player grabs the handle under it.
        label.RaycastTarget = false;
        return slider;
    }

    /// <summary>
    /// Makes a disc-faced button whose handler the caller must bind, unlike GameUi.Button, which
    /// binds its own.
    /// </summary>
    private static Button RoundButton(SceneObject hud, string name, string label, Vector2 anchor, float size, Color face)
    {
        var button = UiFactory.CreateButton(hud, name, label);
        button.Rect.Place(anchor, Vector2.Zero, new Vector2(size, size));
        if (button.TargetGraphic is Image image)
        {
            image.Color = face;
            image.Sprite = new Engine.Rendering.Sprite("Disc", HudTextures.Disc);
        }
        var text = button.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (text != null)
        {
            // The text scales with the disc: a size of 230 gives about 51, and 130 about 29.
            text.FontSize = size * 0.22f;
            text.Color = GameUi.Ink;
        }
        return button;
    }

    /// <summary>
    /// Returned inactive; Build passes it to GamePlayUI through its HowToPlay field.
    /// </summary>
    private static SceneObject HowToPlay(SceneObject hud)
    {
        var panel = UiFactory.CreateImage(hud, "HowToPlay", GameUi.Shade);
        panel.Rect.Place(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(1100, 150));
        panel.RaycastTarget = false;
        GameUi.Label(panel.SceneObject, "Text", "Drag on the left side to look around.\nOpen the scope, lead your target, hold under for range, then FIRE.",
            34, new Vector2(0.5f, 0.5f), new Vector2(1060, 140));
        panel.SceneObject.AddComponent<Effects.TimedHide>().seconds = 9f;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
