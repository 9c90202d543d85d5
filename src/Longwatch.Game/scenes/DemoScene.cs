using Longwatch.Engine;

namespace Longwatch.Game.Scenes;

/// <summary>A small scene that stands in until the game's own scenes exist.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Ground");
    }
}
