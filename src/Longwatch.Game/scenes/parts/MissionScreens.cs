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
    public sealed record Screens(SceneObject Canvas, HudBuilder.Hud Hud, Slider Sensitivity);

    public static Screens Build(UIManager manager)
    {
        var canvas = UiFactory.CreateCanvas().SceneObject;
        canvas.Tag = "Canvas";
        var hud = HudBuilder.Build(canvas);
        manager.UI_LIST.Add(hud.Screen);
        var pause = EndScreen<GamePause>(canvas, SCREEN_NAME.PAUSE, "PAUSED", resume: true);
        manager.UI_LIST.Add(pause);
        manager.UI_LIST.Add(EndScreen<UIScreen>(canvas, SCREEN_NAME.GAME_OVER, "MISSION FAILED", resume: false));
        manager.UI_LIST.Add(EndScreen<UIScreen>(canvas, SCREEN_NAME.LEVEL_COMPLETE, "MISSION COMPLETE", resume: false));
        return new Screens(canvas, hud, SensitivitySlider(pause.SceneObject));
    }

    /// <summary>Look speed, on the pause screen where a player looks for it.</summary>
    private static Slider SensitivitySlider(SceneObject pause)
    {
        GameUi.Label(pause, "SensitivityLabel", "LOOK SPEED", 34, new Vector2(0.5f, 0.86f), new Vector2(600, 50), color: GameUi.Accent);
        var slider = UiFactory.CreateSlider(pause, "SensitivitySlider", 0.002f, 0.012f, 0.005f);
        slider.Rect.Place(new Vector2(0.5f, 0.92f), Vector2.Zero, new Vector2(600, 44));
        if (slider.TargetGraphic is Image face) face.Color = GameUi.Accent;
        return slider;
    }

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
