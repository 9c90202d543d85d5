/*
 * Measures how many frames each kind of script step uses. CountingStage holds a probe that adds
 * one to the stored key "frames" on every frame, which gives until and expect a value that changes
 * as the script runs. Each test runs a script on it and compares stage.Frames with a count worked
 * out by hand.
 */
using Longwatch.Engine;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Automation;

/// <summary>How steps spend frames: waits, frame counts, repeat rounds and the until that leaves them.</summary>
public class FlowTests
{
    /// <summary>Counts frames into the stored key "frames", as game state a script can watch.</summary>
    private static ScriptStage CountingStage() => new(_ =>
        new SceneObject("Counter").AddComponent(new Probe
        {
            OnFrame = p => p.World.Settings.SetInt("frames", p.World.Settings.GetInt("frames") + 1),
        }));

    /// <summary>
    /// Steps run at 60 frames a second, so "wait 1" takes 60. In the nested case each outer round
    /// spends 3 × 1 + 1 = 4 frames, and two rounds make 8. Zero rounds skip the body, and quit
    /// drops the steps after it.
    /// </summary>
    [Theory]
    [InlineData("frames 5", 5)]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0", 0)]
    [InlineData("repeat 3\n frames 2\nend", 6)]
    [InlineData("repeat 2\n repeat 3\n  frames 1\n end\n frames 1\nend", 8)]
    [InlineData("repeat 0\n frames 5\nend\nframes 1", 1)]
    [InlineData("frames 2\nquit\nframes 50", 2)]
    public void Steps_SpendTheFramesTheySay(string text, int frames)
    {
        using var stage = CountingStage();
        var runner = stage.Run(text);
        Assert.Equal(0, runner.ExitCode);
        Assert.True(runner.IsFinished);
        Assert.Equal(frames, stage.Frames);
    }

    [Fact]
    public void Wait_CountsRealTime_SoAPausedGameStillMovesOn()
    {
        using var stage = CountingStage();
        // Half a second at 60 frames a second is 30 frames. On scaled time the wait would never
        // end.
        stage.World.Time.TimeScale = 0;
        stage.Run("wait 0.5");
        Assert.Equal(30, stage.Frames);
    }

    [Fact]
    public void Until_LeavesTheBlockOnceTheStateHolds_SkippingTheRestOfTheRound()
    {
        using var stage = CountingStage();
        // The until is reached at counts 1, 3, 5 and 7, after the first frame of each round.
        // Leaving there skips the round's second frame, so the expect still finds 7.
        var runner = stage.Run("""
            repeat 1000
              frames 1
              until store.frames 7
              frames 1
            end
            expect store.frames 7
            frames 3
            """);
        Assert.Equal(0, runner.ExitCode);
        // Rounds of two frames; the count reaches 7 after the first frame of the fourth round.
        Assert.Equal(7 + 3, stage.Frames);
    }

    [Fact]
    public void Until_InANestedBlock_LeavesOnlyThatBlock()
    {
        using var stage = CountingStage();
        // The time scale is 1 from the start, so the inner block ends after one frame. With the
        // outer frame that makes 2 per round and 6 in three rounds, whereas leaving both blocks
        // would stop at 1.
        var runner = stage.Run("""
            repeat 3
              repeat 100
                frames 1
                until timeScale 1
              end
              frames 1
            end
            """);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(6, stage.Frames);
    }

    [Fact]
    public void Until_ThatNeverHolds_RunsEveryRoundAndGoesOn()
    {
        using var stage = CountingStage();
        // No scene has that name, so all four rounds run and the last step adds the fifth frame.
        // Running out of rounds is not a failure.
        var runner = stage.Run("repeat 4\n frames 1\n until scene Elsewhere\nend\nframes 1");
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(5, stage.Frames);
    }

    [Fact]
    public void Quit_AsksTheHostToClose()
    {
        using var stage = CountingStage();
        var runner = stage.Run("quit");
        // Quit raises the world's request flag and ends the script as a success, after which
        // BeforeFrame asks for no more frames.
        Assert.True(stage.World.QuitRequested);
        Assert.Equal(0, runner.ExitCode);
        Assert.False(runner.BeforeFrame());
    }
}
