/*
 * Pins down how a mission starts, is won, is lost and is continued, on the small stage built by
 * MissionStage. A test describes its levels with LevelSpec, sets the game state in the setup
 * callback, then changes the clock or the enemy count and lets simulated time pass. Two delays
 * shape the run times: the clock falls in whole-second steps, and a win or a timeout takes effect
 * two seconds after its cause. Run lengths such as 1.1 or 2.1 seconds therefore end just past a
 * step, not on it.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Xunit;

namespace Longwatch.Tests.Game;

public class LevelControllerTests : GameTest
{
    private MissionStage Start(Action<GameManager>? setup, params LevelSpec[] levels) => MissionStage.Start(NewWorld(), setup, levels);

    /// <summary>
    /// Reads the screen object's own active flag. The stage must contain the named screen, as a
    /// missing one gives null here.
    /// </summary>
    private static bool Showing(MissionStage m, SCREEN_NAME name) => m.Ui.GetUI(name)!.SceneObject.ActiveSelf;

    [Fact]
    public void MissionStart_ActivatesOnlyTheChosenLevel_PlacesThePlayer_AndStartsTheClock()
    {
        // Stars and remaining time are given stale values so that the zeros asserted below prove
        // the mission start clears them.
        var m = Start(s =>
        {
            s.currentLevel = 2;
            s.levelStars = 5;
            s.levelRemainingTime = 40;
        }, new LevelSpec(90, 3), new LevelSpec(120, 2) { Spawn = new Vector3(-7, 2, 11), SpawnYaw = 45 });

        Assert.False(m.Level(1).SceneObject.ActiveSelf);
        Assert.True(m.Level(2).SceneObject.ActiveSelf);
        var spawn = m.Level(2).playerSpawningPoint!;
        Assert.Equal(spawn.Position, GameManager.player!.Transform.Position);
        Assert.Equal(spawn.Rotation, GameManager.player!.Transform.Rotation);
        Assert.Equal((2, 2), (m.Level(2).TotalEnemies, m.Level(2).RemainingEnemies));
        Assert.Equal(120f, m.Clock.RemainingTime);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, m.Ui.CurrentScreen);
        Assert.Equal((0, 0), (m.State.levelStars, m.State.levelRemainingTime));

        // One whole-second step fits into 1.1 seconds, so 120 becomes 119.
        m.World.RunSeconds(1.1f);
        Assert.Equal(119f, m.Clock.RemainingTime);
    }

    [Theory]
    [InlineData(GAME_STATUS.GAME_PLAY, GAME_MODE.FREE_RIDE)]
    [InlineData(GAME_STATUS.BEGIN, GAME_MODE.LEVELS)]
    [InlineData(GAME_STATUS.SELECTION, GAME_MODE.LEVELS)]
    public void MissionStart_OutsidePlayOrInFreeRide_ShowsTheHudAndNothingElse(GAME_STATUS status, GAME_MODE mode)
    {
        // With 5 seconds and no enemies this level would be both won and timed out within the 8
        // seconds run below, so an unchanged status shows that neither sequence started.
        var m = Start(s =>
        {
            s.gameStatus = status;
            s.GameMode = mode;
        }, new LevelSpec(5, 0));

        m.World.RunSeconds(8f);

        Assert.Equal(SCREEN_NAME.GAME_PLAY, m.Ui.CurrentScreen);
        Assert.False(m.Level(1).SceneObject.ActiveSelf);
        Assert.Equal(0f, m.Clock.RemainingTime);
        Assert.Equal(Vector3.Zero, GameManager.player!.Transform.Position);
        Assert.Equal(status, m.State.gameStatus);
    }

    /// <summary>
    /// The rating depends on the share of the clock left: 75 of 100 is above 70 % and gives 8, 84
    /// of 120 is exactly 70 % and gives 7. At the low end 10.5 % gives 2, while 10 % and 5 % both
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 75f, 8)]
    [InlineData(120f, 84f, 7)] // exactly 70 %: the bounds are strict
    [InlineData(100f, 60.5f, 7)]
    [InlineData(100f, 10.5f, 2)]
    [InlineData(100f, 10f, 1)]
    [InlineData(100f, 5f, 1)]
    public void LastEnemyDown_RatesTheShareOfTheClockLeft_TwoSecondsLater(float levelTime, float left, int stars)
    {
        var m = Start(null, new LevelSpec(levelTime, 4));
        m.Clock.IsPause = true; // no time lost in the wait
        m.Clock.RemainingTime = left;

        m.Level(1).RemainingEnemies = 0;
        // At 1.9 seconds the win is still pending; the next 0.2 seconds carry it past the
        // two-second mark.
        m.World.RunSeconds(1.9f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, m.State.gameStatus);
        m.World.RunSeconds(0.2f);

        Assert.Equal(stars, m.State.levelStars);
        // The stored time drops the fraction, so 60.5 seconds left is kept as 60.
        Assert.Equal((int)left, m.State.levelRemainingTime);
        Assert.Equal(GAME_STATUS.SUCCESS, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.LEVEL_COMPLETE, m.Ui.CurrentScreen);
        Assert.False(m.Controls.Enabled);
    }

    [Fact]
    public void ClockRunningOutDuringTheCompletionWait_StillWins_WithTheLowestRating()
    {
        var m = Start(null, new LevelSpec(60, 1));
        // The clock reaches zero one second into the two-second wait. Running 5 seconds also
        // covers the moment, about 3 seconds in, when a loss from that timeout would have taken
        // effect.
        m.Clock.RemainingTime = 1f;

        m.Level(1).RemainingEnemies = 0;
        m.World.RunSeconds(5f);

        Assert.Equal(GAME_STATUS.SUCCESS, m.State.gameStatus);
        Assert.Equal((1, 0), (m.State.levelStars, m.State.levelRemainingTime));
        Assert.Equal(SCREEN_NAME.LEVEL_COMPLETE, m.Ui.CurrentScreen);
        Assert.False(Showing(m, SCREEN_NAME.GAME_OVER));
    }

    [Fact]
    public void LevelWithNoEnemies_IsWonRightAfterItStarts()
    {
        var m = Start(null, new LevelSpec(90, 0));

        // Nobody touches the enemy count: a level that starts with none begins its win sequence
        // unaided. About 88 of 90 seconds remain when it is rated, hence 8 stars.
        m.World.RunSeconds(2.1f);

        Assert.Equal(GAME_STATUS.SUCCESS, m.State.gameStatus);
        Assert.Equal(8, m.State.levelStars);
        Assert.Equal(SCREEN_NAME.LEVEL_COMPLETE, m.Ui.CurrentScreen);
    }

    [Fact]
    public void CountedBelowZeroAfterTheWin_TheLateSequenceOnlySwitchesTheControlsOff()
    {
        var m = Start(null, new LevelSpec(100, 1));
        m.Level(1).RemainingEnemies = 0;
        m.World.RunSeconds(2.1f);
        int stars = m.State.levelStars;
        // Controls are turned back on and the clock is nearly emptied so that a second sequence
        // leaves traces: the controls go off again, and a new rating at 1 % would replace the 8
        // stars with 1.
        m.Controls.Enabled = true;
        m.Clock.RemainingTime = 1f;

        // Any further change to a count of zero or less, here from 0 to -1, starts the late
        // sequence that the assertions examine.
        m.Level(1).RemainingEnemies = -1;
        m.World.RunSeconds(2.1f);

        Assert.False(m.Controls.Enabled);
        Assert.Equal(GAME_STATUS.SUCCESS, m.State.gameStatus);
        Assert.Equal(stars, m.State.levelStars);
    }

    [Fact]
    public void ClockRunningOut_LosesTheMissionTwoSecondsLater()
    {
        var m = Start(null, new LevelSpec(3, 2));

        // The clock is empty after 3 seconds, but the player keeps control and the status stays in
        // play until the loss arrives at about 5 seconds.
        m.World.RunSeconds(3.1f);
        Assert.Equal(0f, m.Clock.RemainingTime);
        Assert.Equal(GAME_STATUS.GAME_PLAY, m.State.gameStatus);
        Assert.True(m.Controls.Enabled);

        m.World.RunSeconds(2f);
        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_OVER, m.Ui.CurrentScreen);
        Assert.True(Showing(m, SCREEN_NAME.GAME_OVER));
        Assert.False(m.Controls.Enabled);
    }

    [Fact]
    public void LevelThree_ShowsTheLossEveryFrameItsEnemiesAreDownToOne_WithoutChangingTheStatus()
    {
        var m = Start(s => s.currentLevel = 3, new LevelSpec(90, 2), new LevelSpec(90, 2), new LevelSpec(90, 2));
        var enemies = m.Level(3).SceneObject.FindDescendant(Longwatch.Game.Mission.Level.EnemiesName)!;
        m.World.Run(5);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, m.Ui.CurrentScreen);

        // Removing a child of the enemies object lowers TotalEnemies, which the test never sets
        // itself; the frames run next let the level notice.
        m.World.Destroy(enemies.Transform.GetChild(0).SceneObject);
        m.World.Run(3);

        Assert.Equal(1, m.Level(3).TotalEnemies);
        // LastScreen equals CurrentScreen only because the loss screen was shown again while
        // already up. A single show would have left GAME_PLAY as the last screen.
        Assert.Equal((SCREEN_NAME.GAME_OVER, SCREEN_NAME.GAME_OVER), (m.Ui.CurrentScreen, m.Ui.LastScreen));
        Assert.Equal(GAME_STATUS.GAME_PLAY, m.State.gameStatus);
    }

    /// <summary>
    /// Mode 2 turns 90 seconds into 75 and mode 3 turns them into 60, a cut of one sixth and one
    /// third. A third off 100 leaves 66.67, which appears as the whole number 67. Mode 9 leaves the
    /// time as designed.
    /// </summary>
    [Theory]
    [InlineData(1, 90f, 90f)]
    [InlineData(2, 90f, 75f)]
    [InlineData(3, 90f, 60f)]
    [InlineData(3, 100f, 67f)]
    [InlineData(9, 90f, 90f)]
    public void Difficulty_ShortensTheClock(int mode, float levelTime, float clock)
    {
        var m = Start(s => s.mode = mode, new LevelSpec(levelTime, 3));

        Assert.Equal(clock, m.Clock.RemainingTime);
        Assert.Equal(clock, m.Controller.MissionTime);
    }

    [Fact]
    public void HardMission_WonWithItsWholeClockLeft_StillRatesEight()
    {
        // Mode 3 cuts 90 seconds to 60, and the paused clock keeps all 60. Measured against the
        // designed 90 that would be 67 % and 7 stars, so the 8 shows that the share is taken from
        // the shortened time.
        var m = Start(s => s.mode = 3, new LevelSpec(90, 1));
        m.Clock.IsPause = true;

        m.Level(1).RemainingEnemies = 0;
        m.World.RunSeconds(2.1f);

        Assert.Equal(8, m.State.levelStars);
        Assert.Equal(60, m.State.levelRemainingTime);
    }

    [Fact]
    public void CountdownStartedAgain_ReplacesTheRunningOne_SoTimeFallsOncePerSecond()
    {
        var m = Start(null, new LevelSpec(90, 3));
        m.World.RunSeconds(0.5f);

        // Restarting half a second in moves the steps to 1.5 and 2.5 seconds after the start. If
        // the old countdown also ran, its step at 1.0 would make the first reading 88 instead of
        // 89.
        m.Controller.StartCountdown();
        m.World.RunSeconds(1.1f);
        Assert.Equal(89f, m.Clock.RemainingTime);
        m.World.RunSeconds(1f);
        Assert.Equal(88f, m.Clock.RemainingTime);
    }

    [Fact]
    public void ContinuedAfterATimeOut_TheRefilledClockCountsDownAndLosesAgainAtZero()
    {
        var m = Start(null, new LevelSpec(2, 3));
        // Two seconds of clock and two of waiting put the loss at about 4 seconds, so 4.5 is
        // safely past it.
        m.World.RunSeconds(4.5f);
        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);

        // The status must return to play before the clock runs out again, because a clock that
        // reaches zero outside play causes no loss.
        m.State.gameStatus = GAME_STATUS.GAME_PLAY;
        m.Clock.RemainingTime = 22.5f;
        m.Controller.StartCountdown();
        m.Ui.Show(SCREEN_NAME.GAME_PLAY);
        m.World.RunSeconds(1.1f);
        Assert.Equal(21.5f, m.Clock.RemainingTime);

        m.World.RunSeconds(25f);
        // Steps are a whole second and do not stop at zero: from 22.5 the clock reaches 0.5, which
        // still counts as time left, and then -0.5. That takes 23 seconds, and the loss follows
        // two seconds later, within the 26.1 seconds run in total.
        Assert.Equal(-0.5f, m.Clock.RemainingTime);
        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_OVER, m.Ui.CurrentScreen);
    }
}
