/*
 * Checks the bullet camera inside a booted mission, with the real HUD, gun, level and soldiers.
 * One test checks that the camera shares the HUD's sign and tint and that the preset follows the
 * level's enemy count. The other waits for a distant soldier, aims with allowance for the drop,
 * fires, and follows the film until the player's eye is the main camera again. FarSoldierInSight
 * picks the target by casting rays from the eye.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Longwatch.Kit.Cameras;
using Longwatch.Kit.Weapons;
using Xunit;

namespace Longwatch.Tests.Game;

public sealed class ShotCameraMissionTests : GameTest
{
    [Fact]
    public void Mission_FilmsWithTheHudsSignAndTint_AndChoosesByTheLevelsEnemies()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        var follow = world.FindObjectOfType<BulletCamera>()!;
        Assert.Same(m.Guns.Camera, follow.PlayerCamera);
        Assert.Same(m.Hud.ZoomFocusSign, follow.ZoomFocusSign);
        Assert.Same(m.Hud.BulletEffect, follow.Overlay);

        var action = ActionCamera.Find(world)!;
        var level = GameManagerLevel();
        Assert.True(level.RemainingEnemies >= 2);
        Assert.Same(action.Presets[1], action.Chosen);
        // Changing the count is enough: Chosen is worked out from the level's current number, so
        // the last enemy switches it from the second preset to the first.
        level.RemainingEnemies = 1;
        Assert.Same(action.Presets[0], action.Chosen);
    }

    [Fact]
    public void LongScopedShotAtASoldier_PlaysInSlowMotionFromBehindTheRound_ThenTheEyeIsBack()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        var eye = m.Guns.Camera!;
        var follow = world.FindObjectOfType<BulletCamera>()!;
        // The soldiers come out a moment after the start.
        Collider? zone = null;
        // At most 600 steps of 1/60 s, ten seconds of game time, so a level without a suitable
        // soldier fails the assertion below instead of looping for ever.
        for (int i = 0; i < 600 && zone is null; i++)
        {
            world.Step(1f / 60f);
            zone = FarSoldierInSight(world, eye.Transform.Position, follow.MinimumDistance);
        }
        Assert.True(zone is not null, "level 1 has a soldier in sight beyond the filming distance");

        // Stop him in his tracks, so that the shot cannot miss by his walking on.
        if (zone!.SceneObject.GetComponentInParent<Enemy>() is { } walker) walker.Enabled = false;
        m.Controls.OnZoomButton();
        world.Run(5);
        // Aim straight at the middle of the zone, a touch high for the drop, just before the shot.
        var centre = zone.Bounds.Center;
        float range = Vector3.Distance(eye.Transform.Position, centre);
        // Flight time is range over muzzle velocity, and the lift is half of g times its square.
        // At 200 m and 800 m/s that is 0.25 s and about 0.31 m.
        float flight = range / m.Gun.MuzzleVelocity;
        var aim = centre + new Vector3(0, 0.5f * 9.81f * flight * flight, 0);
        eye.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(aim - eye.Transform.Position), Vector3.UnitY);
        Bullet? round = null;
        // Subscribed before the shot, because the round is handed over only through this event.
        m.Gun.BulletFired += (_, o) => round = o.GetComponent<Bullet>();
        Assert.True(m.Guns.Shoot());
        world.Run(1);

        Assert.True(follow.HasView);
        Assert.Equal(0.12f, world.Time.TimeScale, 4);
        Assert.Same(follow.View, RenderRegistry.For(world).MainCamera);
        Assert.True(m.Hud.BulletEffect!.ActiveSelf);
        // A negative dot product means the camera lies behind the round along its line of flight.
        Assert.True(Vector3.Dot(follow.View!.Transform.Position - round!.Transform.Position, round.Direction) < 0f);

        for (int i = 0; i < 1200 && follow.HasView; i++) world.Step(1f / 60f);
        Assert.False(follow.HasView);
        Assert.True(round.HasHit);
        Assert.NotNull(round.LastHit.SceneObject.GetComponent<HitZone>());
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Same(eye, RenderRegistry.For(world).MainCamera);
        Assert.True(eye.IsMain);
        Assert.False(m.Hud.BulletEffect.ActiveSelf);
    }

    private static Level GameManagerLevel() => Longwatch.Game.Core.GameManager.CONTROLLER!.CurrentLevel!;

    /// <summary>A soldier's body zone beyond <paramref name="beyond"/> metres that a ray from the eye reaches.</summary>
    private static Collider? FarSoldierInSight(World world, Vector3 eye, float beyond)
    {
        foreach (var body in world.FindObjectsOfType<Hit_Body>())
        {
            if (body.SceneObject.GetComponent<Collider>() is not { } c) continue;
            var to = c.Bounds.Center - eye;
            // Ten metres of margin keep the shot beyond the filming distance even if the soldier
            // comes a little closer before it is fired.
            if (to.Length() < beyond + 10f) continue;
            // The first thing hit must be this very collider, so a soldier behind cover is passed
            // over. The ray reaches 1 m past the centre.
            if (world.Physics.Raycast(eye, to, out var hit, to.Length() + 1f, layerMask: GameLayers.AllButMovers) && hit.Collider == c)
                return c;
        }
        return null;
    }
}
