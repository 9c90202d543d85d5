/*
 * Checks what a won mission writes to the settings store and where its continue button leads,
 * using the real game as booted by MissionBoot. The tests force the win by setting the level's
 * RemainingEnemies to 0 and then run 2.1 seconds, because the result appears only after a
 * two-second wait. They read the outcome from the GameManager statics, the world's settings and
 * its log.
 */
using Longwatch.Game.Core;
using Longwatch.Game.Effects;
using Longwatch.Game.Screens;
using Xunit;

namespace Longwatch.Tests.Game;

public sealed class LevelCompleteTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this reset runs before each of
    /// them and no once-per-run mark carries over.
    /// </summary>
    public LevelCompleteTests() => ShowOncePerRun.Reset();

    [Fact]
    public void AWonMission_UnlocksTheNextLevel_KeepsTheBest_PaysPerEnemy_AndLeadsBackToTheMenu()
    {
        var m = MissionBoot.Start(level: 1);
        using var world = m.World;
        var level = GameManager.CONTROLLER!.CurrentLevel!;
        world.RunSeconds(10f);
        level.RemainingEnemies = 0;
        world.RunSeconds(2.1f);

        Assert.Equal(GAME_STATUS.SUCCESS, GameManager.Instance.gameStatus);
        Assert.Equal(SCREEN_NAME.LEVEL_COMPLETE, GameManager.UI!.CurrentScreen);
        var store = world.Settings;
        int stars = GameManager.Instance.levelStars;
        int left = GameManager.Instance.levelRemainingTime;
        Assert.Equal(8, stars);
        Assert.Equal(2, store.GetInt("LEVEL"));
        Assert.Equal(stars, store.GetInt("LEVEL_STARS1"));
        Assert.Equal(left, store.GetInt("LEVEL_REMAINING_TIME1"));
        // The score is the product of stars and whole seconds left, not a sum.
        Assert.Equal(stars * left, store.GetInt("SCORES"));
        Assert.Equal(level.TotalEnemies * 500, store.GetInt("TOTAL_STARS"));
        Assert.Contains($"TotalCoins---{level.TotalEnemies * 500}", world.Log.Lines);

        var screen = GameManager.UI.GetUI<LevelComplete>(SCREEN_NAME.LEVEL_COMPLETE)!;
        // The screen shows the time used, not the time left. Ten seconds of play plus the wait put
        // it between 00:10 and 00:19.
        Assert.Equal(Longwatch.Game.Mission.TimerLabel.Format(level.LevelTime - GameManager.TIMER!.RemainingTime), screen.completionTime!.Content);
        Assert.StartsWith("00:1", screen.completionTime.Content);
        screen.OnContinueButton();
        world.Step();
        Assert.Equal("Menu", world.Scenes.Active.Name);
        Assert.Equal(GAME_STATUS.SELECTION, GameManager.Instance.gameStatus);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void ReplayingALowerLevelWorse_ChangesNeitherTheUnlockNorTheBest()
    {
        // Even an empty setup is not null, so MissionBoot opens the mission a second time before
        // the test seeds the store.
        var m = MissionBoot.Start(level: 1, setup: s => { });
        using var world = m.World;
        world.Settings.SetInt("LEVEL", 3);
        world.Settings.SetInt("LEVEL_STARS1", 8);
        world.Settings.SetInt("LEVEL_REMAINING_TIME1", 500);
        // A slow, poor win: the enemies hold their fire so the player lives to see it.
        foreach (var shooter in GameManager.CONTROLLER!.CurrentLevel!.SceneObject.GetComponentsInChildren<Longwatch.Kit.Enemy.EnemyShooter>(includeInactive: true)) shooter.Enabled = false;
        world.RunSeconds(100f);
        GameManager.CONTROLLER!.CurrentLevel!.RemainingEnemies = 0;
        world.RunSeconds(2.1f);

        Assert.Equal(3, world.Settings.GetInt("LEVEL"));
        Assert.Equal(8, world.Settings.GetInt("LEVEL_STARS1"));
        Assert.Equal(500, world.Settings.GetInt("LEVEL_REMAINING_TIME1"));
        // SCORES is not seeded here, so the win itself writes it, from the stored best (8 * 500 =
        // 4000) and not from the poorer new result.
        Assert.Equal(8 * 500, world.Settings.GetInt("SCORES"));
    }
}
