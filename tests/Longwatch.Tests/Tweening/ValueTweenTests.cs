/*
 * Checks value tweens, which hand interpolated values to a callback instead of writing to an
 * object. Start launches one from From to To and wires it to a Recorder, whose lists the tests
 * read after stepping the stage. Between them they cover the three loop modes, cancelling, a zero
 * time scale, a zero duration and the timing of a start inside a world's first frame. A one-second
 * pass is 60 frames, and the assertions sit on or next to those boundaries.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Tweening;

public class ValueTweenTests
{
    private static readonly Vector3 From = new(1, 2, 3);
    private static readonly Vector3 To = new(4, -2, 7);

    /// <summary>Every value the step callback saw, with the completions between them.</summary>
    private sealed class Recorder
    {
        public readonly List<Vector3> Steps = new();
        public readonly List<Vector3> LandedOn = new();
        public int Completions;

        public void Step(Vector3 v) => Steps.Add(v);

        public void Complete()
        {
            Completions++;
            // Relies on the final step being reported before the completion; with no step yet, the
            // index would throw.
            LandedOn.Add(Steps[^1]);
        }
    }

    private static (TweenHandle, Recorder) Start(TweenStage stage, TweenLoop loop, float seconds = 1f, EaseCurve ease = EaseCurve.Linear)
    {
        var r = new Recorder();
        var h = stage.Tweens.Value(stage.Subject, From, To, seconds, ease, loop, r.Step, r.Complete);
        return (h, r);
    }

    [Fact]
    public void SinglePass_LandsExactlyOnTheEnd_RemovesItself_ThenCompletes()
    {
        using var stage = new TweenStage();
        var (h, r) = Start(stage, TweenLoop.none, ease: EaseCurve.OutQuad);
        // Starts as true so that the check below also fails if the callback never runs. The
        // callback belongs to a second tween of equal length and reads the first one's handle.
        bool runningInCallback = true;
        stage.Tweens.Value(stage.Subject, Vector3.Zero, Vector3.One, 1f, EaseCurve.Linear, TweenLoop.none, _ => { },
            () => runningInCallback = h.IsRunning);

        stage.Frames(30);
        // Out-quad at half way is three quarters of the way.
        Assert.True(TweenStage.Near(Vector3.Lerp(From, To, 0.75f), r.Steps[^1], 0.02f), r.Steps[^1].ToString());
        Assert.Equal(0, r.Completions);

        stage.Frames(30);
        Assert.Equal(To, r.Steps[^1]);
        Assert.Equal(1, r.Completions);
        Assert.False(h.IsRunning);
        Assert.False(runningInCallback); // removed before its completion ran

        // Another 60 frames must add no step, and the runner must hold no tween, the second one
        // included.
        int seen = r.Steps.Count;
        stage.Frames(60);
        Assert.Equal(seen, r.Steps.Count);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void PingPong_CompletesEveryPass_LandingAlternatelyOnEndAndStart()
    {
        using var stage = new TweenStage();
        var (h, r) = Start(stage, TweenLoop.pingPong);

        // Four passes of 60 frames: out, back, out, back.
        stage.Seconds(4);

        Assert.Equal(new[] { To, From, To, From }, r.LandedOn);
        Assert.True(h.IsRunning);
        // The return leg runs back through the middle, never past either end.
        Assert.All(r.Steps, v => Assert.InRange(v.X, From.X, To.X));
        // A fifth completion shows that the tween carries on after whole round trips.
        stage.Seconds(1);
        Assert.Equal(5, r.Completions);
    }

    [Fact]
    public void Loop_LandsOnTheEnd_ThenStartsOverFromTheStart()
    {
        using var stage = new TweenStage();
        var (_, r) = Start(stage, TweenLoop.loop);

        stage.Seconds(1);
        Assert.Equal(new[] { To }, r.LandedOn);
        // With X going from 1 to 4, the expected value here is about 1.05.
        stage.Frames(1);
        // One frame into the second pass: back near the start, not on from the end.
        Assert.True(TweenStage.Near(Vector3.Lerp(From, To, 1f / 60f), r.Steps[^1]), r.Steps[^1].ToString());

        // Brings the total to 181 frames, past the pass ends at 60, 120 and 180.
        stage.Seconds(2);
        Assert.Equal(new[] { To, To, To }, r.LandedOn);
    }

    [Fact]
    public void ColourTween_LandsOnAllFourChannels()
    {
        using var stage = new TweenStage();
        var seen = new List<Color>();
        var from = new Color(1, 0, 0, 1);
        var to = new Color(0.2f, 0.4f, 1, 0.3f);
        stage.Tweens.Value(stage.Subject, from, to, 0.5f, EaseCurve.InOutSine, TweenLoop.pingPong, seen.Add);

        // Thirty frames make one pass, so this lands on the end colour and the next half second
        // returns to the start colour.
        stage.Seconds(0.5f);
        Assert.Equal(to, seen[^1]);
        stage.Seconds(0.5f);
        Assert.Equal(from, seen[^1]);
    }

    [Fact]
    public void SeveralOnOneObject_RunSideBySide()
    {
        using var stage = new TweenStage();
        var (first, a) = Start(stage, TweenLoop.none);
        // Same object and same kind of tween, but twice as long: it must outlive the first by 60
        // frames.
        var (second, b) = Start(stage, TweenLoop.none, seconds: 2f);

        stage.Seconds(1);
        Assert.Equal(1, a.Completions);
        Assert.True(second.IsRunning);
        stage.Seconds(1);
        Assert.Equal(new[] { To }, b.LandedOn);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void Removal_StopsSilently_AndLeavesTheLastValue()
    {
        using var stage = new TweenStage();
        var (h, r) = Start(stage, TweenLoop.loop);
        // Cancels a third of the way through a pass, so no completion has been counted yet. The
        // three seconds afterwards would hold several more if the loop were still alive.
        stage.Frames(20);
        h.Cancel();
        int seen = r.Steps.Count;

        stage.Seconds(3);

        Assert.Equal(seen, r.Steps.Count);
        Assert.Equal(0, r.Completions);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void TimeScaleZero_FreezesTheTween()
    {
        using var stage = new TweenStage();
        var (_, r) = Start(stage, TweenLoop.none);
        stage.Frames(30);
        var held = r.Steps[^1];

        stage.World.Time.TimeScale = 0;
        // The world is stepped 300 times with time standing still. Only the last value is
        // compared, so repeated steps with the same value would pass too.
        stage.Seconds(5);
        Assert.Equal(held, r.Steps[^1]);
        Assert.Equal(0, r.Completions);

        stage.World.Time.TimeScale = 1;
        // The 30 frames run before the freeze plus these make the full second; the frozen ones
        // count for nothing.
        stage.Frames(30);
        Assert.Equal(1, r.Completions);
    }

    [Fact]
    public void StartedOnAFirstFrame_ShowsItsStartValueInThatFrame_AndEndsOneSecondLater()
    {
        var r = new Recorder();
        Probe? p = null;
        using var world = TestWorld.With(_ =>
        {
            p = new SceneObject("p").AddComponent<Probe>();
            // Starts the tween from within the frame itself, unlike the other tests, which start
            // theirs between frames.
            p.OnFirst = x => x.World.Tweens.Value(x.SceneObject, From, To, 1f, EaseCurve.Linear, TweenLoop.none, r.Step, r.Complete);
        });

        world.Step(1f / 60f);
        Assert.Equal(new[] { From }, r.Steps);

        // The first frame showed progress zero, so the 60 frames of the tween are counted after
        // it: 59 are not enough, and the 60th, the world's 61st step, completes it.
        for (int i = 0; i < 59; i++) world.Step(1f / 60f);
        Assert.Equal(0, r.Completions);
        world.Step(1f / 60f);
        Assert.Equal(1, r.Completions);
    }

    [Fact]
    public void ZeroDuration_LandsOnTheEndInItsFirstStep()
    {
        using var stage = new TweenStage();
        var (_, r) = Start(stage, TweenLoop.none, seconds: 0f);
        stage.Frames(1);
        // The start value is never reported: the list holds the end value alone.
        Assert.Equal(new[] { To }, r.Steps);
        Assert.Equal(1, r.Completions);
    }
}
