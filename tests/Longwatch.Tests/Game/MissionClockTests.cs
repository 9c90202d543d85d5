/*
 * Checks the clock's text format and the conditions under which the countdown moves or ends the
 * mission. Apart from the format test, each case opens a one-level MissionStage, changes one
 * condition and runs simulated time past the point where a step or a loss would show.
 */
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Xunit;

namespace Longwatch.Tests.Game;

public class MissionClockTests : GameTest
{
    /// <summary>
    /// Only minutes within the hour are shown, so 3661 seconds (1 h 1 min 1 s) reads 01:01.
    /// Fractions are cut, giving 00:22 for 22.5, and negative or NaN input reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(22.5f, "00:22")]
    [InlineData(3661f, "01:01")]
    [InlineData(89f, "01:29")]
    [InlineData(59.9996f, "01:00")] // rounded to the millisecond first
    [InlineData(0f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void Label_ShowsMinutesAndSeconds(float seconds, string text)
    {
        Assert.Equal(text, TimerLabel.Format(seconds));
    }

    [Fact]
    public void PausedClock_KeepsStepping_ButTheTimeStands()
    {
        var m = MissionStage.Start(NewWorld(), null, new LevelSpec(90, 3));
        m.Clock.IsPause = true;

        m.World.RunSeconds(5.1f);
        Assert.Equal(90f, m.Clock.RemainingTime);

        m.Clock.IsPause = false;
        // The countdown kept its rhythm during the pause, so this second contains exactly one step
        // and no paused time is made up.
        m.World.RunSeconds(1f);
        Assert.Equal(89f, m.Clock.RemainingTime);
    }

    [Fact]
    public void LevelWithNoTime_RunsNoClock_AndIsNotLost()
    {
        // A clock that starts at zero differs from one that runs down to zero: only the latter
        // loses the mission.
        var m = MissionStage.Start(NewWorld(), null, new LevelSpec(0, 3));

        m.World.RunSeconds(5f);

        Assert.Equal(GAME_STATUS.GAME_PLAY, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, m.Ui.CurrentScreen);
        Assert.Equal(0f, m.Clock.RemainingTime);
    }

    [Fact]
    public void ClockReachingZeroOutsidePlay_StartsNothing()
    {
        var m = MissionStage.Start(NewWorld(), null, new LevelSpec(2, 3));
        // Setting the status alone does not pause the clock. It still runs down, but reaching zero
        // now starts no loss.
        m.State.gameStatus = GAME_STATUS.PAUSE;

        m.World.RunSeconds(6f);

        Assert.True(m.Clock.RemainingTime <= 0f);
        Assert.Equal(GAME_STATUS.PAUSE, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, m.Ui.CurrentScreen);
    }

    [Fact]
    public void CountdownOwnerSwitchedOff_StopsTheClockWhereItWas()
    {
        var m = MissionStage.Start(NewWorld(), null, new LevelSpec(90, 3));
        m.World.RunSeconds(1.1f);

        // The countdown belongs to the controller, so deactivating the controller's object ends it
        // although the clock's own object stays active.
        m.Controller.SceneObject.SetActive(false);
        m.World.RunSeconds(3f);

        Assert.Equal(89f, m.Clock.RemainingTime);
    }
}
