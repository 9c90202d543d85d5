/*
 * Tests when an enemy rifleman fires and whether his rounds land. Stage puts him at the origin
 * facing a player target 50 m away, with hit chance, interval, range and cover set by the test.
 * Each round he makes passes through a callback that notes the time, and a ShotCounter on the
 * target counts contacts with objects tagged Bullet. The tests run the world for chosen spans and
 * compare ShotsFired, the noted times and the counted hits.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Kit.Enemy;
using Longwatch.Kit.Weapons;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

/// <summary>Counts the shots that reach its object.</summary>
public sealed class ShotCounter : Behaviour
{
    public int Hits;

    protected override void OnContact(Contact contact)
    {
        if (contact.OtherObject.Tag == "Bullet") Hits++;
    }
}

public class EnemyShooterTests : GameTest
{
    private sealed record Post(World World, EnemyShooter Shooter, ShotCounter Target, SceneObject? Wall, List<float> ShotTimes);

    /// <summary>A rifleman at the origin and a man-sized target 50 m off along −z, optionally behind a wall.</summary>
    private Post Stage(float hitChance = 0.3f, float interval = 1f, bool wall = false, float range = 320f)
    {
        EnemyShooter? shooter = null;
        ShotCounter? target = null;
        SceneObject? cover = null;
        var times = new List<float>();
        var world = NewWorld();
        world.Scenes.Register("Post", _ =>
        {
            var player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(0, 0, -50);
            player.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.8f, 0.8f), Center = new Vector3(0, 0.9f, 0) });
            target = player.AddComponent<ShotCounter>();
            if (wall)
            {
                cover = new SceneObject("Wall");
                // The wall reaches from y = -2 to y = 4 midway between the two, so it cuts the
                // line from the rifle at 1.3 m to any part of the target.
                cover.Transform.Position = new Vector3(0, 1, -25);
                cover.AddComponent(new BoxCollider { Size = new Vector3(10, 6, 1) });
            }
            var o = new SceneObject("Rifleman");
            o.Transform.Position = new Vector3(0, 1.3f, 0);
            shooter = o.AddComponent<EnemyShooter>();
            shooter.HitChance = hitChance;
            shooter.FireInterval = interval;
            shooter.Range = range;
            shooter.Projectile = () =>
            {
                // The callback runs once per shot, so the list doubles as a log of firing times.
                times.Add(World.Current.Time.Time);
                var round = new SceneObject("EnemyRound") { Tag = "Bullet" };
                round.AddComponent(new SphereCollider { Radius = 0.02f, IsTrigger = true });
                var b = round.AddComponent<Bullet>();
                b.Ballistic = false;
                // Hits are counted by contact alone, so no damage message is needed.
                b.SendsDamageMessage = false;
                return round;
            };
        });
        world.Scenes.Load("Post");
        world.EndFrame();
        return new Post(world, shooter!, target!, cover, times);
    }

    [Fact]
    public void ItFires_AtItsInterval_AfterAStaggeredFirstShot()
    {
        var p = Stage(interval: 1f);
        p.World.RunSeconds(10.5f);
        // The first delay is spread between half an interval and one and a half, plus a frame
        // because shots fall on frame boundaries.
        Assert.InRange(p.ShotTimes[0], 0.5f, 1.5f + 1f / 60f);
        // Even at worst, a first shot at 1.52 s and gaps of 1.017 s put the ninth at about 9.65 s,
        // within the 10.5 s run.
        Assert.True(p.ShotTimes.Count >= 9, $"{p.ShotTimes.Count} shots");
        // A gap may exceed the interval by up to one frame, as a shot waits for the first frame at
        // which it is due; the small extra absorbs float error.
        for (int i = 1; i < p.ShotTimes.Count; i++)
            Assert.InRange(p.ShotTimes[i] - p.ShotTimes[i - 1], 1f - 1e-3f, 1f + 1f / 60f + 1e-3f);
        Assert.Equal(p.ShotTimes.Count, p.Shooter.ShotsFired);
    }

    [Fact]
    public void ItHoldsFire_WithoutALineOfSight_AndOpensUpWhenTheCoverIsGone()
    {
        var p = Stage(wall: true);
        // Well past the latest possible first shot, so silence can only come from the wall.
        p.World.RunSeconds(6f);
        Assert.Equal(0, p.Shooter.ShotsFired);
        p.World.Destroy(p.Wall);
        // Long since due: the first shot goes as soon as it can see, the next an interval later.
        p.World.RunSeconds(0.1f);
        Assert.Equal(1, p.Shooter.ShotsFired);
        // The checks bracket the one-second interval: 0.95 s after the cover goes there is still
        // one shot, at 1.05 s there are two.
        p.World.RunSeconds(0.85f);
        Assert.Equal(1, p.Shooter.ShotsFired);
        p.World.RunSeconds(0.1f);
        Assert.Equal(2, p.Shooter.ShotsFired);
    }

    [Fact]
    public void ItHoldsFire_BeyondItsRange()
    {
        // The target stands at 50 m, beyond this range, with nothing in between.
        var p = Stage(range: 30f);
        p.World.RunSeconds(6f);
        Assert.Equal(0, p.Shooter.ShotsFired);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void HitChance_DecidesWhetherAShotFindsAStillTarget(float chance, bool hits)
    {
        var p = Stage(hitChance: chance, interval: 0.5f);
        p.World.RunSeconds(12f);
        // Let the last rounds arrive.
        p.Shooter.Enabled = false;
        p.World.RunSeconds(1f);
        // Twelve seconds at half-second intervals make at most about 24 shots; 20 leaves room for
        // the first delay and frame rounding.
        Assert.True(p.Shooter.ShotsFired >= 20, $"{p.Shooter.ShotsFired} shots");
        Assert.Equal(hits ? p.Shooter.ShotsFired : 0, p.Target.Hits);
    }
}
