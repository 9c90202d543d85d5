/*
 * Checks how a script run treats registered commands and screenshot steps. Tests add a command to
 * the stage's registry as a function that returns Running, Done or Fail, run a short script, and
 * compare the exit code, failure message and frames spent. For screenshots, a recording host takes
 * the place of a window, or no host is given at all.
 */
using Longwatch.Engine;
using Longwatch.Engine.Automation;
using Xunit;

namespace Longwatch.Tests.Automation;

/// <summary>Commands the game registers (aim), and screenshots that need a window.</summary>
public class CommandTests
{
    /// <summary>
    /// Keeps the paths it is asked for and writes no image, so a test can see how each path was
    /// resolved.
    /// </summary>
    private sealed class RecordingHost : IScriptHost
    {
        public List<string> Shots { get; } = new();
        public void TakeScreenshot(string path) => Shots.Add(path);
    }

    private static ScriptStage Stage() => new(_ => new SceneObject("Ground"));

    [Fact]
    public void Command_IsCalledBeforeEachFrame_UntilItIsDone()
    {
        using var stage = Stage();
        var calls = new List<(int Frames, string Args)>();
        stage.Registry.AddCommand("aim", c =>
        {
            // Frames is 0 at the first call and grows by one per call, so the command runs at 0, 1
            // and 2 and finishes on its fourth call, at 3.
            calls.Add((c.Frames, string.Join(' ', c.Arguments)));
            return c.Frames < 3 ? CommandResult.Running : CommandResult.Done;
        });

        var runner = stage.Run("aim nearest-enemy\nframes 1");
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal([(0, "nearest-enemy"), (1, "nearest-enemy"), (2, "nearest-enemy"), (3, "nearest-enemy")], calls);
        // Three running frames, the frame of the finishing call, then the frames step.
        Assert.Equal(5, stage.Frames);
    }

    [Fact]
    public void Command_ThatFails_OrIsNotRegistered_StopsWithItsLine()
    {
        using var stage = Stage();
        var missing = stage.Run("frames 1\naim nearest-enemy");
        Assert.Equal(1, missing.ExitCode);
        Assert.Equal("test.script:2: aim nearest-enemy: the game has registered no 'aim' command", missing.FailureMessage);

        stage.Registry.AddCommand("aim", _ => CommandResult.Fail("no enemy left"));
        var failed = stage.Run("aim nearest-enemy");
        Assert.Equal("test.script:1: aim nearest-enemy: no enemy left", failed.FailureMessage);
    }

    [Fact]
    public void Command_ThatNeverFinishes_FailsInsteadOfHangingTheRun()
    {
        using var stage = Stage();
        // Never finishes by itself, so only the step's own limit ends the run, after exactly
        // CommandStep.FrameLimit frames.
        stage.Registry.AddCommand("aim", _ => CommandResult.Running);
        var runner = stage.Run("aim nearest-enemy");
        Assert.Equal(1, runner.ExitCode);
        Assert.Contains("not done after", runner.FailureMessage);
        Assert.Equal(CommandStep.FrameLimit, stage.Frames);
    }

    [Fact]
    public void Registry_RefusesNamesTheLanguageOwns()
    {
        using var stage = Stage();
        // "press" is already a step of the script language, "store." is the prefix for stored
        // keys, and a name with a space could not be written as one word in a script.
        Assert.Throws<ArgumentException>(() => stage.Registry.AddCommand("press", _ => CommandResult.Done));
        Assert.Throws<ArgumentException>(() => stage.Registry.AddField("store.Coins", () => 1));
        Assert.Throws<ArgumentException>(() => stage.Registry.AddField("two words", () => 1));
    }

    [Fact]
    public void Screenshot_GoesToTheHost_OrIsSkippedWithALogLine()
    {
        using var stage = Stage();
        var host = new RecordingHost();
        var shown = stage.Run("screenshot shots/a.png\nscreenshot /tmp/b.png", host);
        Assert.Equal(0, shown.ExitCode);
        // A relative path is placed in the stage's output folder, while an absolute one reaches
        // the host unchanged.
        Assert.Equal([stage.Output["shots/a.png"], "/tmp/b.png"], host.Shots);
        // Each waits for its frame to be drawn.
        Assert.Equal(2, stage.Frames);

        var headless = stage.Run("screenshot a.png\nframes 1");
        Assert.Equal(0, headless.ExitCode);
        Assert.Contains($"script: screenshot skipped: no window ({stage.Output["a.png"]})", stage.World.Log.Lines);
        // Frames counts the latest run only. The skipped screenshot spends none, leaving the one
        // from the frames step.
        Assert.Equal(1, stage.Frames);
    }
}
