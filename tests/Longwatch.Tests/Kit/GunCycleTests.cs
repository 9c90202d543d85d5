/*
 * Takes a gun through its cycle of firing, cooling down, working the bolt and reloading, using a
 * GunRig that supplies the gun, its handler, camera and look controller. Shots are asked for
 * through the handler, which answers whether one left. Time moves only with the rig, by Seconds or
 * by FireAtWill, which returns the number of shots fired in its span. The zoom tests check that
 * view and look speed follow the chosen step and that a reload cancels it.
 */
using Longwatch.Kit.Weapons;
using Xunit;

namespace Longwatch.Tests.Kit;

public class GunCycleTests
{
    [Fact]
    public void BoltGun_FiresThroughMagazineAndReload_WithBoltBetweenShots()
    {
        using var rig = new GunRig(GunAction.Bolt, magazine: 3, spare: 3);
        var gun = rig.Gun;
        // Three rounds in the magazine and one in the chamber.
        Assert.Equal(4, gun.Magazine.Available);

        Assert.True(rig.Handler.Shoot());
        Assert.Equal(GunState.CoolingDown, gun.State);
        Assert.False(rig.Handler.Shoot());
        rig.Seconds(0.5f);
        Assert.Equal(GunState.WorkingBolt, gun.State);
        Assert.False(rig.Handler.Shoot());
        rig.Seconds(1f);
        Assert.Equal(GunState.Ready, gun.State);
        Assert.True(gun.Magazine.Chambered);
        // Working the bolt has moved one of the three rounds into the chamber, which leaves two.
        Assert.Equal(2, gun.Magazine.Rounds);

        // Three more shots empty the gun; then a reload from the spare rounds.
        Assert.Equal(3, rig.FireAtWill(3.5f));
        Assert.Equal(GunState.Reloading, gun.State);
        Assert.Equal(0, gun.Magazine.Available);
        rig.Seconds(3f);
        Assert.Equal(0, gun.Magazine.Spare);
        Assert.Equal(GunState.Ready, gun.State);
        // Three and not four: the chamber was empty, so its round comes out of the three just
        // loaded.
        Assert.Equal(3, gun.Magazine.Available);
        Assert.Equal(3, rig.FireAtWill(8f));
        // Nothing left anywhere: the gun stays ready and silent.
        rig.Seconds(3f);
        Assert.False(rig.Handler.Shoot());
        // One shot, then three, then three from the reload: all 4 + 3 rounds are spent.
        Assert.Equal(7, gun.ShotsFired);
    }

    [Fact]
    public void SemiAutomaticGun_ChambersAtTheShot_LimitedOnlyByFireInterval()
    {
        using var rig = new GunRig(GunAction.SemiAutomatic, magazine: 5, spare: 0, fireInterval: 0.25f);
        var gun = rig.Gun;
        Assert.True(rig.Handler.Shoot());
        // No bolt to work, so the gun is ready and chambered at once. The refusal below comes from
        // the 0.25 s interval alone, which the 0.26 s wait then clears.
        Assert.Equal(GunState.Ready, gun.State);
        Assert.True(gun.Magazine.Chambered);
        Assert.False(rig.Handler.Shoot());
        rig.Seconds(0.26f);
        Assert.True(rig.Handler.Shoot());
        Assert.Equal(4, rig.FireAtWill(2f));
        // Six rounds, no spare: empty, and with nothing to reload it goes back to ready, unloaded.
        rig.Seconds(0.5f);
        Assert.Equal(GunState.Ready, gun.State);
        Assert.False(rig.Handler.Shoot());
        Assert.Equal(6, gun.ShotsFired);
    }

    [Fact]
    public void Reload_TurnsTheZoomOff_AndNoShotLeavesWhileReloading()
    {
        using var rig = new GunRig(GunAction.SemiAutomatic, magazine: 1, spare: 5, fireInterval: 0.1f);
        rig.Handler.Zoom(0);
        Assert.True(rig.Gun.IsZoomed);
        // One round in the chamber and one in the magazine. The second shot empties the gun, and
        // the reload starts by itself.
        Assert.Equal(2, rig.FireAtWill(0.5f));
        Assert.Equal(GunState.Reloading, rig.Gun.State);
        Assert.False(rig.Gun.IsZoomed);
        Assert.Equal(0, rig.FireAtWill(1f));
        rig.Seconds(2.5f);
        // The fresh round is worked into the chamber before the gun is ready again.
        Assert.Equal(GunState.Ready, rig.Gun.State);
        Assert.Equal(1, rig.Gun.Magazine.Available);
        // The reload took only the one round the magazine holds, from five spare.
        Assert.Equal(4, rig.Gun.Magazine.Spare);
    }

    /// <summary>
    /// The last of the four entries is the view without zoom, so only steps 0 to 2 zoom. A step
    /// outside that range leaves the zoom off and raises no error.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void Zoom_IsOnForStepsBelowTheLastOfFourEntries(int step, bool zoomed)
    {
        using var rig = new GunRig(GunAction.Bolt);
        rig.Gun.FieldOfViewSteps = new[] { 30f, 15f, 8f, 60f };
        rig.Handler.Zoom(step);
        Assert.Equal(zoomed, rig.Gun.IsZoomed);
        rig.Seconds(3f);
        float want = zoomed ? rig.Gun.FieldOfViewSteps[step] : 60f;
        Assert.InRange(rig.Camera.FieldOfView, want - 0.05f, want + 0.05f);
        // Step 1 gives 15 * 0.016 = 0.24. Without zoom the multiplier is a plain 1, not 60 * 0.016
        // = 0.96.
        float sens = zoomed ? want * 0.016f : 1f;
        Assert.Equal(sens, rig.Controller.SensitivityMultiplier, 3);
    }
}
