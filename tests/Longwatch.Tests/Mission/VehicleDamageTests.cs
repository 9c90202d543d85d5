/*
 * Checks how a vehicle loses health, dies, is counted off the level and is finally removed. Stage
 * builds a mission range holding one truck, whose hull carries the damage script, a health bar and
 * the links to body, wheels and explosion template. Most checks feed contacts straight to the
 * physics world through Vehicle.Bullet and Vehicle.Touch, then read the bar, the enemy count, the
 * score and the spawned explosions. Time is run only where the delayed removal or a flying bullet
 * matters.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Physics;
using Longwatch.Engine.UI;
using Longwatch.Game.Mission;
using Longwatch.Kit.Score;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

public class VehicleDamageTests : GameTest
{
    private sealed record Vehicle(MissionRange Range, SceneObject Root, MyDamageScript Damage, Slider Bar, Collider Hull,
        SceneObject Tank, SceneObject Tyres, EnemyCar Drive, List<SceneObject> Explosions, Collider Round, Collider Rock)
    {
        public void Bullet() => Strike(Round);
        public void Touch() => Strike(Rock);

        /// <summary>
        /// Reports the contact by hand, so the hull's hooks run without any collider having to move
        /// or the world having to step. The two callers differ in the collider they pass: the round
        /// is tagged "Bullet", the rock has no tag set.
        /// </summary>
        private void Strike(Collider with) =>
            Range.World.Physics.ReportContact(with, Hull, Hull.Transform.Position, Vector3.UnitZ, new Vector3(0, 0, -800));
    }

    /// <summary>
    /// The locals are filled inside the build callback and read after Build returns, which is why
    /// they are nullable here and unwrapped with "!" at the end. The truck plus the default two
    /// placeholders make the enemy count start at 3.
    /// </summary>
    private Vehicle Stage(bool withEffect = true, int placeholders = 2)
    {
        var explosions = new List<SceneObject>();
        SceneObject? root = null, tank = null, tyres = null, round = null, rock = null;
        MyDamageScript? damage = null;
        Slider? bar = null;
        EnemyCar? drive = null;
        var range = MissionRange.Build(NewWorld(), 4, enemies =>
        {
            root = new SceneObject("Truck", enemies) { Tag = "Enemy" };
            root.Transform.Position = new Vector3(0, 0, -40);
            drive = root.AddComponent<EnemyCar>();
            drive.state = 1;
            tank = new SceneObject("Body", root);
            tyres = new SceneObject("Wheels", root);
            var hull = new SceneObject("Hull", root);
            hull.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 5) });
            hull.AddComponent<Rigidbody>().IsKinematic = true;
            damage = hull.AddComponent<MyDamageScript>();
            damage.Vehicle = root;
            bar = new SceneObject("HealthBar", hull).AddComponent<Slider>();
            bar.MinValue = 0;
            bar.MaxValue = 100;
            bar.Value = 100;
            damage.HealthBar = bar;
            damage.Tank = tank;
            damage.Tyres = tyres;
            damage.HitSound = hull.AddComponent(new AudioSource { Clip = new AudioClip("Blast", new float[441]) });
            // Explosions made from the template land in the explosions list, so its count tells
            // how many blasts were spawned. Without the effect the script's field is left unset,
            // which is a case of its own below.
            if (withEffect) damage.Effect = MissionRange.Template("Explosion", explosions);

            round = new SceneObject("Round") { Tag = "Bullet" };
            round.AddComponent(new SphereCollider { Radius = 0.02f, IsTrigger = true });
            rock = new SceneObject("Rock");
            // Round and rock lie far from the truck at z -40 and have no Rigidbody, so they serve
            // only as the colliders named in a reported contact.
            rock.Transform.Position = new Vector3(0, 0, 20);
            rock.AddComponent(new SphereCollider { Radius = 0.5f });
        }, placeholders);
        return new Vehicle(range, root!, damage!, bar!, damage!.GetComponent<Collider>()!, tank!, tyres!, drive!, explosions,
            round!.GetComponent<Collider>()!, rock!.GetComponent<Collider>()!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHundredBar_EmptiesOnTheNinthBullet_AndTheTenthContactOfAnyKindKills(bool tenthIsBullet)
    {
        var v = Stage();
        var seen = new List<float>();
        for (int i = 0; i < 9; i++)
        {
            v.Bullet();
            seen.Add(v.Bar.Value);
        }
        // Twelve points go per bullet: 100 - 8 * 12 leaves 4, and the ninth would give -8, but the
        // bar stops at its minimum of 0. An empty bar alone does not kill, as the truck is still
        // active and counted afterwards.
        Assert.Equal(new[] { 88f, 76f, 64f, 52f, 40f, 28f, 16f, 4f, 0f }, seen);
        Assert.True(v.Root.ActiveSelf);
        Assert.Empty(v.Explosions);
        Assert.Equal(3, v.Range.Level.RemainingEnemies);

        if (tenthIsBullet) v.Bullet(); else v.Touch();

        var blast = Assert.Single(v.Explosions);
        Assert.Equal(v.Hull.Transform.Position, blast.Transform.Position);
        Assert.False(v.Tank.ActiveSelf);
        Assert.False(v.Tyres.ActiveSelf);
        Assert.False(v.Drive.Enabled);
        Assert.False(v.Damage.check);
        Assert.Equal(2, v.Range.Level.RemainingEnemies);
        Assert.Equal("2 / 3", v.Range.Counter.Content);
        Assert.Contains("Blast", v.Range.Played);
        // Counted off the level, so no points.
        Assert.Equal(0, v.Range.Score.Total);

        // Wrecked at zero: further contacts do nothing.
        v.Bullet();
        v.Touch();
        Assert.Single(v.Explosions);
        Assert.Equal(2, v.Range.Level.RemainingEnemies);

        // The wreck outlives the kill by about three seconds: it is still there after 2.9 and gone
        // after 3.1 in total.
        v.Range.World.RunSeconds(2.9f);
        Assert.False(v.Root.IsDestroyed);
        v.Range.World.RunSeconds(0.2f);
        Assert.True(v.Root.IsDestroyed);
    }

    [Fact]
    public void UntaggedContacts_DoNothingUntilABulletHasStruck_ThenKill()
    {
        var v = Stage();
        // Two touches come first to show that an untagged contact neither kills nor sets check.
        // Only after a bullet does the same touch kill, here with the bar still at 88.
        v.Touch();
        v.Touch();
        Assert.Empty(v.Explosions);
        Assert.False(v.Damage.check);

        v.Bullet();
        Assert.Equal(88f, v.Bar.Value);
        v.Touch();
        Assert.Single(v.Explosions);
        Assert.Equal(2, v.Range.Level.RemainingEnemies);

        // Died with health left: another bullet arms it again and the next contact counts it off once more.
        v.Bullet();
        v.Touch();
        Assert.Equal(2, v.Explosions.Count);
        Assert.Equal(1, v.Range.Level.RemainingEnemies);
    }

    [Fact]
    public void KilledWithTheCountUsedUp_StaysAtZero_AndScoresFiveTimes()
    {
        var v = Stage();
        // With no enemies left to count, the kill must not push the counter to -1. It pays points
        // instead, whereas the kill in the first test lowered the count and left the score at 0.
        v.Range.Level.RemainingEnemies = 0;
        v.Bullet();
        v.Touch();
        Assert.Equal(0, v.Range.Level.RemainingEnemies);
        Assert.Equal(ScoreCounter.Worth(50, 0f), v.Range.Score.Total);
    }

    [Fact]
    public void WithoutAnEffect_BodyAndWheelsStayUntilTheWreckIsGone()
    {
        var v = Stage(withEffect: false);
        v.Bullet();
        v.Touch();
        // Body and wheels are hidden only when there is an effect to cover them; the count and the
        // delayed removal of the root work without one.
        Assert.True(v.Tank.ActiveSelf);
        Assert.True(v.Tyres.ActiveSelf);
        Assert.Equal(2, v.Range.Level.RemainingEnemies);
        v.Range.World.RunSeconds(3.1f);
        Assert.True(v.Root.IsDestroyed);
    }

    [Fact]
    public void ARealBullet_StrikingTheHull_TakesTwelve()
    {
        var v = Stage();
        // The hull's front face is at z -37.5, so at 800 units a second the round needs about
        // 0.047 s to reach it. Three frames of a sixtieth cover that.
        Rounds.Fire(v.Range.World, new Vector3(0, 0.5f, 0), v.Hull.Transform.Position, withCollider: true);
        v.Range.World.Run(3);
        Assert.Equal(88f, v.Bar.Value);
        Assert.True(v.Damage.check);
    }
}
