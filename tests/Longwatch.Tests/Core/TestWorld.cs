using Longwatch.Engine;

namespace Longwatch.Tests.Core;

/// <summary>A world with one scene built by <paramref name="build"/>, loaded and live.</summary>
public static class TestWorld
{
    public static World With(Action<Scene> build, string name = "Test")
    {
        var world = new World();
        world.Log.EchoToStandardError = false;
        world.Scenes.Register(name, build);
        world.Scenes.Load(name);
        world.EndFrame();
        return world;
    }
}
