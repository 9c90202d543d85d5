/*
 * Checks the timing and the landing values of tweens that run on scene objects: delays, callbacks,
 * loops, turning, accessors and custom curves. Each test drives its own TweenStage by whole
 * frames, 60 to the second, so a frame count fixes how far a pass has come. Values halfway through
 * are compared with a tolerance, while ends are mostly compared exactly, because a finished tween
 * must land on its target to the bit. Many starting values are chosen so that a wrong start or a
 * wrong path gives a clearly different number.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Xunit;

namespace Longwatch.Tests.Tweening;

public class ObjectTweenTests
{
    private static readonly Vector3 Small = new(1, 1, 1);
    private static readonly Vector3 Large = new(2, 3, 4);

    [Fact]
    public void Delay_HoldsTheOldValue_ThenTheStartCallbackSetsWhereTheTweenStartsFrom()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        // Unlike both Small and Large, so the result tells which scale the tween started from.
        t.LocalScale = new Vector3(9, 9, 9);
        int starts = 0;
        stage.Tweens.Scale(stage.Subject, Large, 1f).WithDelay(1f).OnStart(() =>
        {
            starts++;
            t.LocalScale = Small;
        });

        // One frame short of the 1 s delay.
        stage.Frames(59);
        Assert.Equal(new Vector3(9, 9, 9), t.LocalScale);
        Assert.Equal(0, starts);

        // Now 90 frames in, 1.5 s, so half of the pass is done. From Small that is about (1.5, 2,
        // 2.5); from the old scale it would be near (5.5, 6, 6.5).
        stage.Frames(31);
        Assert.Equal(1, starts);
        // Half way from what the start callback wrote, not from the scale before it.
        Assert.True(TweenStage.Near(Vector3.Lerp(Small, Large, 0.5f), t.LocalScale, 0.05f), t.LocalScale.ToString());

        stage.Seconds(1);
        Assert.Equal(Large, t.LocalScale);
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// One cycle is two passes, there and back, so two cycles take 4 s and end on the starting
    /// scale. The completion belongs to the whole run, not to each pass.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2f, 1f })]
    [InlineData(2, new[] { 2f, 1f, 2f, 1f })]
    public void PingPongCycles_GoThereAndBackNTimes_ThenCompleteOnce(int cycles, float[] passEnds)
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        int completions = 0;
        var h = stage.Tweens.Scale(stage.Subject, new Vector3(2), 1f).PingPong(cycles).OnComplete(() => completions++);

        var landed = new List<float>();
        for (int pass = 0; pass < passEnds.Length; pass++)
        {
            stage.Seconds(1);
            landed.Add(t.LocalScale.X);
        }

        Assert.Equal(passEnds, landed);
        Assert.Equal(1, completions);
        Assert.False(h.IsRunning);
        // Runs on past the end to show that the finished tween neither moves the scale nor
        // completes again.
        stage.Seconds(2);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessTweens_NeverComplete()
    {
        using var stage = new TweenStage();
        var other = stage.Another("other");
        int completions = 0;
        // A cycle count of 0 means without end. The 10 s below cover 20 passes of each tween.
        var pingPong = stage.Tweens.Move(stage.Subject, new Vector3(5, 0, 0), 0.5f).PingPong(0).OnComplete(() => completions++);
        var restart = stage.Tweens.Turn(other, -360f, 0.5f).Restarting().OnComplete(() => completions++);

        stage.Seconds(10);

        Assert.Equal(0, completions);
        Assert.True(pingPong.IsRunning);
        Assert.True(restart.IsRunning);
    }

    [Fact]
    public void SinglePass_CompletesOnceOnTheTarget()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        var child = new SceneObject("child", stage.Subject);
        // Moves the parent after the child is attached. If the target were taken as local, the
        // child would end at (10, 5, 0).
        t.Position = new Vector3(10, 0, 0);
        var journal = new List<string>();
        stage.Tweens.Move(child, new Vector3(0, 5, 0), 1f).WithEase(TweenEase.InExpo)
            .OnStart(() => journal.Add("start")).OnComplete(() => journal.Add($"end {child.Transform.Position}"));

        stage.Seconds(2);

        // A world position: the parent's offset does not leak into the target.
        Assert.Equal(new[] { "start", $"end {new Vector3(0, 5, 0)}" }, journal);
    }

    [Fact]
    public void Turn_RunsAboutTheObjectsOwnForwardAxis_AndEachRestartBeginsWhereTheFirstPassDid()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // The axes are read before the tween starts, since it changes the rotation they come from.
        var forward = t.Forward;
        var rest = t.Rotation;
        var right = t.Right;
        stage.Tweens.Turn(stage.Subject, -360f, 1f).Restarting();

        stage.Frames(15);
        // A quarter of −360 about forward (−z): the right side has turned up.
        Assert.True(TweenStage.Near(forward, t.Forward), t.Forward.ToString());
        Assert.True(TweenStage.Near(new Vector3(0, 1, 0), t.Right), t.Right.ToString());

        // Frame 60 closes the full turn. The dot product is taken without its sign, because a
        // quaternion and its negative are the same rotation.
        stage.Frames(45);
        Assert.True(MathF.Abs(Quaternion.Dot(rest, t.Rotation)) > 0.99999f);
        // Half of the second pass is -180 degrees, which points the right side the opposite way
        // and shows that the turn is still running.
        stage.Frames(30);
        Assert.True(TweenStage.Near(-right, t.Right), t.Right.ToString());
    }

    [Fact]
    public void Rotate_TakesTheShorterWayRoundOnEveryAxis()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        t.EulerAngles = new Vector3(0, 330, 0);
        stage.Tweens.Rotate(stage.Subject, new Vector3(0, 30, 0), 1f);

        // Going from 330 to 30 the short way is 60 degrees through 0, so halfway the yaw is near
        // 0. The long way would be at 180.
        stage.Frames(30);
        // Wrapped so that a yaw just under 360 reads as slightly negative and still falls in the
        // range.
        float yaw = Euler.Wrap180(t.EulerAngles.Y);
        Assert.InRange(yaw, -1f, 1f);
        stage.Frames(30);
        Assert.InRange(Euler.Wrap180(t.EulerAngles.Y - 30f), -0.01f, 0.01f);
    }

    [Fact]
    public void AccessorTweens_ReadAfterTheStartCallback_AndLandExactly()
    {
        using var stage = new TweenStage();
        var tint = new Color(0, 0, 0, 1);
        float alpha = 1f;
        var to = new Color(1, 0.5f, 0.25f, 0.8f);
        int ends = 0;
        stage.Tweens.ColorVia(stage.Subject, () => tint, c => tint = c, to, 1f).OnComplete(() => ends++);
        stage.Tweens.FloatVia(stage.Subject, () => alpha, a => alpha = a, 0.5f, 1f).WithDelay(0.5f)
            .OnStart(() => alpha = 0f).OnComplete(() => ends++);

        // The first tween ends here, while the second is half a second into its pass. Had it
        // started from the alpha of 1 set above, it would now be at 0.75.
        stage.Frames(60);
        Assert.Equal(to, tint);
        // Half a second after its delay: from the 0 the start callback wrote, half way to 0.5.
        Assert.Equal(0.25f, alpha, 2);
        // Frame 90 is the 0.5 s delay plus the full 1 s pass.
        stage.Frames(30);
        Assert.Equal(0.5f, alpha);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void CallersCurve_IsUsedWithTheCustomCode()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        // The curve jumps from 0 to 1 at half of the pass, so the object stands still and then is
        // on the target. A linear ease would already be near 4.8 at frame 29.
        stage.Tweens.Move(stage.Subject, new Vector3(10, 0, 0), 1f).WithCurve(s => s < 0.5f ? 0f : 1f).WithEase(TweenEase.Custom);

        stage.Frames(29);
        Assert.Equal(0f, t.Position.X);
        // Frame 31 is just past the half; stopping a frame to either side of it avoids depending
        // on rounding at exactly 0.5.
        stage.Frames(2);
        Assert.Equal(10f, t.Position.X);
    }

    /// <summary>
    /// Zero, negative, NaN and infinite times must not stall a tween or spoil the position: each
    /// pair acts as no duration and no delay.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity)]
    public void OddTimings_LandOnTheTargetInTheFirstStep(float seconds, float delay)
    {
        using var stage = new TweenStage();
        int completions = 0;
        stage.Tweens.Move(stage.Subject, new Vector3(1, 2, 3), seconds).WithDelay(delay).OnComplete(() => completions++);

        stage.Frames(1);

        Assert.Equal(new Vector3(1, 2, 3), stage.Subject.Transform.Position);
        Assert.Equal(1, completions);
        // The tween is also removed in that same step, not left for the next one.
        Assert.Equal(0, stage.Tweens.Count);
    }
}
