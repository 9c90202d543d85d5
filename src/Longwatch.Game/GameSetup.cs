using Longwatch.Engine;
using Longwatch.Game.Scenes;

namespace Longwatch.Game;

/// <summary>Registers the game's scenes, in build order, and its shared resources.</summary>
public static class GameSetup
{
    public static void Configure(World world, GameStartOptions options)
    {
        world.Scenes.Register("Demo", DemoScene.Build);
    }
}
