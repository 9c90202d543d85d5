using Longwatch.Engine;
using Longwatch.Game.Core;
using Xunit;

namespace Longwatch.Tests.Game;

/// <summary>Base of the game's tests: clean statics before and after, and the worlds made disposed.</summary>
[Collection(GameCollection.Name)]
public abstract class GameTest : IDisposable
{
    private readonly List<World> worlds = new();

    protected GameTest() => GameManager.ResetStatics();

    protected World NewWorld()
    {
        var world = new World();
        world.Log.EchoToStandardError = false;
        worlds.Add(world);
        return world;
    }

    public void Dispose()
    {
        foreach (var w in worlds) w.Dispose();
        GameManager.ResetStatics();
        GC.SuppressFinalize(this);
    }
}
