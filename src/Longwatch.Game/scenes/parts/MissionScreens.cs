/*
 * Builds the mission canvas with its HUD and its pause, lost and won screens, and registers them
 * in the manager's UI_LIST. Lost and Complete lay out their own screens, while the pause screen
 * comes from the generic EndScreen and then receives the look-speed slider. The three overlay
 * screens are wired while active and switched off as their last step, so they start hidden.
 * Buttons are bound by handler name, and nameof keeps those names in step with the methods.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Timer = Longwatch.Game.Mission.Timer;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>The mission's interface: the HUD with the clock and the enemy counter, and the end and pause screens.</summary>
public static class MissionScreens
{
    /// <summary>
    /// Sensitivity is handed out without a listener, so the caller has to connect it to the look
    /// controller.
    /// </summary>
    public sealed record Screens(SceneObject Canvas, HudBuilder.Hud Hud, Slider Sensitivity);

    public static Screens Build(UIManager manager)
    {
        var canvas = UiFactory.CreateCanvas().SceneObject;
        canvas.Tag = "Canvas";
        var hud = HudBuilder.Build(canvas);
        manager.UI_LIST.Add(hud.Screen);
        // Kept in a variable because the slider is added to this screen once the list is filled.
        var pause = EndScreen<GamePause>(canvas, SCREEN_NAME.PAUSE, "PAUSED", resume: true);
        manager.UI_LIST.Add(pause);
        manager.UI_LIST.Add(Lost(canvas));
        manager.UI_LIST.Add(Complete(canvas));
        return new Screens(canvas, hud, SensitivitySlider(pause.SceneObject));
    }

    /// <summary>The won mission: rating, time taken, score and coins, and the way back to the menu.</summary>
    private static LevelComplete Complete(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, SCREEN_NAME.LEVEL_COMPLETE.ToString(), GameUi.Shade);
        var screen = o.AddComponent<LevelComplete>();
        screen.Name = SCREEN_NAME.LEVEL_COMPLETE;
        // Time stops while the result is shown; nothing on this screen hands the mission back,
        // unlike the lost screen.
        screen.isTimeScaleSetZero = true;
        GameUi.Label(o, "Title", "MISSION COMPLETE", 110, new Vector2(0.5f, 0.2f), new Vector2(1600, 160));
        // Row returns the value label, not the caption. The four values start empty and are left
        // for LevelComplete to fill.
        screen.ratingUI = Row(o, "RATING", 0.38f);
        screen.completionTime = Row(o, "TIME", 0.46f);
        screen.scoreUI = Row(o, "SCORE", 0.54f);
        screen.coinsUI = Row(o, "COINS", 0.62f);
        GameUi.Button(o, "ContinueButton", "CONTINUE", screen, nameof(LevelComplete.OnContinueButton), new Vector2(0.5f, 0.8f));
        o.SetActive(false);
        return screen;
    }

    /// <summary>The lost mission: the offer of more time for a video, restart and menu.</summary>
    private static GameOver Lost(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, SCREEN_NAME.GAME_OVER.ToString(), GameUi.Shade);
        var screen = o.AddComponent<GameOver>();
        screen.Name = SCREEN_NAME.GAME_OVER;
        // The continue leaves the time scale alone, so a screen that froze time would hand back a frozen mission.
        screen.isTimeScaleSetZero = false;
        GameUi.Label(o, "Title", "MISSION FAILED", 110, new Vector2(0.5f, 0.24f), new Vector2(1600, 160), color: GameUi.Danger);
        // Starts empty; GameOver holds the reference so the text can be set when the screen is
        // used.
        screen.dialogueText = GameUi.Label(o, "Dialogue", "", 46, new Vector2(0.5f, 0.37f), new Vector2(1400, 80), color: GameUi.Accent);
        GameUi.Button(o, "VideoButton", "WATCH VIDEO", screen, nameof(GameOver.OnRewardedVideoButton), new Vector2(0.5f, 0.49f), new Vector2(560, 110));
        // Restart and menu are named through UIScreen because GameOver takes part in the shared
        // handlers, while the video button needs GameOver's own.
        GameUi.Button(o, "RestartButton", "RESTART", screen, nameof(UIScreen.OnRestartButton), new Vector2(0.5f, 0.635f));
        GameUi.Button(o, "MenuButton", "MENU", screen, nameof(UIScreen.OnMenuButton), new Vector2(0.5f, 0.78f));
        o.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes a caption and value pair at height y and returns the value, so the caller can store it
    /// on its screen component.
    /// </summary>
    private static Text Row(SceneObject screen, string caption, float y)
    {
        // Caption and value meet at the middle of the screen, with a gap between them.
        var label = GameUi.Label(screen, caption + "Caption", caption, 48, new Vector2(0.5f, y), new Vector2(400, 70), TextAnchor.MiddleRight, GameUi.Accent);
        // Both labels are 400 wide and moved 230 from the middle, so the caption's right edge lies
        // at -30 and the value's left edge at +30, a gap of 60.
        label.Rect.AnchoredPosition = new Vector2(-230, 0);
        var value = GameUi.Label(screen, caption + "Value", "", 48, new Vector2(0.5f, y), new Vector2(400, 70), TextAnchor.MiddleLeft);
        value.Rect.AnchoredPosition = new Vector2(230, 0);
        return value;
    }

    /// <summary>Look speed, on the pause screen where a player looks for it.</summary>
    private static Slider SensitivitySlider(SceneObject pause)
    {
        // Sits below the pause buttons, whose last one is centred at 0.74; another button there
        // would land at 0.87, on top of this label.
        GameUi.Label(pause, "SensitivityLabel", "LOOK SPEED", 34, new Vector2(0.5f, 0.86f), new Vector2(600, 50), color: GameUi.Accent);
        var slider = UiFactory.CreateSlider(pause, "SensitivitySlider", 0.002f, 0.012f, 0.005f);
        slider.Rect.Place(new Vector2(0.5f, 0.92f), Vector2.Zero, new Vector2(600, 44));
        if (slider.TargetGraphic is Image face) face.Color = GameUi.Accent;
        return slider;
    }

    /// <summary>
    /// Stacks the buttons downwards from 0.48 in steps of 0.13, moving y only for a button that was
    /// added. Pause gives resume 0.48, restart 0.61 and menu 0.74; without resume, restart takes
    /// 0.48 and menu 0.61. The handlers are named on UIScreen, which is why T must derive from it.
    /// </summary>
    private static T EndScreen<T>(SceneObject canvas, SCREEN_NAME name, string title, bool resume) where T : UIScreen, new()
    {
        var o = GameUi.Screen(canvas, name.ToString(), GameUi.Shade);
        var screen = o.AddComponent<T>();
        screen.Name = name;
        screen.isTimeScaleSetZero = true;
        GameUi.Label(o, "Title", title, 110, new Vector2(0.5f, 0.3f), new Vector2(1600, 160),
            color: name == SCREEN_NAME.GAME_OVER ? GameUi.Danger : GameUi.Ink);
        float y = 0.48f;
        if (resume)
        {
            GameUi.Button(o, "ResumeButton", "RESUME", screen, nameof(UIScreen.OnResumeButton), new Vector2(0.5f, y));
            y += 0.13f;
        }
        // A completed level offers no restart, and its last button reads CONTINUE though it still
        // calls OnMenuButton.
        if (name != SCREEN_NAME.LEVEL_COMPLETE)
        {
            GameUi.Button(o, "RestartButton", "RESTART", screen, nameof(UIScreen.OnRestartButton), new Vector2(0.5f, y));
            y += 0.13f;
        }
        GameUi.Button(o, "MenuButton", name == SCREEN_NAME.LEVEL_COMPLETE ? "CONTINUE" : "MENU", screen,
            nameof(UIScreen.OnMenuButton), new Vector2(0.5f, y));
        o.SetActive(false);
        return screen;
    }
}
