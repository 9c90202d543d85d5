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
    public static SceneObject Build(UIManager manager)
    {
        var canvas = UiFactory.CreateCanvas().SceneObject;
        canvas.Tag = "Canvas";
        manager.UI_LIST.Add(Hud(canvas));
        manager.UI_LIST.Add(EndScreen(canvas, SCREEN_NAME.PAUSE, "PAUSED", resume: true));
        manager.UI_LIST.Add(EndScreen(canvas, SCREEN_NAME.GAME_OVER, "MISSION FAILED", resume: false));
        manager.UI_LIST.Add(EndScreen(canvas, SCREEN_NAME.LEVEL_COMPLETE, "MISSION COMPLETE", resume: false));
        return canvas;
    }

    private static UIScreen Hud(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, "GamePlay");
        o.Tag = "GamePlay";
        var clockFrame = UiFactory.CreateImage(o, "TimerFrame", GameUi.Shade);
        clockFrame.Rect.Place(new Vector2(0.5f, 0.02f), Vector2.Zero, new Vector2(260, 90));
        clockFrame.RaycastTarget = false;
        var clockLabel = GameUi.Label(clockFrame.SceneObject, "Timer", "00:00", 60, new Vector2(0.5f, 0.5f), new Vector2(260, 90));
        clockLabel.SceneObject.AddComponent<Timer>();

        var counter = UiFactory.CreateImage(o, "EnemiesCountFrame", GameUi.Shade);
        counter.Rect.Place(new Vector2(0.98f, 0.02f), Vector2.Zero, new Vector2(300, 90));
        counter.RaycastTarget = false;
        GameUi.Label(counter.SceneObject, "Caption", "ENEMIES", 28, new Vector2(0.08f, 0.5f), new Vector2(130, 60), TextAnchor.MiddleLeft, GameUi.Accent);
        GameUi.Label(counter.SceneObject, "Count", "0 / 0", 48, new Vector2(0.95f, 0.5f), new Vector2(160, 80), TextAnchor.MiddleRight);

        var screen = o.AddComponent<UIScreen>();
        screen.Name = SCREEN_NAME.GAME_PLAY;
        o.SetActive(false);
        return screen;
    }

    private static UIScreen EndScreen(SceneObject canvas, SCREEN_NAME name, string title, bool resume)
    {
        var o = GameUi.Screen(canvas, name.ToString(), GameUi.Shade);
        var screen = o.AddComponent<UIScreen>();
        screen.Name = name;
        screen.isTimeScaleSetZero = true;
        GameUi.Label(o, "Title", title, 110, new Vector2(0.5f, 0.3f), new Vector2(1600, 160),
            color: name == SCREEN_NAME.GAME_OVER ? GameUi.Danger : GameUi.Ink);
        float y = 0.52f;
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
