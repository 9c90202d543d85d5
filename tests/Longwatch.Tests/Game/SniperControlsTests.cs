/*
 * Drives the sniper controls and HUD of a booted mission the way a player would, through the zoom
 * slider, touches and buttons, and reads the effect from the gun, camera, clock and labels. Each
 * test boots its own mission and disposes its world at the end. Input and easing take effect only
 * as the world is stepped, so most checks on them come after a step or a run. GameManager is
 * reached through static members, which refer to the mission booted last.
 */
using System.Numerics;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Effects;
using Longwatch.Game.Screens;
using Xunit;

namespace Longwatch.Tests.Game;

public sealed class SniperControlsTests : GameTest
{
    /// <summary>
    /// ShowOncePerRun is reset through a static call, so what one test has already shown does not
    /// count as shown in the next.
    /// </summary>
    public SniperControlsTests() => ShowOncePerRun.Reset();

    [Fact]
    public void ZoomButton_TogglesBetweenNoZoomAndTheFirstStep_AndTheLabelFollows()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        var slider = m.Controls.zoomSlider!;
        // Finds the label by position, as the first child of the first child of the slide area.
        // Reordering those children breaks the lookup.
        var label = slider.Transform.Find("Handle Slide Area")!.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>()!;

        m.Controls.SetZoom();
        Assert.False(m.Gun.IsZoomed);
        Assert.Equal("1x", label.Content);

