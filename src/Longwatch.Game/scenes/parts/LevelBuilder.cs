using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Longwatch.Game.Mission;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>Builds one level of the mission scene from its definition, inactive, as the controller expects.</summary>
public static class LevelBuilder
{
    public static Level Build(LevelDefinition definition, Func<float, float, float> groundHeight)
    {
        var o = new SceneObject($"Level{definition.Number}");
        var level = o.AddComponent<Level>();
        level.LevelTime = definition.LevelTime;

        var spawn = new SceneObject(Level.SpawningPointName, o);
        spawn.Transform.Position = OnGround(definition.Spawn, groundHeight);
        spawn.Transform.EulerAngles = new Vector3(0, definition.SpawnYaw, 0);

        var enemies = new SceneObject(Level.EnemiesName, o);
        for (int i = 0; i < definition.Enemies.Count; i++)
            Enemy(enemies, definition.Enemies[i], i, groundHeight);
        o.SetActive(false);
        return level;
    }

    private static SceneObject Enemy(SceneObject parent, EnemyPlacement placement, int index, Func<float, float, float> groundHeight)
    {
        var o = new SceneObject($"{placement.Kind}{index + 1}", parent) { Tag = "Enemy" };
        o.Transform.Position = OnGround(placement.Position, groundHeight);
        var body = new SceneObject("Body", o);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.Transform.LocalScale = new Vector3(0.6f, 0.9f, 0.6f);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Capsule(8, 4);
        renderer.Material = Palette.Uniform;
        return o;
    }

    private static Vector3 OnGround(Vector3 p, Func<float, float, float> groundHeight) => p with { Y = groundHeight(p.X, p.Z) };
}
