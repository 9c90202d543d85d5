/*
 * Checks when coroutines resume and what ends them. Runner supplies the routines and logs their
 * progress in Steps, Make puts one in a fresh world, and Frames advances that world in steps of
 * 1/60 s, so waits in seconds can be counted in frames.
 */
using System.Collections;
using Longwatch.Engine;
using Xunit;

namespace Longwatch.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Countdown()
        {
            Steps.Add("start");
            yield return Wait.Seconds(1f);
            Steps.Add("one second");
            yield return Wait.Frame;
            Steps.Add("next frame");
            yield return Nested();
            Steps.Add("after nested");
        }

        private IEnumerator Nested()
        {
            yield return Wait.Seconds(0.5f);
            Steps.Add("nested");
        }

        /// <summary>
        /// Adds one tick at the start and another after each scaled second, so the length of Steps
        /// tells how long it has been running.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return Wait.Seconds(1f);
            }
        }
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static (World, Runner) Make()
    {
        Runner? r = null;
        var w = TestWorld.With(_ => r = new SceneObject("r").AddComponent<Runner>());
        return (w, r!);
    }

    private static void Frames(World w, int n)
    {
        for (int i = 0; i < n; i++) w.Step(1f / 60f);
    }

    [Fact]
    public void Routine_RunsFirstStepAtOnce_ThenWaitsScaledSeconds_AndNests()
    {
        var (w, r) = Make();
        using var _ = w;
        r.StartRoutine(r.Countdown());
        Assert.Equal(new[] { "start" }, r.Steps);
        // 59 frames are about 0.98 s, just short of the wait.
        Frames(w, 59);
        Assert.Single(r.Steps);
        Frames(w, 2);
        // The wait has to end on the 61st frame. Had it ended on the 60th, Wait.Frame would have
        // resumed one frame later and "next frame" would already be listed.
        Assert.Equal(new[] { "start", "one second" }, r.Steps);
        Frames(w, 1);
        Assert.Equal("next frame", r.Steps[^1]);
        // Nested starts on the same frame as "next frame" and waits 0.5 s, which is 30 frames. One
        // more frame lets the wait end, and the outer routine resumes on that frame as well.
        Frames(w, 31);
        Assert.Equal(new[] { "start", "one second", "next frame", "nested", "after nested" }, r.Steps);
    }

    [Fact]
    public void Routine_StandsStillAtTimeScaleZero()
    {
        var (w, r) = Make();
        using var _ = w;
        r.StartRoutine(r.Forever());
        w.Time.TimeScale = 0;
        // Ten seconds of frames at time scale 0 must not use up any of the one-second wait.
        Frames(w, 600);
        Assert.Single(r.Steps);
        w.Time.TimeScale = 1;
        Frames(w, 61);
        Assert.Equal(2, r.Steps.Count);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop by name")]
    [InlineData("stop all")]
    public void Routine_Stops_WithItsOwnerOrOnRequest(string how)
    {
        var (w, r) = Make();
        using var _ = w;
        // The second argument is the label that the "stop by name" case uses.
        r.StartRoutine(r.Forever(), "forever");
        switch (how)
        {
            case "deactivate": r.SceneObject.SetActive(false); break;
            case "destroy": w.Destroy(r.SceneObject); break;
            case "stop by name": r.StopRoutine("forever"); break;
            case "stop all": r.StopAllRoutines(); break;
        }
        // 200 frames are over three seconds, so a routine still running would have added more
        // ticks to the first one.
        Frames(w, 200);
        Assert.Single(r.Steps);
        if (how == "deactivate")
        {
            // Coming back does not resume it: routines end with their object's activity.
            r.SceneObject.SetActive(true);
            Frames(w, 200);
            Assert.Single(r.Steps);
        }
    }

    [Fact]
    public void Routine_StartedByMethodName_CanBeStoppedByThatName()
    {
        var (w, r) = Make();
        using var _ = w;
        r.StartRoutine(nameof(Runner.Forever));
        Frames(w, 61);
        r.StopRoutine(nameof(Runner.Forever));
        Frames(w, 200);
        // One tick comes at the start and one within the 61 frames. None may follow the stop.
        Assert.Equal(2, r.Steps.Count);
    }

    [Fact]
    public void WaitUntil_ResumesOnTheFrameTheConditionHolds()
    {
        var (w, r) = Make();
        using var _ = w;
        bool open = false;
        IEnumerator Gate()
        {
            // The lambda reads the captured variable each time it is called, so setting open later
            // releases the gate.
            yield return Wait.Until(() => open);
            r.Steps.Add("through");
        }
        r.StartRoutine(Gate());
        Frames(w, 10);
        Assert.Empty(r.Steps);
        open = true;
        Frames(w, 1);
        Assert.Equal(new[] { "through" }, r.Steps);
    }
}