        // The slider value is the zoom step: -1 is no zoom and 0 is the first step, which the
        // label calls 2x.
        m.Controls.OnZoomButton();
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, m.Gun.ZoomIndex);
        Assert.True(m.Gun.IsZoomed);
        Assert.True(m.Hud.ZoomFocusSign!.ActiveSelf);
        Assert.Equal("2x", label.Content);

        m.Controls.OnZoomButton();
        Assert.Equal(-1f, slider.Value);
        Assert.False(m.Gun.IsZoomed);
        Assert.False(m.Hud.ZoomFocusSign.ActiveSelf);
    }

    /// <summary>
    /// The step is rounded with halves going to the even number, so 0.5 and -0.5 both give 0 and
    /// 1.5 gives 2. The label is the value cut towards zero plus 2: 1.6 becomes 1 + 2, "3x",
    /// although the step is 2, and -0.5 becomes 0 + 2, "2x".
    /// </summary>
    [Theory]
    [InlineData(1.6f, 2, "3x")]
    [InlineData(0.5f, 0, "2x")]
    [InlineData(1.5f, 2, "3x")]
    [InlineData(-0.5f, 0, "2x")]
    [InlineData(-1f, -1, "1x")]
    public void SetZoom_RoundsTheStepHalfToEven_WhileTheLabelTruncates(float value, int step, string text)
    {
        var m = MissionBoot.Start(setup: s => s.SelectedScope = 5);
        using var world = m.World;
        var slider = m.Controls.zoomSlider!;
        // Only the slider is set. The gun and the label must follow from the change of value,
        // without a call to SetZoom.
        slider.Value = value;
        Assert.Equal(step, m.Gun.ZoomIndex);
        var label = slider.Transform.Find("Handle Slide Area")!.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>()!;
        Assert.Equal(text, label.Content);
    }

    [Fact]
    public void Zoom_NarrowsTheViewAndSlowsTheLook_ThenReturns()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        var camera = m.Guns.Camera!;
        float wide = camera.FieldOfView;

        m.Controls.OnZoomButton();
        // The field of view eases to its new value, so it is given a second to settle and then
        // compared within 0.1 degrees.
        world.RunSeconds(1f);
        Assert.InRange(camera.FieldOfView, m.Gun.FieldOfViewSteps[0] - 0.1f, m.Gun.FieldOfViewSteps[0] + 0.1f);
        // Look speed shrinks with the view: a 30 degree step at a normal sensitivity of 1 gives 30
        // * 0.016 = 0.48.
        Assert.Equal(m.Gun.FieldOfViewSteps[0] * m.Gun.NormalSensitivity * 0.016f, m.Look.SensitivityMultiplier, 4);

        m.Controls.OnZoomButton();
        world.RunSeconds(1f);
        Assert.InRange(camera.FieldOfView, wide - 0.1f, wide + 0.1f);
    }

    [Fact]
    public void Drag_OnTheLeft_TurnsTheViewFromTheSecondFrame_AndTheFireAreaNeverFires()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        var input = world.Input;
        var start = new Vector2(input.ScreenWidth * 0.3f, input.ScreenHeight * 0.5f);

        // The first frame of a touch has no earlier position to measure from, so the look input
        // must be zero. Otherwise the view would jump when a finger lands.
        input.SetFinger(1, start);
        world.Step();
        Assert.Equal(Vector2.Zero, m.Look.LookInput);

        input.SetFinger(1, start + new Vector2(40, 0));
        world.Step();
        Assert.True(m.Look.LookInput.X > 0f);
        input.ReleaseFinger(1);
        // The view is given 20 frames to turn, and the yaw is checked after the finger is already
        // up.
        world.Run(20);
        Assert.True(m.Look.Yaw > 0f);

        int shots = m.Gun.ShotsFired;
        // A touch far to the right, held for five frames and let go. Neither the press nor the
        // release may fire.
        input.SetFinger(2, new Vector2(input.ScreenWidth * 0.9f, input.ScreenHeight * 0.6f));
        world.Run(5);
        input.ReleaseFinger(2);
        world.Run(2);
        Assert.Equal(shots, m.Gun.ShotsFired);
    }

    [Fact]
    public void FireButton_FiresOnce_AndNotAgainBeforeTheInterval()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        int ammo = m.Gun.Magazine.Available;
        var fire = m.Hud.FireButton!.GetComponent<Button>()!;

        Assert.True(world.Ui.Press(fire, out var reason), reason);
        Assert.Equal(ammo - 1, m.Gun.Magazine.Available);
        world.Step();
        // The result is discarded because the press itself may be accepted. What matters is that
        // the gun refuses the shot, one frame after the last.
        world.Ui.Press(fire, out _);
        Assert.Equal(1, m.Gun.ShotsFired);
    }

    [Fact]
    public void AutoShoot_HidesTheFireButtonWhileTheProbeRuns_AndThePressedTwiceRestoresIt()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        Assert.False(m.Hud.temp!.Enabled);

        m.Hud.OnAutoShootButton();
        Assert.True(m.Hud.temp.Enabled);
        Assert.False(m.Hud.FireButton!.ActiveSelf);
        // The probe writes to the log as the world steps, so the last line can be read only after
        // this.
        world.Step();
        // Nothing in the way of the probe's ray in an empty sky.
        Assert.Equal("Group3", world.Log.Lines[^1]);

        m.Hud.OnAutoShootButton();
        Assert.False(m.Hud.temp.Enabled);
        Assert.True(m.Hud.FireButton.ActiveSelf);
    }

    [Theory]
    [InlineData(GAME_STATUS.GAME_OVER)]
    [InlineData(GAME_STATUS.SUCCESS)]
    [InlineData(GAME_STATUS.PAUSE)]
    public void PauseButton_OutsidePlay_DoesNothing(GAME_STATUS status)
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        // Set directly, so screen and clock stay as they were in play. A button that wrongly acted
        // would show in the status, the screen or the timer.
        GameManager.Instance.gameStatus = status;
        m.Hud.OnPauseButton();
        Assert.Equal(status, GameManager.Instance.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, GameManager.UI!.CurrentScreen);
        Assert.False(GameManager.TIMER!.IsPause);
    }

    [Fact]
    public void PauseAndResume_StopAndRestartTheClock()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        m.Hud.OnPauseButton();
        Assert.Equal(GAME_STATUS.PAUSE, GameManager.Instance.gameStatus);
        Assert.Equal(0f, world.Time.TimeScale);
        // With the time scale at 0, two seconds of stepping must leave this value exactly
        // unchanged.
        float left = GameManager.TIMER!.RemainingTime;
        world.RunSeconds(2f);
        Assert.Equal(left, GameManager.TIMER.RemainingTime);

        // Resumes through the pause screen's own button, which has to restore both the status and
        // the time scale for the clock to run down again.
        GameManager.UI!.GetUI(SCREEN_NAME.PAUSE)!.OnResumeButton();
        world.RunSeconds(2.1f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
        Assert.True(GameManager.TIMER.RemainingTime < left);
    }

    [Fact]
    public void Hud_CountsTheLevelsEnemies_AndShowsHowToPlayInLevelOne()
    {
        // Level 2 is used so that the how-to-play panel, which belongs to level one, must be
        // hidden. Before any kill, both numbers of the counter are the total.
        var m = MissionBoot.Start(level: 2);
        using var world = m.World;
        int total = GameManager.CONTROLLER!.CurrentLevel!.TotalEnemies;
        Assert.Equal($"{total} / {total}", m.Hud.EnemiesUI!.Content);
        Assert.False(m.Hud.HowToPlay!.ActiveSelf);
    }

    [Fact]
    public void LookArea_IsDrawnInTheOverlayPass_AndDrawTouchDrawsItOnlyThere()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        // Gives the area an image, so that its drawing can be found among the canvas's textures by
        // its rectangle.
        m.Controls.touchAim.Image = new Longwatch.Engine.Rendering.Texture("LookArea", 4, 4);
        var canvas = new RecordingOverlayCanvas();

        // Called outside the overlay pass, this must draw nothing and queue nothing: the single
        // texture counted below is the area's regular drawing.
        m.Controls.DrawTouch();
        world.DrawOverlay(canvas);
        Assert.Equal(1, canvas.Textures.Count(d => d.Rect == m.Controls.touchAim.Rect));

        // Asked from another behaviour's overlay hook, it draws the area once more in that pass.
        new Longwatch.Engine.SceneObject("Asker").AddComponent<TouchDrawer>().controls = m.Controls;
        world.Step();
        var second = new RecordingOverlayCanvas();
        world.DrawOverlay(second);
        Assert.Equal(2, second.Textures.Count(d => d.Rect == m.Controls.touchAim.Rect));
        Assert.Equal(0.6f * world.Input.ScreenWidth, m.Controls.touchAim.Rect.Width, 1);
    }

    [Fact]
    public void ScopeReadout_GivesTheRangeToWhatTheCrosshairRestsOn_AndTheCrosswind()
    {
        var m = MissionBoot.Start();
        using var world = m.World;
        var readout = world.FindObjectOfType<Longwatch.Game.Mission.ScopeReadout>();
        Assert.Null(readout); // the sign, and the readout with it, sleeps until the scope is up

        m.Controls.OnZoomButton();
        world.Run(3);
        readout = world.FindObjectOfType<Longwatch.Game.Mission.ScopeReadout>()!;
        var eye = m.Guns.Camera!.Transform;
        // Repeats the measurement the readout should make: up to 900 m along the view, skipping
        // the player and the movers, rounded to whole metres. -1 marks a miss, shown as dashes.
        float expected = world.Physics.Raycast(eye.Position, eye.Forward, out var hit, 900f, ignore: GameManager.player!.SceneObject,
            layerMask: Longwatch.Game.Content.GameLayers.AllButMovers) ? MathF.Round(hit.Distance) : -1f;
        Assert.Equal(expected < 0 ? "RANGE ---" : $"RANGE {expected} m", readout.range!.Content);
        // Only the part of the wind along the eye's right counts, without its sign. A 3 m/s wind
        // at 60 degrees to that axis reads 1.5. The text may go on after the unit, so only its
        // start is compared.
        float across = System.Numerics.Vector3.Dot(Longwatch.Kit.Weapons.SniperSettings.Find(world)!.Wind, eye.Right);
        Assert.StartsWith($"WIND {MathF.Abs(across):0.0} m/s", readout.wind!.Content);
    }

    /// <summary>
    /// Calls DrawTouch from its own overlay hook, so that the request falls inside the pass.
    /// </summary>
    private sealed class TouchDrawer : Longwatch.Engine.Behaviour
    {
        public Longwatch.Game.Mission.FPSInputControllerMobile? controls;

        protected override void OnOverlay(IOverlayCanvas canvas) => controls?.DrawTouch();
    }
}
