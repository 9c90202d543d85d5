/*
 * Checks the script's expect step, which compares a named field with the text given in the script.
 * Stage supplies one stored key and three registered fields: an enum, a fraction and a null.
 * Passing lines must let the script run on, and failing ones must stop it with exit code 1 and a
 * message that names the line, the expected value and the actual one.
 */
using Longwatch.Engine;
using Xunit;

namespace Longwatch.Tests.Automation;

public class ExpectTests
{
    private static ScriptStage Stage()
    {
        var stage = new ScriptStage(_ => new SceneObject("Ground"));
        stage.World.Settings.SetInt("Coins", 250);
        stage.Registry.AddField("status", () => GameStatus.GAME_PLAY);
        stage.Registry.AddField("remainingTime", () => 59.5f);
        stage.Registry.AddField("screen", () => null);
        return stage;
    }

    /// <summary>
    /// The field returns the enum value itself, so the scripts match it by its member name.
    /// </summary>
    private enum GameStatus { BEGIN, GAME_PLAY }

    /// <summary>
    /// A stored key that was never set reads as 0. Both "1" and "1.0" match the time scale, so
    /// numbers are compared by value, not as text.
    /// </summary>
    [Theory]
    [InlineData("expect store.Coins 250")]
    [InlineData("expect store.Missing 0")]
    [InlineData("expect scene Test")]
    [InlineData("expect timeScale 1")]
    [InlineData("expect timeScale 1.0")]
    [InlineData("expect status GAME_PLAY")]
    [InlineData("expect remainingTime 59.5")]
    [InlineData("expect screen null")]
    public void Expect_ThatHolds_LetsTheScriptGoOn(string line)
    {
        using var stage = Stage();
        var runner = stage.Run(line + "\nframes 2");
        Assert.Null(runner.FailureMessage);
        Assert.Equal(0, runner.ExitCode);
        // Expect spends no frame of its own, so only the two from the frames step are counted.
        Assert.Equal(2, stage.Frames);
    }

    /// <summary>
    /// The list of known fields gives the built-in ones first, then the registered ones in the
    /// order Stage adds them, and last the store.KEY form.
    /// </summary>
    [Theory]
    [InlineData("expect store.Coins 251", "expected store.Coins to be 251, it is 250")]
    [InlineData("expect store.Missing 1", "expected store.Missing to be 1, it is 0")]
    [InlineData("expect status BEGIN", "expected status to be BEGIN, it is GAME_PLAY")]
    [InlineData("expect remainingTime 60", "expected remainingTime to be 60, it is 59.5")]
    [InlineData("expect colour blue", "unknown field 'colour' (fields: scene, timeScale, store, status, remainingTime, screen, store.KEY)")]
    public void Expect_ThatFails_StopsWithExitOne_AtItsLine(string line, string why)
    {
        using var stage = Stage();
        var runner = stage.Run("frames 1\n" + line + "\nframes 50");
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal($"test.script:2: {line}: {why}", runner.FailureMessage);
        Assert.Equal(1, stage.Frames);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void AFieldThatThrows_FailsTheRunOnItsLine_InsteadOfCrashing()
    {
        using var stage = Stage();
        // The exception is turned into a failure message made of its type and text, and does not
        // escape from Run.
        stage.Registry.AddField("broken", () => throw new InvalidOperationException("no level loaded"));
        var runner = stage.Run("expect broken 1");
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal("test.script:1: expect broken 1: InvalidOperationException: no level loaded", runner.FailureMessage);
    }
}
