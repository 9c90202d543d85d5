/*
 * Hands the world its scene builders, then lets two helpers register themselves with the same
 * world; only the splash builder needs the start options, so a lambda captures them while the
 * other builders are passed directly.
 */
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Scenes;
using Longwatch.Game.Screens;

namespace Longwatch.Game;

/// <summary>Registers the game's scenes, in build order, and its shared resources.</summary>
public static class GameSetup
{
    public static void Configure(World world, GameStartOptions options)
    {
        world.Scenes.Register(SplashScene.Name, scene => SplashScene.Build(scene, options));
        world.Scenes.Register(UIManager.MenuScene, MenuScene.Build);
        world.Scenes.Register(UIManager.MissionScene, MissionScene.Build);
        world.Scenes.Register("Demo", DemoScene.Build);
        GameScriptFields.Register(world);
        NearestEnemyAim.Register(world);
    }
}
