/*
 * Checks how the player and a guarded object lose health, and what happens when it runs out:
 * effects, sounds, game status, screens and controls. Each class has a Stage method that builds a
 * mission through MissionRange and returns a record of the parts to watch. The player tests report
 * contacts straight to the physics world, so a hit takes effect without a flight. The object tests
 * either call the guard's damage methods directly or fire real rounds and let the world run until
 * they arrive.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Physics;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Longwatch.Kit.Weapons;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

public class PlayerDamageTests : GameTest
{
    private sealed record Rig(MissionRange Range, PlayerDamageManager Damage, Slider Health, SceneObject Sheet,
        FPSInputControllerMobile Controls, Collider Body, Collider Round, Collider Stone, List<SceneObject> Effects)
    {
        public void Shot() => Strike(Round);
        public void Touch() => Strike(Stone);
        /// <summary>
        /// Reports the contact by hand, with a made-up normal and speed, so the outcome is there as
        /// soon as the call returns and no frame of refill blurs the numbers.
        /// </summary>
        private void Strike(Collider with) => Range.World.Physics.ReportContact(with, Body, Body.Transform.Position, Vector3.UnitX, -Vector3.UnitX * 160);
        public bool GameOverShown => Range.Ui.GetUI(SCREEN_NAME.GAME_OVER)!.SceneObject.ActiveSelf;
    }

    private Rig Stage(float health = 3f, float max = 3f, GAME_STATUS status = GAME_STATUS.GAME_PLAY)
    {
        PlayerDamageManager? damage = null;
        Slider? bar = null;
        SceneObject? sheet = null, round = null, stone = null;
        FPSInputControllerMobile? controls = null;
        var effects = new List<SceneObject>();
        var range = MissionRange.Build(NewWorld(), 1, _ =>
        {
            var body = new SceneObject("PlayerBody");
            body.Transform.Position = new Vector3(0, 30, 0);
            body.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            body.AddComponent<Player>();
            controls = body.AddComponent<FPSInputControllerMobile>();
            damage = body.AddComponent<PlayerDamageManager>();
            bar = new SceneObject("Health", body).AddComponent<Slider>();
            bar.MinValue = 0;
            bar.MaxValue = max;
            damage.healthCar = bar;
            damage.HitSound.Add(new AudioClip("Ouch", new float[100]));
            damage.HitSound.Add(new AudioClip("Oof", new float[100]));
            damage.Effect = MissionRange.Template("PlayerDown", effects);
            sheet = new SceneObject("DangerSheet");
            sheet.SetActive(false);
            damage.dangerSheet = sheet;

            round = new SceneObject("EnemyRound") { Tag = "Bullet" };
            round.AddComponent(new SphereCollider { Radius = 0.02f, IsTrigger = true });
            // Has no "Bullet" tag, unlike the round, and that is the difference
            // ContactsWithAnythingButAShot_DoNothing relies on.
            stone = new SceneObject("Stone");
            stone.Transform.Position = new Vector3(40, 0, 0);
            stone.AddComponent(new SphereCollider { Radius = 0.2f });
        }, status: status);
        // Set after the opening frame, which has refilled a little already.
        bar!.Value = health;
        return new Rig(range, damage!, bar!, sheet!, controls!, damage!.GetComponent<Collider>()!,
            round!.GetComponent<Collider>()!, stone!.GetComponent<Collider>()!, effects);
    }

    [Fact]
    public void FromThree_FourHitsLeaveZeroPointSix_AndTheFifthKillsAtExactlyZero()
    {
        // A shot takes 0.6, so the bar goes 3, 2.4, 1.8, 1.2, 0.6 and then 0. No frame runs
        // between the shots, so nothing is refilled.
        var p = Stage();
        for (int i = 0; i < 4; i++) p.Shot();
        Assert.Equal(0.6f, p.Health.Value, 5);
        Assert.False(p.GameOverShown);
        Assert.True(p.Controls.Enabled);

        p.Shot();

        Assert.Equal(0f, p.Health.Value);
        Assert.Equal(GAME_STATUS.GAME_OVER, p.Range.State.gameStatus);
        Assert.True(p.GameOverShown);
        Assert.False(p.Controls.Enabled);
        Assert.Single(p.Effects);
        // Either clip may be picked for a hit, so the two names are counted together: five hits,
        // five sounds.
        Assert.Equal(5, p.Range.Played.Count(n => n is "Ouch" or "Oof"));
    }

    [Fact]
    public void ShotsAtZero_KillAgain_WithoutHurtOrScreenChange()
    {
        // Less than one shot's 0.6, so the first shot kills and the bar stops at its minimum of 0
        // instead of going to -0.1.
        var p = Stage(health: 0.5f);
        p.Shot();
        Assert.Equal(0f, p.Health.Value);
        Assert.Single(p.Effects);
        // Takes the game-over screen away, so that the second kill would be noticed if it showed
        // the screen again.
        p.Range.Ui.Show(SCREEN_NAME.LEVEL_COMPLETE);

        // The bar is already empty: the death effect is made a second time, but no hurt sound is
        // added and the screen stays as it is.
        p.Shot();
        Assert.Equal(2, p.Effects.Count);
        Assert.Equal(GAME_STATUS.GAME_OVER, p.Range.State.gameStatus);
        Assert.False(p.GameOverShown);
        Assert.Equal(1, p.Range.Played.Count(n => n is "Ouch" or "Oof"));
    }

    [Fact]
    public void Health_RefillsAtZeroPointSixASecond_UpToTheTop_EvenFromZero()
    {
        // Starting from empty shows that refilling does not depend on having some health left.
        var p = Stage(health: 0f);
        p.Range.World.RunSeconds(1f);
        Assert.Equal(0.6f, p.Health.Value, 2);
        p.Range.World.RunSeconds(2f);
        Assert.Equal(1.8f, p.Health.Value, 2);
        // Eight seconds in all would give 4.8, so this step checks the cap at the bar's maximum of
        // 3.
        p.Range.World.RunSeconds(5f);
        Assert.Equal(3f, p.Health.Value);
    }

    [Fact]
    public void OneHitASecond_IsRefilledAsFastAsItHurts()
    {
        // Starts below the maximum of 3, so the cap cannot hide a drift upwards. Each round goes
        // 2, 1.4 and back to 2.
        var p = Stage(health: 2f);
        for (int i = 0; i < 5; i++)
        {
            p.Shot();
            p.Range.World.RunSeconds(1f);
        }
        Assert.Equal(2f, p.Health.Value, 2);
    }

    [Fact]
    public void AHit_FlashesTheDangerSheet_ForPointEightSeconds_FromTheFirstOfOverlappingHits()
    {
        var p = Stage();
        p.Shot();
        Assert.True(p.Sheet.ActiveSelf);
        p.Range.World.RunSeconds(0.4f);
        // Lands 0.4 s into the first flash. If it started the time afresh, the sheet would stay up
        // until 1.2 s.
        p.Shot();
        p.Range.World.RunSeconds(0.35f);
        Assert.True(p.Sheet.ActiveSelf);
        // Now 0.85 s after the first hit, past its 0.8 s; the check before this one was at 0.75 s.
        p.Range.World.RunSeconds(0.1f);
        Assert.False(p.Sheet.ActiveSelf);
    }

    [Fact]
    public void OutsidePlay_AHitStillHurts_ButNeitherFlashesNorChangesTheScreen()
    {
        // One shot's worth of health, so this hit also empties the bar. The controls are switched
        // off even so, while the status stays at PAUSE.
        var p = Stage(health: 0.6f, status: GAME_STATUS.PAUSE);
        p.Shot();
        Assert.Equal(0f, p.Health.Value, 5);
        Assert.False(p.Sheet.ActiveSelf);
        Assert.Equal(GAME_STATUS.PAUSE, p.Range.State.gameStatus);
        Assert.False(p.GameOverShown);
        Assert.False(p.Controls.Enabled);
    }

    [Fact]
    public void ContactsWithAnythingButAShot_DoNothing()
    {
        // With the bar at zero a shot would kill at once, so a stone mistaken for one would show
        // up as an effect and a changed status.
        var p = Stage(health: 0f);
        p.Touch();
        Assert.Empty(p.Effects);
        Assert.False(p.Sheet.ActiveSelf);
        Assert.Equal(GAME_STATUS.GAME_PLAY, p.Range.State.gameStatus);
    }
}

/// <summary>
/// A wreck here means that the body is switched off, an explosion is made and the game is over.
/// ApplyDamage1 stands for a direct hit and ApplyDamage for an explosion, and the two differ once
/// the bar is at zero.
/// </summary>
public class ProtectedObjectTests : GameTest
{
    private sealed record Depot(MissionRange Range, DamageManager1 Guard, Slider Health, SceneObject Body,
        List<SceneObject> Effects, SceneObject Bystander)
    {
        public bool GameOverShown => Range.Ui.GetUI(SCREEN_NAME.GAME_OVER)!.SceneObject.ActiveSelf;
        public int Sounds => Range.Played.Count(n => n == "Clang");
    }

    /// <summary>
    /// A min above zero gives a bar that can never empty; twoColliders adds a second box, so that
    /// one blast finds the same object twice.
    /// </summary>
    private Depot Stage(float min = 0f, bool twoColliders = false)
    {
        DamageManager1? guard = null;
        Slider? bar = null;
        SceneObject? body = null, bystander = null;
        var effects = new List<SceneObject>();
        var range = MissionRange.Build(NewWorld(), 2, _ =>
        {
            var o = new SceneObject("FuelDepot");
            o.Transform.Position = new Vector3(0, 0, -50);
            o.AddComponent(new BoxCollider { Size = new Vector3(4, 3, 4), Center = new Vector3(0, 1.5f, 0) });
            // Sits on top of the first box, which spans heights 0 to 3, and fills 3 to 4.
            if (twoColliders) o.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1), Center = new Vector3(0, 3.5f, 0) });
            guard = o.AddComponent<DamageManager1>();
            bar = new SceneObject("Health", o).AddComponent<Slider>();
            bar.MinValue = min;
            bar.MaxValue = 100;
            bar.Value = 100;
            guard.Health = bar;
            guard.HitSound.Add(new AudioClip("Clang", new float[100]));
            guard.Effect = MissionRange.Template("Explosion", effects);
            body = new SceneObject("Tanks", o);
            guard.CarToOff = body;

            // Out of a blast's reach, and with its own guard.
            var far = new SceneObject("Radar");
            far.Transform.Position = new Vector3(40, 0, -50);
            far.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), Center = new Vector3(0, 1, 0) });
            var farGuard = far.AddComponent<DamageManager1>();
            farGuard.Health = new SceneObject("Health", far).AddComponent<Slider>();
            farGuard.Health.MaxValue = 100;
            farGuard.Health.Value = 100;
            bystander = far;
        });
        return new Depot(range, guard!, bar!, body!, effects, bystander!);
    }

    [Fact]
    public void DirectHitsOfForty_Wreck_OnTheThird_AndOnlyOnce_ButAnExplosionAtZeroWrecksAgain()
    {
        // The third hit is worth more than the 20 left, and the bar stops at 0 while HP goes on to
        // -20.
        var d = Stage();
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(d.Body.ActiveSelf);
            d.Guard.ApplyDamage1(40);
            seen.Add(d.Health.Value);
        }
        Assert.Equal(new[] { 60f, 20f, 0f }, seen);
        Assert.False(d.Body.ActiveSelf);
        var blast = Assert.Single(d.Effects);
        Assert.Equal(d.Guard.Transform.Position, blast.Transform.Position);
        Assert.Equal(GAME_STATUS.GAME_OVER, d.Range.State.gameStatus);
        Assert.True(d.GameOverShown);

        // A direct hit on the wreck still clangs, which makes four sounds, but brings no second
        // explosion.
        d.Guard.ApplyDamage1(40);
        Assert.Equal(4, d.Sounds);
        Assert.Single(d.Effects);

        // Explosion damage has no such stop: each call at zero makes another effect, so the count
        // goes from 1 to 2 and then 3.
        d.Guard.ApplyDamage(40);
        Assert.Equal(2, d.Effects.Count);
        d.Guard.ApplyDamage(40);
        Assert.Equal(3, d.Effects.Count);
        // Six hits of 40 leave HP at -140, because HP is not held at zero as the bar is.
        Assert.Equal(100 - 6 * 40, d.Guard.HP);
    }

    [Fact]
    public void ABarThatCannotReachZero_NeverWrecks()
    {
        // The bar goes 100, 60, 20 and then sticks at 10. Ten hits come to 400 damage, far past
        // 100, so it is the bar's value that decides a wreck.
        var d = Stage(min: 10f);
        for (int i = 0; i < 5; i++) d.Guard.ApplyDamage1(40);
        for (int i = 0; i < 5; i++) d.Guard.ApplyDamage(40);
        Assert.Equal(10f, d.Health.Value);
        Assert.True(d.Body.ActiveSelf);
        Assert.Empty(d.Effects);
        Assert.Equal(GAME_STATUS.GAME_PLAY, d.Range.State.gameStatus);
    }

    [Fact]
    public void APlainRound_StrikingTheObject_DealsItsDamageOnce()
    {
        var d = Stage();
        Fire(d.Range.World, new Vector3(0, 1.5f, -20), new Vector3(0, 1.5f, -50), explosive: false, damage: 40);
        // The depot's face is at z -48, 28 m away. At 200 m a second that takes 0.14 s, well
        // within 20 frames.
        d.Range.World.Run(20);
        Assert.Equal(60f, d.Health.Value);
        Assert.Equal(100f, d.Bystander.GetComponent<DamageManager1>()!.Health!.Value);
    }

    [Fact]
    public void AShell_GoingOffNearby_HitsEveryColliderInReachOnce()
    {
        var d = Stage(twoColliders: true);
        Fire(d.Range.World, new Vector3(0, 1.5f, -20), new Vector3(0, 1.5f, -50), explosive: true, damage: 30);
        d.Range.World.Run(20);
        // Two colliders in reach: two explosion hits.
        Assert.Equal(40f, d.Health.Value);
        // The radar stands 40 m to the side, so its full bar shows that the blast has a limited
        // reach.
        Assert.Equal(100f, d.Bystander.GetComponent<DamageManager1>()!.Health!.Value);
        Assert.Equal(0, d.Range.World.ErrorCount);
    }

    [Fact]
    public void AFusedShell_GoesOffInTheAir_WhereItIsWhenTheFuseBurnsDown()
    {
        var d = Stage();
        // At 20 m a second the fuse burns down 5 m short of the depot's face: before it could strike, within a 6 m blast.
        var shell = Fire(d.Range.World, new Vector3(0, 1.5f, -33), new Vector3(0, 1.5f, -50), explosive: true, damage: 30,
            speed: 20f, fuse: 0.5f);
        // After 0.45 s the shell has flown 9 m and the fuse is still burning. It goes off at 0.5 s
        // and z -43, inside the next 0.1 s.
        d.Range.World.RunSeconds(0.45f);
        Assert.Equal(100f, d.Health.Value);
        d.Range.World.RunSeconds(0.1f);
        Assert.True(shell.IsDestroyed || !shell.ActiveInHierarchy);
        // Only one collider this time, so a single helping of 30.
        Assert.Equal(70f, d.Health.Value);
    }

    /// <summary>
    /// Spawns a tagged round at one point and launches it towards another. The two points must
    /// differ, because normalising a zero vector gives NaN. A fuse of 0 is what the tests without
    /// an air burst use.
    /// </summary>
    private static SceneObject Fire(World world, Vector3 from, Vector3 at, bool explosive, int damage, float speed = 200f, float fuse = 0f)
    {
        var dir = Vector3.Normalize(at - from);
        var o = world.Spawn(() =>
        {
            var round = new SceneObject("Shell") { Tag = "Bullet" };
            round.AddComponent(new SphereCollider { Radius = 0.05f, IsTrigger = true });
            var b = round.AddComponent<Bullet>();
            // No drop in flight, so the round stays on the straight line that the distances in
            // these tests are worked out from.
            b.Ballistic = false;
            // Leaves the damage to the ProjectileDamage component below, where the test's figure
            // is set.
            b.SendsDamageMessage = false;
            b.FirstRayLength = 0.5f;
            var p = round.AddComponent<ProjectileDamage>();
            p.Damage = damage;
            p.Explosive = explosive;
            p.FuseTime = fuse;
            return round;
        }, from, Transform.LookRotation(dir, Vector3.UnitY));
        // Flight and damage are separate components, so each projectile on the object has to be
        // told of the launch.
        foreach (var p in o.GetComponents<IProjectile>()) p.Launch(dir * speed, 1, 4f, null);
        return o;
    }
}
