/*
 * Tests the flight and impact of a player's bullet against large walls. Range loads a scene made
 * by a callback; Rounds.Fire then launches a bullet, and running the world lets it travel.
 * StrikePoint wraps those steps for the ballistic tests and returns where the round met the wall,
 * from which they read drop and drift. The other tests put recording zones and damage listeners on
 * the walls to see who was told of the strike.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Kit.Weapons;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

/// <summary>A hit zone that only notes what reached it.</summary>
public sealed class RecordingZone : HitZone
{
    public readonly List<(RaycastHit Hit, Vector3 FiredFrom, int Damage)> Hits = new();

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        // The values are taken out at the moment of impact, because the bullet object is destroyed
        // after its strike.
        Hits.Add((hit, bullet.FiredFrom, bullet.Damage));
        base.OnHit(hit, bullet);
    }
}

/// <summary>Answers the bullet's damage message.</summary>
public sealed class DamageListener : Behaviour
{
    public readonly List<int> Received = new();
    public void ApplyDamage(int damage) => Received.Add(damage);
}

public class BulletTests : GameTest
{
    /// <summary>
    /// The callback must have run by the time this returns, because callers at once use the objects
    /// it assigned.
    /// </summary>
    private World Range(Action build)
    {
        var world = NewWorld();
        world.Scenes.Register("Range", _ => build());
        world.Scenes.Load("Range");
        world.EndFrame();
        return world;
    }

    private static SceneObject Wall(float z, SceneObject? parent = null, string name = "Wall")
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = new Vector3(0, 0, z);
        // The box is one metre thick, so the face towards the shooter is at z + 0.5. Its 200 m
        // sides catch rounds that drop or drift.
        o.AddComponent(new BoxCollider { Size = new Vector3(200, 200, 1) });
        return o;
    }

    /// <summary>
    /// Call this inside a scene callback, so that the settings belong to the scene being built.
    /// </summary>
    private static void Wind(Vector3 wind, float gravity = 9.81f) =>
        new SceneObject("Sniper settings").AddComponent(new SniperSettings { Wind = wind, Gravity = gravity });

    /// <summary>Fires level along −z from the origin and returns where it struck the wall whose face is at <paramref name="face"/>.</summary>
    private Vector3 StrikePoint(float face, float speed, Vector3 wind, float gravity = 9.81f)
    {
        var world = Range(() =>
        {
            // Moves the centre back half a metre: a face at -150 needs the centre at -150.5.
            Wall(face - 0.5f);
            Wind(wind, gravity);
        });
        var bullet = Rounds.Fire(world, Vector3.Zero, new Vector3(0, 0, -1), speed: speed);
        // Far longer than any flight here; the slowest, 300 m/s over 150 m, takes about half a
        // second.
        world.RunSeconds(3f);
        Assert.True(bullet.HasHit);
        return bullet.LastHit.Point;
    }

    [Fact]
    public void AStrikeOnAZone_CallsItWithTheHitAndTheDistance_AndSendsTheDamageUpwards()
    {
        RecordingZone? zone = null;
        DamageListener? self = null, root = null;
        var world = Range(() =>
        {
            var target = new SceneObject("Target");
            root = target.AddComponent<DamageListener>();
            // The plate hangs below the target, so the message has to climb one level to reach the
            // root's listener.
            var plate = Wall(-60.5f, target, "Plate");
            zone = plate.AddComponent<RecordingZone>();
            self = plate.AddComponent<DamageListener>();
        });
        var from = new Vector3(0, 1, 0);
        var bullet = Rounds.Fire(world, from, new Vector3(0, 1, -60), damage: 17);
        world.Run(10);

        var (hit, firedFrom, damage) = Assert.Single(zone!.Hits);
        Assert.Same(zone.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(-60f, hit.Point.Z, 3);
        Assert.Equal(60f, Vector3.Distance(firedFrom, hit.Point), 1);
        Assert.Equal(from, firedFrom);
        Assert.Equal(17, damage);
        // The plate and its parent each hear of the damage exactly once.
        Assert.Equal(new[] { 17 }, self!.Received);
        Assert.Equal(new[] { 17 }, root!.Received);
        Assert.Same(zone.Transform.Root.SceneObject, zone.RootObject);
        Assert.True(bullet.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AStrikeWithinTheFirstRay_CountsAtOnce()
    {
        RecordingZone? zone = null;
        var world = Range(() => zone = Wall(-3.5f).AddComponent<RecordingZone>());
        Rounds.Fire(world, Vector3.Zero, new Vector3(0, 0, -1));
        // No frame has been run: the wall's face is 3 m away, and the launch itself must already
        // find it.
        Assert.Single(zone!.Hits);
    }

    [Theory]
    [InlineData(300f, 150f)]
    [InlineData(800f, 400f)]
    public void WithoutWind_ABulletDropsAsGravityHasIt(float speed, float distance)
    {
        var point = StrikePoint(-distance, speed, Vector3.Zero);
        // Both cases fly for 0.5 s, so both should drop about 0.5 × 9.81 × 0.25 = 1.23 m; 8 per
        // cent either way is allowed.
        float t = distance / speed;
        float drop = 0.5f * 9.81f * t * t;
        Assert.Equal(0f, point.X, 4);
        Assert.InRange(-point.Y, drop * 0.92f, drop * 1.08f);
    }

    [Fact]
    public void TheScenesGravity_IsTheOneItFallsBy()
    {
        Assert.Equal(0f, StrikePoint(-150f, 300f, Vector3.Zero, gravity: 0f).Y, 4);
        float moon = -StrikePoint(-150f, 300f, Vector3.Zero, gravity: 1.62f).Y;
        float earth = -StrikePoint(-150f, 300f, Vector3.Zero).Y;
        // Drop grows in proportion to gravity when the flight time is equal, so the ratio is that
        // of the two gravities, about 6.06.
        Assert.Equal(9.81f / 1.62f, earth / moon, 1);
    }

    [Fact]
    public void ACrosswind_CarriesTheBulletDownwind_InProportion_AndAHeadwindDoesNot()
    {
        var still = StrikePoint(-250f, 800f, Vector3.Zero);
        var light = StrikePoint(-250f, 800f, new Vector3(5, 0, 0));
        var strong = StrikePoint(-250f, 800f, new Vector3(10, 0, 0));
        var fromLeft = StrikePoint(-250f, 800f, new Vector3(-5, 0, 0));
        // The bullet flies towards -z, so a wind along +z blows straight against it and gives no
        // sideways push.
        var head = StrikePoint(-250f, 800f, new Vector3(0, 0, 8));

        // About 30 cm for a 5 m/s crosswind over a 250 m shot at rifle speed.
        Assert.InRange(light.X, 0.2f, 0.4f);
        // Twice the wind must give twice the drift, and the opposite wind the same drift mirrored.
        Assert.Equal(2f, strong.X / light.X, 1);
        Assert.Equal(-light.X, fromLeft.X, 3);
        Assert.Equal(still.Y, light.Y, 2);
        Assert.Equal(0f, head.X, 4);
        Assert.Equal(still.Y, head.Y, 2);
    }

    [Fact]
    public void ABullet_PassesThroughItsShooter()
    {
        RecordingZone? shooterZone = null, wallZone = null;
        SceneObject? shooter = null;
        var world = Range(() =>
        {
            shooter = new SceneObject("Shooter");
            shooter.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            // The shield's face is 1 m ahead, right in the line of fire. As a child of the shooter
            // it must be passed through like the shooter's own capsule, in which the shot starts.
            var shield = Wall(-1.5f, shooter, "Shield");
            shooterZone = shield.AddComponent<RecordingZone>();
            wallZone = Wall(-40f).AddComponent<RecordingZone>();
        });
        Rounds.Fire(world, Vector3.Zero, new Vector3(0, 0, -1), shooter: shooter);
        world.Run(10);
        Assert.Empty(shooterZone!.Hits);
        // Shows that the round flew on, so the empty shield is not just a shot that went missing.
        Assert.Single(wallZone!.Hits);
    }
}
