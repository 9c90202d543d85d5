using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Scenes.Parts;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Scenes;

/// <summary>The first scene: the title and a filling bar; the stored values are put in place here.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene, GameStartOptions options)
    {
        new SceneObject("Preferences").AddComponent<InitPreferences>();
        SceneCamera.Flat(GameUi.Night);
        var canvas = UiFactory.CreateCanvas().SceneObject;
        var screen = GameUi.Screen(canvas, "Splash", GameUi.Night);
        GameUi.Label(screen, "Title", "LONGWATCH", 150, new Vector2(0.5f, 0.36f), new Vector2(1400, 200), color: GameUi.Ink);
        GameUi.Label(screen, "Tagline", "one shot, one breath", 44, new Vector2(0.5f, 0.5f), new Vector2(1000, 70), color: GameUi.Accent);
        var bar = GameUi.Bar(screen, "LoadingBar", new Vector2(0.5f, 0.78f), new Vector2(900, 34), GameUi.Accent);
        var label = GameUi.Label(screen, "Percentage", "0 %", 38, new Vector2(0.5f, 0.84f), new Vector2(400, 60));

        if (options.Level is { } level)
        {
            // Development start: straight into the level, as the loading screen would start it.
            new SceneObject("LevelLauncher").AddComponent<LevelLauncher>().level = level;
            return;
        }
        var splash = screen.AddComponent<Splash>();
        splash.loadingBar = bar;
        splash.loadingPercentageText = label;
    }
}
