using Longwatch.Engine;

namespace Longwatch.Desktop;

/// <summary>Runs the game without a window at a fixed 1/60 s step.</summary>
public static class HeadlessHost
{
    public static int Run(LaunchOptions options)
    {
        using var world = new World();
        Longwatch.Game.GameSetup.Configure(world, new Longwatch.Game.GameStartOptions(options.Level));
        world.Scenes.Load(0);
        world.EndFrame();
        for (int i = 0; i < 60; i++) world.Step();
        return 0;
    }
}
