/*
 * Checks what the death of one soldier does to the others, level by level. Stage builds a mission
 * scene with a victim, an active comrade, a soldier not yet in the field, a truck, a tagged gun, a
 * tagged lookout and an untagged shooter. Each test kills the victim through its Health and reads
 * the legs' state and speed of the rest, where state 2 means alerted. The untagged shooter, the
 * truck and the inactive soldier are there to show what must stay untouched.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Game.Mission;
using Longwatch.Kit.Enemy;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

public class AlertingTests : GameTest
{
    private sealed record Squad(MissionRange Range, Soldier Victim, Soldier Comrade, Soldier Later, EnemyCar Car,
        SceneObject Gun, EnemyShooter Look, EnemyShooter Unrelated);

    private Squad Stage(int level)
    {
        Soldier? victim = null, comrade = null, later = null;
        EnemyCar? car = null;
        SceneObject? gun = null;
        EnemyShooter? look = null, unrelated = null;
        var ragdoll = new List<SceneObject>();
        var bodies = new List<Func<SceneObject>> { MissionRange.Template("Ragdoll", ragdoll) };
        var range = MissionRange.Build(NewWorld(), level, enemies =>
        {
            victim = Soldier.Add(enemies, "Victim", new Vector3(0, 0, -20), bodies);
            comrade = Soldier.Add(enemies, "Comrade", new Vector3(5, 0, -20), bodies);
            // The comrade gets a body to move with, and the floor below gives it ground, because
            // one test makes it run.
            comrade.Root.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
            // Deep in the hierarchy still counts: the group is everything below "Enemies".
            var squadLeader = new SceneObject("Squad", enemies);
            later = Soldier.Add(squadLeader, "Later", new Vector3(9, 0, -20), bodies);
            later.Root.SetActive(false);
            var vehicle = new SceneObject("Truck", enemies);
            car = vehicle.AddComponent<EnemyCar>();
            // Set explicitly, so that an alert wrongly reaching the truck would show as a changed
            // state.
            car.state = 0;
            gun = new SceneObject("Rifle", comrade.Root) { Tag = EnemyAlerting.GunTag };
            // The lookout stands outside the Enemies group, so only its tag can lead the alert to
            // it; the turret below has neither.
            var lookout = new SceneObject("Lookout") { Tag = EnemyAlerting.LookTag };
            look = lookout.AddComponent<EnemyShooter>();
            unrelated = new SceneObject("Turret").AddComponent<EnemyShooter>();
        });
        return new Squad(range, victim!, comrade!, later!, car!, gun!, look!, unrelated!);
    }

    /// <summary>
    /// Levels 1, 2 and 8 only alert; 3 alerts with speed 0; 5, 6, 9 and 10 also disarm; 4, 7, 11
    /// and 20 leave the comrade at state 1 and speed 3.
    /// </summary>
    [Theory]
    [InlineData(1, true, 4f, false)]
    [InlineData(2, true, 4f, false)]
    [InlineData(8, true, 4f, false)]
    [InlineData(3, true, 0f, false)]
    [InlineData(5, true, 4f, true)]
    [InlineData(6, true, 4f, true)]
    [InlineData(9, true, 4f, true)]
    [InlineData(10, true, 4f, true)]
    [InlineData(4, false, 3f, false)]
    [InlineData(7, false, 3f, false)]
    [InlineData(11, false, 3f, false)]
    [InlineData(20, false, 3f, false)]
    public void ADeath_AlertsTheActiveSoldiers_ByLevel(int level, bool alerted, float speed, bool disarmed)
    {
        var s = Stage(level);
        // Enough damage to kill the victim in one call, which raises the alert before any frame is
        // stepped.
        s.Victim.Health.ApplyDamage(100, Vector3.Zero, 1f, 0);

        Assert.Equal(alerted ? 2 : 1, s.Comrade.Legs.state);
        Assert.Equal(speed, s.Comrade.Legs.Speed);
        // Not yet in the field: left as the scene placed it.
        Assert.Equal(1, s.Later.Legs.state);
        Assert.Equal(3f, s.Later.Legs.Speed);
        // Vehicles are never alerted.
        Assert.Equal(0, s.Car.state);
        Assert.Equal(3f, s.Car.Speed);

        // Disarming hides the tagged gun object but only disables the lookout's shooter component,
        // hence the two different checks.
        Assert.Equal(!disarmed, s.Gun.ActiveSelf);
        Assert.Equal(!disarmed, s.Look.Enabled);
        Assert.True(s.Unrelated.Enabled);
    }

    [Fact]
    public void ALaterDeath_AlertsTheSoldiersThatCameOutSince()
    {
        var s = Stage(1);
        s.Victim.Health.ApplyDamage(100, Vector3.Zero, 1f, 0);
        // The first death passed this soldier by while inactive. Activating him does not alert
        // him; it takes the comrade's death to do so.
        s.Later.Root.SetActive(true);
        s.Comrade.Health.ApplyDamage(100, Vector3.Zero, 1f, 0);
        Assert.Equal(2, s.Later.Legs.state);
        Assert.Equal(4f, s.Later.Legs.Speed);
    }

    [Fact]
    public void AlertedInLevelThree_RunOnTheSpot_WithTheAlertedClip()
    {
        var s = Stage(3);
        var clips = Clips.On(s.Comrade.Root);
        var legs = s.Comrade.Legs;
        // The goal lies 40 m ahead, so that he is still on his way when the alert comes and
        // standing still cannot be mistaken for having arrived.
        legs.targetPosition = new Vector3(5, 0, -60);
        legs.state = 0;
        s.Range.World.Run(30);
        var start = s.Comrade.Root.Transform.Position;
        // Proves that he really ran before the death; without it, the later check that he stays in
        // place would pass for a soldier who never moved.
        Assert.True(start.Z < -20.5f, $"ran to {start}");

        s.Victim.Health.ApplyDamage(100, Vector3.Zero, 1f, 0);
        s.Range.World.Run(30);

        Assert.True(clips.IsPlaying("RunForwardFastNoGun"));
        var now = s.Comrade.Root.Transform.Position;
        // Only the ground position is compared; height is left out.
        Assert.Equal(start.X, now.X, 3);
        Assert.Equal(start.Z, now.Z, 3);
    }
}
