/*
 * Turns a level definition into a tree of scene objects. Build sets the perch and spawning point,
 * then the object to protect if there is one, then the enemies with a route end for each, and last
 * gives the enemies to a WaveHandler in three groups. Heights come from the groundHeight function,
 * so the Y values in the definition are not used. The protected object has to come before the
 * enemies because armed vehicles aim at it.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Game.Content;
using Longwatch.Game.Mission;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>
/// Builds one level of the mission scene from its definition, inactive, as the controller expects:
/// its spawning point, its enemies (inactive until their wave), their route ends, the wave handler
/// and, where the level has one, the object to protect.
/// </summary>
public static class LevelBuilder
{
    public const string TargetsName = "RouteEnds";

    /// <summary>
    /// The mode affects soldiers' hit chance; vehicles do not receive it.
    /// </summary>
    public static Level Build(LevelDefinition definition, Func<float, float, float> groundHeight, int mode)
    {
        var o = new SceneObject($"Level{definition.Number}") { Tag = EnemyAlerting.GroupTag };
        var level = o.AddComponent<Level>();
        level.LevelTime = definition.LevelTime;

        var floor = OnGround(definition.Spawn, groundHeight);
        Perch.Build(o, floor, LevelCatalog.PerchHeight);
        var spawn = new SceneObject(Level.SpawningPointName, o);
        // The player starts on top of the perch, PerchHeight above the same floor point the perch
        // is built on.
        spawn.Transform.Position = floor + new Vector3(0, LevelCatalog.PerchHeight, 0);
        spawn.Transform.EulerAngles = new Vector3(0, definition.SpawnYaw, 0);

        // When this stays null, vehicles are built without a gun, since EnemyFactory.Vehicle arms
        // those that are given something to shoot at.
        var depot = definition.Protected is { } p ? Protected(o, p, groundHeight) : null;
        var enemies = new SceneObject(Level.EnemiesName, o);
        var ends = new SceneObject(TargetsName, o);
        var groups = new[] { new List<SceneObject>(), new List<SceneObject>(), new List<SceneObject>() };
        for (int i = 0; i < definition.Enemies.Count; i++)
        {
            var e = definition.Enemies[i];
            var end = new SceneObject($"End{i + 1}", ends);
            // The last route point is the destination, so a route needs at least one point.
            end.Transform.Position = OnGround(e.Route[^1], groundHeight);
            // The small lift keeps the enemy's capsule from starting inside the ground.
            var at = OnGround(e.Position, groundHeight) + new Vector3(0, 0.05f, 0);
            // Look wraps round the list: with four looks, 5 picks the one at index 1. Kinds other
            // than Soldier go to Vehicle.
            var enemy = e.Kind == EnemyKind.Soldier
                ? EnemyFactory.Soldier(enemies, $"Soldier{i + 1}", at, end.Transform, SoldierLook.All[e.Look % SoldierLook.All.Count], mode)
                : EnemyFactory.Vehicle(enemies, $"{e.Kind}{i + 1}", e.Kind, at, end.Transform, depot?.Transform);
            enemy.SetActive(false);
            // Groups count from 1 and out-of-range numbers go to the nearest one: 0 joins the
            // first, 5 the third.
            groups[Math.Clamp(e.Group, 1, 3) - 1].Add(enemy);
        }

        var waves = o.AddComponent<WaveHandler>();
        waves.WaitTimeGroup1 = Delay(definition, 0);
        waves.EnemiesGroup1 = groups[0];
        waves.WaitTimeGroup2 = Delay(definition, 1);
        waves.EnemiesGroup2 = groups[1];
        waves.WaitTimeGroup3 = Delay(definition, 2);
        waves.EnemiesGroup3 = groups[2];
        o.SetActive(false);
        return level;
    }

    /// <summary>
    /// The group index counts from 0; a group with no delay listed gets 0.
    /// </summary>
    private static float Delay(LevelDefinition d, int group) => group < d.GroupDelays.Count ? d.GroupDelays[group] : 0f;

    private static SceneObject Protected(SceneObject level, ProtectedPlacement p, Func<float, float, float> groundHeight)
    {
        var holder = new SceneObject("Protected", level);
        holder.Transform.Position = OnGround(p.Position, groundHeight);
        holder.Transform.EulerAngles = new Vector3(0, p.Yaw, 0);
        var model = p.Kind == ProtectedKind.Radar ? ProtectedObjects.Radar(holder) : ProtectedObjects.FuelDepot(holder);
        var box = holder.AddComponent<BoxCollider>();
        box.Size = new Vector3(12f, 5f, 8f);
        // Half the box's height of 5, so its underside rests at ground level.
        box.Center = new Vector3(0, 2.5f, 0);
        var guard = holder.AddComponent<DamageManager1>();
        // The bar and HP start from the same health figure.
        guard.Health = EnemyFactory.HealthBar(holder, p.Health);
        guard.HP = (int)p.Health;
        guard.Effect = MissionTemplates.Explosion;
        guard.CarToOff = model;
        guard.HitSound.Add(SoundBank.Impact);
        return holder;
    }

    private static Vector3 OnGround(Vector3 p, Func<float, float, float> groundHeight) => p with { Y = groundHeight(p.X, p.Z) };
}
