using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Scenes.Parts;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Scenes;

/// <summary>The mission scene: the snowy base, every level side by side (inactive), the player, the HUD.</summary>
public static class MissionScene
{
    public static void Build(Scene scene)
    {
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        var ground = MissionEnvironment.Build();
        var manager = new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
        MissionScreens.Build(manager);
        var player = PlayerRig.Build();
        player.Transform.Position = new Vector3(0, ground(0, LevelCatalog.Ridge.Z), LevelCatalog.Ridge.Z);

        var controller = new SceneObject(nameof(GameController)).AddComponent<GameController>();
        foreach (var definition in LevelCatalog.All) controller.levels.Add(LevelBuilder.Build(definition, ground));
    }
}
