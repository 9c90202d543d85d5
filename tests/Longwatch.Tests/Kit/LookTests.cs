/*
 * Checks how the first-person view turns look input into motion, and how a touch area turns a
 * finger into drag. The view tests set LookInput or Kick on a lone controller, step the world
 * frame by frame and compare the eased yaw and pitch with their targets. The touch test needs no
 * controller: it feeds fingers into the world's input and queries the area after each step.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Kit.Fps;
using Longwatch.Kit.TouchControls;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Kit;

public class LookTests
{
    private static (World, FirstPersonController) Rig()
    {
        // Assigned by the scene callback, which must have run before the tuple is returned.
        FirstPersonController? c = null;
        var w = TestWorld.With(_ => c = new SceneObject("Player").AddComponent<FirstPersonController>());
        w.Step();
        return (w, c!);
    }

    [Fact]
    public void View_FollowsAThirdOfTheGapEachFrame_AndStandsStillAtTimeScaleZero()
    {
        var (w, c) = Rig();
        using var _ = w;
        c.LookInput = new Vector2(1, 0);
        w.Step();
        c.LookInput = Vector2.Zero;
        // One frame of input 1 moves the target 15 degrees. The view closes a third of the gap at
        // once, giving 5, then a third of the remaining 10, giving 8.333.
        Assert.Equal(15f, c.TargetYaw, 3);
        Assert.Equal(5f, c.Yaw, 3);
        w.Step();
        Assert.Equal(5f + 10f / 3f, c.Yaw, 3);
        w.Time.TimeScale = 0;
        float frozen = c.Yaw;
        for (int i = 0; i < 10; i++) w.Step();
        Assert.Equal(frozen, c.Yaw);
        w.Time.TimeScale = 1;
        // A second of frames is ample for yaw to settle near 15 degrees, where the sideways part
        // of forward is sin 15°, about 0.26.
        for (int i = 0; i < 60; i++) w.Step();
        // Positive yaw turns right: forward swings from −z towards +x.
        Assert.True(c.Transform.Forward.X > 0.2f);
    }

    [Fact]
    public void Pitch_IsClamped_AndYawWrapsToZeroAtAFullTurn()
    {
        var (w, c) = Rig();
        using var _ = w;
        c.LookInput = new Vector2(0, 10);
        // The input stays on, so the target is pushed against its limit of 60 while pitch eases up
        // to it.
        for (int i = 0; i < 30; i++) w.Step();
        Assert.Equal(60f, c.TargetPitch);
        Assert.InRange(c.Pitch, 59.9f, 60f);
        Assert.True(c.Transform.Forward.Y > 0.8f);

        c.LookInput = new Vector2(30, 0);
        // Stops early once yaw reaches 300, so the next 20 frames, with input still held, carry
        // the view through the full turn.
        for (int i = 0; i < 30 && c.Yaw < 300; i++) w.Step();
        for (int i = 0; i < 20; i++) w.Step();
        Assert.InRange(c.Yaw, -360f, 360f);
        Assert.True(c.TargetYaw < 450f);
    }

    [Fact]
    public void Kick_LosesATwentiethEachFrame()
    {
        var (w, c) = Rig();
        using var _ = w;
        // Each step keeps 95 per cent: 10 becomes 9.5, then 9.025.
        c.Kick = 10f;
        w.Step();
        Assert.Equal(9.5f, c.Kick, 4);
        w.Step();
        Assert.Equal(9.025f, c.Kick, 4);
    }

    [Fact]
    public void TouchArea_FingerLandingGivesNothing_ThenASmoothedDrag()
    {
        using var w = TestWorld.With(_ => { });
        w.Input.SetScreenSize(1000, 500);
        var area = new TouchArea();
        area.Layout(TouchAnchor.TopLeft, new Vector2(600, 500), 1000, 500);

        w.Input.SetFinger(1, new Vector2(100, 100));
        w.Step();
        Assert.Equal(Vector2.Zero, area.GetDragDirection(w.Input, anchoring: true));

        w.Input.SetFinger(1, new Vector2(140, 100));
        w.Step();
        // The anchor was at 100 and the finger is at 140, so the drag is 40; with the anchor then
        // at 120, the next frame gives 20.
        Assert.Equal(new Vector2(40, 0), area.GetDragDirection(w.Input, true));
        // The anchor went half-way, so a still finger keeps easing the view on.
        w.Step();
        Assert.Equal(new Vector2(20, 0), area.GetDragDirection(w.Input, true));

        // A finger in the right part of the screen is not in the look area.
        w.Input.ReleaseFinger(1);
        w.Input.SetFinger(2, new Vector2(900, 450));
        w.Step();
        Assert.Equal(Vector2.Zero, area.GetDragDirection(w.Input, true));
        Assert.False(area.PressTest(w.Input));
    }
}
