using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Scenes.Parts;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Scenes;

/// <summary>The menu scene: the game state, the start menu, the loading screen and the top bar.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        SceneCamera.Flat(GameUi.Night);
        var manager = new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
        var canvas = UiFactory.CreateCanvas().SceneObject;

        manager.UI_LIST.Add(StartMenuScreen(canvas));
        manager.UI_LIST.Add(Loading(canvas));
        TopBar(canvas);
    }

    private static UIScreen StartMenuScreen(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, "MainMenu", GameUi.Night);
        var menu = o.AddComponent<StartMenu>();
        menu.Name = SCREEN_NAME.MAIN_MENU;
        GameUi.Label(o, "Title", "LONGWATCH", 140, new Vector2(0.5f, 0.22f), new Vector2(1400, 190));
        GameUi.Label(o, "Subtitle", "sniper missions in the snow", 42, new Vector2(0.5f, 0.33f), new Vector2(1000, 60), color: GameUi.Accent);
        GameUi.Button(o, "PlayButton", "PLAY", menu, nameof(StartMenu.OnPlayButton), new Vector2(0.5f, 0.5f));
        GameUi.Button(o, "FreePlayButton", "FREE PLAY", menu, nameof(StartMenu.OnFreePlayButton), new Vector2(0.5f, 0.645f));
        var difficulty = GameUi.Button(o, "DifficultyButton", "DIFFICULTY", menu, nameof(StartMenu.OnDifficultyButton), new Vector2(0.5f, 0.79f), new Vector2(560, 110));
        menu.difficultyLabel = difficulty.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        GameUi.Button(o, "QuitButton", "QUIT", menu, nameof(StartMenu.OnQuitButton), new Vector2(0.5f, 0.91f));
        o.SetActive(false);
        return menu;
    }

    private static UIScreen Loading(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, "Loading", GameUi.Night);
        GameUi.Label(o, "Title", "LOADING MISSION", 80, new Vector2(0.5f, 0.42f), new Vector2(1200, 120));
        var bar = GameUi.Bar(o, "LoadingBar", new Vector2(0.5f, 0.6f), new Vector2(900, 34), GameUi.Accent);
        // Added after its parts, so its creation finds them in place.
        var loading = o.AddComponent<LoadingScreen>();
        loading.Name = SCREEN_NAME.LOADING;
        loading.loadingBar = bar;
        o.SetActive(false);
        return loading;
    }

    private static void TopBar(SceneObject canvas)
    {
        var strip = UiFactory.CreateImage(canvas, "TopBar", GameUi.Shade);
        strip.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920, 90));
        strip.RaycastTarget = false;
        var bar = strip.SceneObject.AddComponent<UITopBar>();
        GameUi.Label(strip.SceneObject, "ScoreCaption", "SCORE", 30, new Vector2(0.02f, 0.5f), new Vector2(160, 80), TextAnchor.MiddleLeft, GameUi.Accent);
        bar.score = GameUi.Label(strip.SceneObject, "Score", "0", 40, new Vector2(0.1f, 0.5f), new Vector2(400, 80), TextAnchor.MiddleLeft);
        bar.coins = GameUi.Label(strip.SceneObject, "Coins", "0", 40, new Vector2(0.9f, 0.5f), new Vector2(400, 80), TextAnchor.MiddleRight);
        GameUi.Label(strip.SceneObject, "CoinsCaption", "COINS", 30, new Vector2(0.98f, 0.5f), new Vector2(160, 80), TextAnchor.MiddleRight, GameUi.Accent);
    }
}
