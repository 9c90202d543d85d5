/*
 * Runs real mission levels and shoots their enemies with player rounds. MissionBoot starts a
 * level, some seconds of play bring the enemies on, and the tests then fire and compare the
 * enemy's state and the level's count of remaining enemies with the values before. FireAt handles
 * the shots at the tank's hull, and the Controller extension reaches the current level.
 */
using Longwatch.Engine;
using Longwatch.Game.Mission;
using Longwatch.Game.Content;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

/// <summary>The enemies of the real levels, as the mission scene builds them.</summary>
public class MissionEnemiesTests : GameTest
{
    private static List<DamageManager> Soldiers(MissionBoot boot) => boot.World.FindObjectsOfType<DamageManager>();

    [Fact]
    public void PlayerRounds_ReachASoldiersHead_ThroughHisCapsule_AndFourKillHim()
    {
        var boot = MissionBoot.Start(1);
        boot.World.RunSeconds(20f);
        var soldier = Soldiers(boot).First();
        var head = soldier.SceneObject.GetComponentInChildren<Hit_Head>()!;
        var from = boot.Look.Transform.Position;
        int before = boot.Controller().RemainingEnemies;
        // The head's position is read anew for each round, because the soldier moves between
        // steps. The muzzle lies 4 m from it on the line towards the player.
        for (int i = 0; i < 4; i++)
        {
            // Close in, so the soldier's run does not carry the head off the line.
            var at = head.Transform.Position;
            var muzzle = at + System.Numerics.Vector3.Normalize(from - at) * 4f;
            Rounds.Fire(boot.World, muzzle, at, damage: 10, shooter: boot.Look.SceneObject, layerMask: GameLayers.AllButMovers);
            boot.World.Step();
        }
        Assert.False(soldier.SceneObject.ActiveSelf);
        Assert.Equal(before - 1, boot.Controller().RemainingEnemies);
    }

    [Fact]
    public void PlayerRounds_OnATanksHull_EmptyItsBar_AndTheNextOneWrecksIt()
    {
        var boot = MissionBoot.Start(2);
        boot.World.RunSeconds(19f);
        var hull = boot.World.FindObjectOfType<MyDamageScript>()!;
        var tank = hull.Vehicle!;
        var bar = hull.HealthBar!;
        int before = boot.Controller().RemainingEnemies;
        // Each round takes 12 off the bar, so a bar of 100 would need 9 rounds: 8.33 rounded up.
        int shots = (int)MathF.Ceiling(bar.Value / 12f);
        FireAt(boot, hull);
        // Once hit, any contact would wreck it: driving on over the ground must not be one.
        boot.World.RunSeconds(5f);
        Assert.True(tank.ActiveSelf);
        Assert.True(hull.check);
        // Starts at 1 because one round has already been fired above.
        for (int i = 1; i < shots; i++) FireAt(boot, hull);
        // An empty bar alone does not count as a kill; the tank is still there and the count
        // unchanged until the next round.
        Assert.Equal(0f, bar.Value);
        Assert.True(tank.ActiveSelf);
        Assert.Equal(before, boot.Controller().RemainingEnemies);

        FireAt(boot, hull);
        Assert.Equal(before - 1, boot.Controller().RemainingEnemies);
        // The wreck happens in two stages: the tank object is hidden and driving disabled at once,
        // while the vehicle itself is gone only after about three seconds.
        Assert.False(hull.Tank!.ActiveSelf);
        Assert.False(tank.GetComponent<EnemyCar>()!.Enabled);
        boot.World.RunSeconds(3.1f);
        Assert.True(tank.IsDestroyed);
    }

    private static void FireAt(MissionBoot boot, MyDamageScript hull)
    {
        // Taken afresh for each shot, so that the aim follows a moving hull.
        var at = hull.GetComponent<Longwatch.Engine.Physics.Collider>()!.Bounds.Center;
        var from = at + new System.Numerics.Vector3(0, 2f, 30f);
        var dir = System.Numerics.Vector3.Normalize(at - from);
        var round = boot.World.Spawn(MissionTemplates.PlayerBullet, from, Transform.LookRotation(dir, System.Numerics.Vector3.UnitY));
        round.GetComponent<Longwatch.Kit.Weapons.Bullet>()!.Launch(dir * 800f, 10, 3f, boot.Look.SceneObject);
        // At 800 m/s the round covers some 13 m per sixtieth of a second, so the 30 m to the
        // hull's centre are crossed within three frames.
        boot.World.Run(3);
    }
}

internal static class MissionBootLevel
{
    /// <summary>
    /// Reads the game's static controller, so call it only once a level has been started.
    /// </summary>
    public static Level Controller(this MissionBoot boot) => Longwatch.Game.Core.GameManager.CONTROLLER!.CurrentLevel!;
}
