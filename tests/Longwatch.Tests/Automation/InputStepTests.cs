/*
 * Plays tap, drag and key steps in a world with one player object and checks the input that the
 * world sees on each frame. Rig builds that world and fixes the screen at 1000 by 500, which turns
 * script fractions into known pixels. ScriptStage.Run then steps the world, and on every update
 * LookRig passes the drag to the FirstPersonController and appends the frame's touches and space
 * key state to its lists. The tests read those lists by index, so entry 0 has to be the first
 * frame of the script.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Input;
using Longwatch.Kit.Fps;
using Longwatch.Kit.TouchControls;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Automation;

/// <summary>What tap, drag and key put into the input model, frame by frame.</summary>
public class InputStepTests
{
    /// <summary>Looks with a whole-screen drag area, as the weapon kit's touch look does, and keeps the frames' input.</summary>
    private sealed class LookRig : Behaviour
    {
        private readonly TouchArea area = new();

        public FirstPersonController? View { get; set; }
        public List<Touch[]> Touches { get; } = new();
        public List<(bool Down, bool Held, bool Up)> Space { get; } = new();

        protected override void OnUpdate()
        {
            var input = World.Input;
            // The area must have its size before the drag is read from it, so it is laid out first
            // on each update.
            area.Layout(TouchAnchor.TopLeft, new Vector2(input.ScreenWidth, input.ScreenHeight), input.ScreenWidth, input.ScreenHeight);
            View!.LookInput = area.GetDragDirection(input, anchoring: false) / 100f;
            // Spreads the touches into an array of its own, so later frames cannot change what was
            // recorded.
            Touches.Add([.. input.Touches]);
            Space.Add((input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));
        }
    }

    private static (ScriptStage, LookRig) Rig()
    {
        LookRig? rig = null;
        // The scene is built inside the ScriptStage constructor, so rig is set by the time it is
        // returned below.
        var stage = new ScriptStage(_ =>
        {
            var player = new SceneObject("Player");
            var view = player.AddComponent<FirstPersonController>();
            rig = player.AddComponent(new LookRig { View = view });
        });
        stage.World.Input.SetScreenSize(1000, 500);
        return (stage, rig!);
    }

    [Fact]
    public void Drag_MovesATouchAcrossTheScreenOverItsTime_AndTurnsTheView()
    {
        var (stage, rig) = Rig();
        using var _ = stage;
        var view = stage.World.FindObjectOfType<FirstPersonController>()!;

        // The extra 20 frames give the lists entries without a touch, and give the view time to
        // ease after the finger is up.
        var runner = stage.Run("drag 0.2 0.5 0.8 0.5 0.5\nframes 20");
        Assert.Equal(0, runner.ExitCode);

        // Keeps the frames before the first one without a touch, which is the drag from Began to
        // Ended. If the touch never ended, FindIndex would give -1, the list would be empty and
        // the next line would fail.
        var drag = rig.Touches.Take(rig.Touches.FindIndex(t => t.Length == 0)).ToList();
        var first = Assert.Single(drag[0]);
        Assert.Equal(TouchPhase.Began, first.Phase);
        Assert.Equal(new Vector2(200, 250), first.Position);
        Assert.Equal(TouchPhase.Ended, Assert.Single(drag[^1]).Phase);
        Assert.Equal(new Vector2(800, 250), drag[^1][0].Position);

        // Spread over about half a second of frames, a little each frame, never backwards.
        var moves = drag.Skip(1).SkipLast(1).Select(t => t[0]).ToList();
        // Half a second at 60 frames a second is 30 frames. The drag covers 600 pixels, so about
        // 20 a frame, under the limit of 25 below.
        Assert.InRange(moves.Count, 29, 32);
        Assert.All(moves, t => Assert.InRange(t.DeltaPosition.X, 0f, 25f));
        // Leaves room for a frame or so in which the touch is held without moving.
        Assert.True(moves.Count(t => t.Phase == TouchPhase.Moved) >= 29);

        // Dragging right turns the view right, and it keeps easing there after the finger is up.
        Assert.True(view.TargetYaw > 50f, $"target yaw {view.TargetYaw}");
        Assert.InRange(view.Yaw, view.TargetYaw * 0.9f, view.TargetYaw);
    }

    [Fact]
    public void Tap_TouchesForOneFrame_ThenLetsGo()
    {
        var (stage, rig) = Rig();
        using var _ = stage;
        stage.Run("tap 0.25 0.5\nframes 1");
        // One frame for Began, one for Ended, and one from the frames step to show that the touch
        // is gone.
        Assert.Equal(3, rig.Touches.Count);
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(250, 250), Vector2.Zero), Assert.Single(rig.Touches[0]));
        Assert.Equal(TouchPhase.Ended, Assert.Single(rig.Touches[1]).Phase);
        Assert.Empty(rig.Touches[2]);
        Assert.False(stage.World.Input.GetPointerButton(PointerButton.Left));
    }

    [Theory]
    [InlineData("key Space", 1)]
    [InlineData("key space 0.5", 30)]
    public void Key_IsHeldForItsTime_WithOneDownAndOneUpEdge(string line, int heldFrames)
    {
        var (stage, rig) = Rig();
        using var _ = stage;
        stage.Run(line + "\nframes 1");
        Assert.Equal(1, rig.Space.Count(s => s.Down));
        Assert.True(rig.Space[0].Down);
        Assert.Equal(heldFrames, rig.Space.Count(s => s.Held));
        Assert.Equal(1, rig.Space.Count(s => s.Up));
        // Held frames fill entries 0 to heldFrames - 1, so the up edge belongs to the very next
        // one: entry 30 for half a second.
        Assert.True(rig.Space[heldFrames].Up);
    }
}
