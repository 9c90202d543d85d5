/*
 * Checks the lost-mission screen and the rewarded continue that puts the player back into play.
 * Start builds a small mission stage with the game-over screen, Lose brings it to the lost state
 * by clock or by death, and OnRewardedVideoAdCompleted stands for the payout. Results are read
 * from the clock, the status, the current screen and exact log lines. Without an ad manager, ad
 * requests show up only as log lines, so the tests count those; the last test builds simulated ads
 * instead. The clock waits add a fraction of a second so that a tick has surely fallen.
 */
using Longwatch.Game.Advertising;
using Longwatch.Game.Content;
using Longwatch.Kit.Ads;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Xunit;

namespace Longwatch.Tests.Game;

public class GameOverTests : GameTest
{
    /// <summary>
    /// The level specs replace the catalogue's levels, so a test chooses its own level time and can
    /// work out the refill from it.
    /// </summary>
    private MissionStage Start(Action<GameManager>? setup, params LevelSpec[] levels) =>
        MissionStage.StartWithGameOver(NewWorld(), setup, levels);

    private static GameOver Screen(MissionStage m) => (GameOver)m.Ui.GetUI(SCREEN_NAME.GAME_OVER)!;

    /// <summary>Loses the mission the way the clock does (two seconds after zero) or the way a death does (at once, clock still running).</summary>
    private static void Lose(MissionStage m, bool byClock)
    {
        if (byClock)
        {
            m.Clock.RemainingTime = 1f;
            // One second takes the clock to zero and two more bring the loss; 0.2 is spare.
            m.World.RunSeconds(3.2f);
        }
        else
        {
            // The death route sets by hand what the game would have done: status, controls, then
            // the screen. Two frames let the screen come up.
            m.State.gameStatus = GAME_STATUS.GAME_OVER;
            GameManager.player!.SetTouchControls(false);
            m.Ui.Show(SCREEN_NAME.GAME_OVER);
            m.World.Run(2);
        }
        // Checked here so that a failed setup is not mistaken for a failed continue.
        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_OVER, m.Ui.CurrentScreen);
    }

    private static int Count(MissionStage m, string line) => m.World.Log.Lines.Count(l => l == line);

    /// <summary>
    /// The refill is the level time divided by 4: 120 gives 30 and 90 gives 22.5. The two ways of
    /// losing matter because a death leaves the countdown running; if the continue then started
    /// another, the clock would fall by two each second.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 120f, 30f)]
    [InlineData(false, 1, 120f, 30f)]
    [InlineData(false, 3, 90f, 22.5f)] // a quarter of the level's own time, not of the hard clock
    public void Continue_PutsAQuarterOfTheLevelTimeOnTheClock_WhichThenFallsOncePerSecond(bool byClock, int mode, float levelTime, float refill)
    {
        var m = Start(s => s.mode = mode, new LevelSpec(levelTime, 3));
        Lose(m, byClock);

        GameManager.OnRewardedVideoAdCompleted();

        Assert.Equal(refill, m.Clock.RemainingTime);
        Assert.Equal(GAME_STATUS.GAME_PLAY, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, m.Ui.CurrentScreen);
        Assert.False(Screen(m).SceneObject.ActiveSelf);
        Assert.True(m.Controls.Enabled);
        Assert.True(GameManager.isVideoShown);
        Assert.Contains("RewardedVideoCompletedGameOver", m.World.Log.Lines);

        m.World.RunSeconds(1.05f);
        Assert.Equal(refill - 1f, m.Clock.RemainingTime);
        // In all 4.05 seconds have passed since the refill, so exactly four ticks are gone.
        m.World.RunSeconds(3f);
        Assert.Equal(refill - 4f, m.Clock.RemainingTime);
    }

    /// <summary>
    /// A level of 12 seconds refills to 3, which keeps the second loss short. The wait covers three
    /// seconds to zero and two more to the loss, with 0.2 spare.
    /// </summary>
    [Fact]
    public void ContinuedClockRunningOut_LosesTheMissionAgain()
    {
        var m = Start(null, new LevelSpec(12, 3));
        Lose(m, byClock: true);
        GameManager.OnRewardedVideoAdCompleted();
        Assert.Equal(3f, m.Clock.RemainingTime);

        m.World.RunSeconds(3.1f + 2.1f);

        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_OVER, m.Ui.CurrentScreen);
        Assert.False(m.Controls.Enabled);
    }

    [Fact]
    public void SecondPayoutForTheSameLoss_BuysNoSecondContinue_ButTheNextLossCanBeContinued()
    {
        var m = Start(null, new LevelSpec(120, 3));
        Lose(m, byClock: true);
        GameManager.OnRewardedVideoAdCompleted();
        // Two ticks bring the refilled 30 down to 28; a second payout taking effect would put 30
        // back.
        m.World.RunSeconds(2.05f);

        GameManager.OnRewardedVideoAdCompleted(); // routed to the shop, which this scene lacks
        Screen(m).OnRewardedVideoAdCompletedGameOver(); // and straight in, as a stray call would

        Assert.Equal(28f, m.Clock.RemainingTime);
        Assert.Equal(1, Count(m, "RewardedVideoCompletedGameOver"));
        Assert.Contains("reward not paid: no SELECTION_MENU screen in this scene", m.World.Log.Lines);

        // A new loss makes the continue available again. The refill replaces the remaining 28 and
        // is not added to it, so the clock reads 30 and not 58.
        Lose(m, byClock: false);
        GameManager.OnRewardedVideoAdCompleted();
        Assert.Equal(30f, m.Clock.RemainingTime);
        Assert.Equal(2, Count(m, "RewardedVideoCompletedGameOver"));
    }

    /// <summary>
    /// The screen sets the lost status itself when it was shown without one, and logs the status it
    /// found. Over two showings and two continues, the interstitial and the banner are requested
    /// once, but the banner is dropped twice.
    /// </summary>
    [Fact]
    public void FirstShowing_SetsTheMessageAndAsksForAds_OnlyOnce_WhileEveryHidingDropsTheBanner()
    {
        var m = Start(null, new LevelSpec(120, 3));
        m.State.gameStatus = GAME_STATUS.GAME_PLAY;
        m.Ui.Show(SCREEN_NAME.GAME_OVER); // as level 3's rule does, without a status change
        m.World.Run(2);

        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);
        Assert.Equal(GameOver.Message, Screen(m).dialogueText!.Content);
        Assert.Contains("GameOver status GAME_PLAY", m.World.Log.Lines);

        GameManager.OnRewardedVideoAdCompleted();
        Lose(m, byClock: false);
        GameManager.OnRewardedVideoAdCompleted();

        Assert.Equal(1, Count(m, "ads: ShowInterstitialAdNetworkB (no ad manager)"));
        Assert.Equal(1, Count(m, "ads: RequestMediumBannerAd (no ad manager)"));
        Assert.Equal(2, Count(m, "ads: DestroyMediumBannerAd (no ad manager)"));
    }

    /// <summary>
    /// Pressing the button only requests the video. A second later the status and the clock are
    /// unchanged, because the continue hangs on the payout alone.
    /// </summary>
    [Fact]
    public void VideoButton_AsksForNetworkAsVideo_AndChangesNothingUntilItPays()
    {
        var m = Start(null, new LevelSpec(120, 3));
        Lose(m, byClock: true);
        float left = m.Clock.RemainingTime;

        Screen(m).OnRewardedVideoButton();
        m.World.RunSeconds(1f);

        Assert.Equal(1, Count(m, "ads: ShowRewardedAdNetworkA (no ad manager)"));
        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);
        Assert.Equal(left, m.Clock.RemainingTime);
        Assert.Equal(0, m.World.ErrorCount);
    }

    /// <summary>
    /// Repeats the continue in the game's real mission scene, with the button pressed through its
    /// binding to prove the wiring. Time scale must stay 1, or the mission could not play on after
    /// the payout.
    /// </summary>
    [Fact]
    public void RealMission_LostByTheClock_OffersTheVideo_AndItsContinuePlaysOn()
    {
        var boot = MissionBoot.Start(level: 1);
        using var world = boot.World;
        GameManager.TIMER!.RemainingTime = 1f;
        world.RunSeconds(3.2f);
        var screen = GameManager.UI!.GetUI<GameOver>(SCREEN_NAME.GAME_OVER)!;
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(GameOver.Message, screen.dialogueText!.Content);
        Assert.Equal(1f, world.Time.TimeScale);

        Assert.True(world.Ui.PressBinding("GameOver.OnRewardedVideoButton", null, out var why), why);
        Assert.Contains("ads: ShowRewardedAdNetworkA (no ad manager)", world.Log.Lines);
        GameManager.OnRewardedVideoAdCompleted();
        // A single frame is too short for a tick, so the clock still shows the exact quarter.
        world.Step();

        Assert.Equal(LevelCatalog.Get(1)!.LevelTime / 4f, GameManager.TIMER.RemainingTime);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, GameManager.UI.CurrentScreen);
        Assert.True(boot.Controls.Enabled);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void ContinueThroughTheSimulatedVideo_PaysOnceTheVideoEnds_AndTheMissionPlaysOn()
    {
        var m = Start(null, new LevelSpec(120, 3));
        // Built before the loss, with half a second to get past the 0.2 second load, so that an ad
        // is ready when the screen first asks.
        AdsSetup.Build(options: new SimulatedAdOptions { LoadSeconds = 0.2f, VideoSeconds = 2f, InterstitialSeconds = 1f });
        m.World.RunSeconds(0.5f);
        Lose(m, byClock: true);
        var display = m.World.FindObjectOfType<SimulatedAdDisplay>()!;
        // The lost screen's own interstitial comes first; the player closes it.
        m.World.RunSeconds(2.1f);
        display.OnCloseButton();

        Screen(m).OnRewardedVideoButton();
        // Halfway through the two-second video nothing is paid. The next 1.1 seconds pass its end,
        // and the mission resumes before the ad is closed.
        m.World.RunSeconds(1f);
        Assert.Equal(GAME_STATUS.GAME_OVER, m.State.gameStatus);
        m.World.RunSeconds(1.1f);

        Assert.Equal(GAME_STATUS.GAME_PLAY, m.State.gameStatus);
        // A range, because the clock has been running again since the video ended and may have
        // ticked once.
        Assert.InRange(m.Clock.RemainingTime, 29f, 30f);
        display.OnCloseButton();
        Assert.Null(display.Showing);
        Assert.Equal(0, m.World.ErrorCount);
    }
}
