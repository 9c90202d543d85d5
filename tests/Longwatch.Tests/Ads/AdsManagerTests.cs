/*
 * Pins down how AdsManager chooses between two ad networks, what it loads again after a show,
 * which screen gets a reward and on which thread. A test opens a fresh AdStage, whose first frame
 * has already made the start-up calls, then sets the fakes' state or raises their callbacks. After
 * raising callbacks it steps the world before checking their effects, because the manager holds
 * them until the next frame. Comparing the whole journal checks order as well as the absence of
 * extra calls.
 */
using Longwatch.Game.Advertising;
using Longwatch.Game.Core;
using Longwatch.Kit.Ads;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Ads;

public class AdsManagerTests : GameTest
{
    private AdStage Open() => AdStage.Open(NewWorld());

    [Fact]
    public void FirstFrame_InitialisesBothNetworks_ThenPreloadsEverything_InOrder()
    {
        var s = Open();

        // The journal is not cleared first, so this is the full list from opening the scene
        // through the first frame. Any new start-up call, or a change of order, has to be entered
        // here.
        Assert.Equal(new[]
        {
            "B init game-7 test=False perPlacement=True",
            "B banner position BOTTOM_CENTER",
            "A configure Unspecified [SIMULATOR]",
            "A init",
            "B load b-inter",
            "B load b-reward",
            "A create interstitial a-inter",
            "A load interstitial a-inter",
            "A create rewarded a-reward",
            "A load rewarded a-reward",
            "B load banner b-banner",
        }, s.Journal.Lines);
        Assert.Contains("Loading Ad: b-reward", s.World.Log.Lines);
        Assert.Equal(new[] { "snow" }, s.A.Interstitial.Request!.Keywords);
        // Preloading must not put anything on screen, so no start-up line may mention a show.
        Assert.DoesNotContain(s.Journal.Lines, l => l.Contains("show", StringComparison.Ordinal));
    }

    [Fact]
    public void InterstitialA_TwiceWithOneLoaded_ShowsIt_ThenFallsBackOnB_AndReplacesIt()
    {
        var s = Open();
        var first = s.A.Interstitial;
        // The fake clears this flag when it is shown, so the first request uses the ad up and the
        // second finds none loaded.
        first.IsLoaded = true;

        Assert.Equal(new[] { "A show interstitial a-inter" }, s.During(m => m.ShowInterstitialAdNetworkA()));
        // B is asked to show although its placement was never marked ready: this fallback does not
        // depend on readiness. The spent A ad is destroyed before its successor is created, and
        // that one is loaded at once.
        Assert.Equal(new[]
        {
            "B show b-inter",
            "A destroy interstitial a-inter",
            "A create interstitial a-inter",
            "A load interstitial a-inter",
        }, s.During(m => m.ShowInterstitialAdNetworkA()));
        Assert.NotSame(first, s.Manager.interstitialAd);
    }

    /// <summary>
    /// The bar separates expected journal lines. A ready B is shown and not loaded again, whether
    /// or not A has an ad. Otherwise B is always asked to load, after A's ad if that one is loaded:
    /// false and true give "A show interstitial a-inter", then "B load b-inter".
    /// </summary>
    [Theory]
    [InlineData(true, true, "B show b-inter")]
    [InlineData(true, false, "B show b-inter")]
    [InlineData(false, true, "A show interstitial a-inter|B load b-inter")]
    [InlineData(false, false, "B load b-inter")]
    public void InterstitialB_ShowsBWhenReady_ElseALoadedOne_AndReloadsB(bool bReady, bool aLoaded, string expected)
    {
        var s = Open();
        if (bReady) s.B.Ready.Add("b-inter");
        s.A.Interstitial.IsLoaded = aLoaded;

        Assert.Equal(expected.Split('|'), s.During(m => m.ShowInterstitialAdNetworkB()));
    }

    [Fact]
    public void RewardedA_ShowsTheVideoObjectWithoutAskingIfItHoldsOne()
    {
        var s = Open();
        // B is made ready to prove it is passed over. A's video has not reported a load either, so
        // the mere existence of the object decides.
        s.B.Ready.Add("b-reward");

        Assert.Equal(new[] { "A show rewarded a-reward" }, s.During(m => m.ShowRewardedAdNetworkA()));
    }

    [Fact]
    public void RewardedA_BeforeAnyVideoObject_FallsBackOnB_AndReloadsBoth()
    {
        var s = Open();
        // The first frame always creates a video object, so the field has to be emptied by hand to
        // reach the fallback.
        s.Manager.rewardedAd = null;
        s.B.Ready.Add("b-reward");

        Assert.Equal(new[] { "B show b-reward", "B load b-reward", "A create rewarded a-reward", "A load rewarded a-reward" },
            s.During(m => m.ShowRewardedAdNetworkA()));
    }

    [Fact]
    public void SkippedBVideo_PaysAtItsStart_IsNotReloaded_AndTheNextAskFallsBackOnA()
    {
        var s = Open();
        s.B.Ready.Add("b-reward");
        Assert.Equal(new[] { "B show b-reward" }, s.During(m => m.ShowRewardedAdNetworkB()));

        // The payout comes with the start of B's video, not its completion, so a player who skips
        // it has already been paid. The listener exists only because the show request above handed
        // it over.
        s.B.ShowListener!.OnPlacementShowStart("b-reward");
        s.World.Step();
        Assert.Single(s.Shop.Threads);

        s.Journal.Clear();
        s.B.ShowListener.OnPlacementShowComplete("b-reward", ShowCompletionState.SKIPPED);
        s.World.Step();
        // A skipped video triggers no load, in contrast to a completed one.
        Assert.Empty(s.Journal.Lines);

        // The fake dropped b-reward from its ready set when it was shown, so B has nothing now.
        // A's video is shown first, then both networks are asked for new ones.
        Assert.Equal(new[] { "A show rewarded a-reward", "B load b-reward", "A create rewarded a-reward", "A load rewarded a-reward" },
            s.During(m => m.ShowRewardedAdNetworkB()));
        // The count stays at one: A's video was only shown, and its reward event was not raised.
        Assert.Equal(1, s.Payouts);
    }

    [Fact]
    public void WatchedBVideo_IsLoadedAgain_AndOnlyTheRewardedPlacementPays()
    {
        var s = Open();
        // With no A interstitial loaded this falls back on B, which is how the fake gets the show
        // listener used below.
        s.Manager.ShowInterstitialAdNetworkA();
        s.B.ShowListener!.OnPlacementShowStart("b-inter");
        s.B.ShowListener.OnPlacementShowComplete("b-inter", ShowCompletionState.COMPLETED);
        s.World.Step();
        Assert.Equal(0, s.Payouts);

        s.Journal.Clear();
        // The same listener now reports the rewarded placement, so the manager has to tell the two
        // apart by placement id.
        s.B.ShowListener.OnPlacementShowStart("b-reward");
        s.B.ShowListener.OnPlacementShowComplete("b-reward", ShowCompletionState.COMPLETED);
        s.World.Step();

        Assert.Equal(1, s.Payouts);
        Assert.Equal(new[] { "B load b-reward" }, s.Journal.Lines);
        Assert.Contains("Ad network B rewarded ad completed", s.World.Log.Lines);
    }

    [Fact]
    public void AVideo_PaysOnItsEarnedRewardOnly()
    {
        var s = Open();
        var video = s.A.Rewarded;

        // Loading, opening and failing to show must each leave the payout count at zero. Only the
        // earned reward raises it to one.
        video.RaiseLoaded();
        video.RaiseOpening();
        video.RaiseFailedToShow();
        s.World.Step();
        Assert.Equal(0, s.Payouts);

        video.RaiseEarnedReward();
        s.World.Step();
        Assert.Equal(1, s.Payouts);
    }

    [Fact]
    public void SpentAVideo_IsReplacedWhenItCloses_SoTheNextContinueHasOneToShow()
    {
        var s = Open();
        var spent = s.A.Rewarded;

        spent.RaiseClosed();
        s.World.Step();

        // The first frame made one video, and closing it makes the second, which the manager must
        // now hold.
        Assert.Equal(2, s.A.Rewardeds.Count);
        Assert.Same(s.A.Rewarded, s.Manager.rewardedAd);
        // A video that was already replaced closing late asks for nothing more.
        spent.RaiseClosed();
        // The late close comes from a video the manager no longer holds, so the count must stay at
        // two. Reacting to it would replace an unused video.
        s.World.Step();
        Assert.Equal(2, s.A.Rewardeds.Count);
    }

    /// <summary>
    /// The last two numbers are the payouts expected on the game-over and the shop screen. The
    /// status when the reward is delivered picks the screen, so GAME_OVER gives (1, 0) and the
    /// other two give (0, 1).
    /// </summary>
    [Theory]
    [InlineData(GAME_STATUS.GAME_OVER, 1, 0)]
    [InlineData(GAME_STATUS.GAME_PLAY, 0, 1)]
    [InlineData(GAME_STATUS.SELECTION, 0, 1)]
    public void Reward_GoesToTheContinueAfterALoss_AndToTheShopOtherwise(GAME_STATUS status, int continues, int coins)
    {
        var s = Open();
        GameManager.Instance.gameStatus = status;

        s.A.Rewarded.RaiseEarnedReward();
        s.World.Step();

        Assert.Equal((continues, coins), (s.GameOver.Threads.Count, s.Shop.Threads.Count));
    }

    [Fact]
    public void CallbacksFromAnotherThread_WaitForTheNextFrame_AndRunOnTheMainThread()
    {
        var s = Open();
        int main = Environment.CurrentManagedThreadId;
        int loadedEvents = 0;
        s.Manager.OnAdLoadedEvent.AddListener(() => loadedEvents++);

        Exception? thrown = null;
        var network = new Thread(() =>
        {
            // An exception that escapes a plain thread ends the whole test process, so it is kept
            // and checked on the test's own thread.
            try
            {
                s.A.Rewarded.RaiseLoaded();
                s.A.Rewarded.RaiseEarnedReward();
                s.B.LoadListener!.OnPlacementLoaded("b-inter");
                s.B.InitListener!.OnInitializationComplete();
            }
            catch (Exception e)
            {
                thrown = e;
            }
        });
        network.Start();
        network.Join();
        Assert.Null(thrown);
        // Join guarantees that all four callbacks have been raised by now, yet none may have had
        // an effect before the next step.
        Assert.Equal((0, 0), (s.Payouts, loadedEvents));
        Assert.DoesNotContain("Ad Loaded: b-inter", s.World.Log.Lines);

        s.World.Step();

        // Comparing with a one-element list checks both that there was a single payout and that it
        // ran on the main thread.
        Assert.Equal(new[] { main }, s.Shop.Threads);
        // Two loads were reported, one by each network, but the event may fire for only one of
        // them.
        Assert.Equal(1, loadedEvents);
        Assert.Contains("Ad Loaded: b-inter", s.World.Log.Lines);
        Assert.Contains("Ad network B initialization complete.", s.World.Log.Lines);
        Assert.Equal(0, s.World.ErrorCount);
    }

    [Fact]
    public void MediumBanner_RequestedTwice_LeavesOne_AndRemovingNoneIsHarmless()
    {
        var s = Open();
        // No medium banner exists yet, so this checks that removing one does nothing and leaves
        // the field null.
        s.Manager.DestroyMediumBannerAd();
        Assert.Null(s.Manager.bannerMediumView);

        s.Manager.RequestMediumBannerAd();
        var first = s.A.Banners[0];
        // The old banner goes before the new one is created, so two never exist side by side.
        Assert.Equal(new[] { "A destroy banner a-medium", "A create banner a-medium 300x250 BottomLeft", "A load banner a-medium" },
            s.During(m => m.RequestMediumBannerAd()));

        Assert.True(first.IsDestroyed);
        Assert.Single(s.A.Banners, b => !b.IsDestroyed);
        s.Manager.DestroyMediumBannerAd();
        Assert.True(s.A.Banners[1].IsDestroyed);
        // Destroying leaves the field pointing at the dead banner, so a non-null field does not
        // mean a banner is on screen.
        Assert.Same(s.A.Banners[1], s.Manager.bannerMediumView);
    }

    [Fact]
    public void StandardBanner_Is320By50AtTheTopRight_AndBannerBReloadsBeforeItShows()
    {
        var s = Open();

        Assert.Equal(new[] { "A create banner a-banner 320x50 TopRight", "A load banner a-banner" }, s.During(m => m.RequestBannerAd()));
        // B's banner was already loaded at start-up, but a show request loads it again first.
        // Hiding it below passes false, so the banner is not destroyed.
        Assert.Equal(new[] { "B load banner b-banner", "B show banner b-banner" }, s.During(m => m.ShowBannerAdNetworkB()));
        Assert.Equal(new[] { "B hide banner destroy=False" }, s.During(m => m.HideBannerAdNetworkB()));
    }

    [Fact]
    public void Failures_AreLoggedOrSignalled_AndNothingElseHappens()
    {
        var s = Open();
        int failedLoads = 0, failedShows = 0;
        s.Manager.OnAdFailedToLoadEvent.AddListener(() => failedLoads++);
        s.Manager.OnAdFailedToShowEvent.AddListener(() => failedShows++);
        s.Journal.Clear();

        s.A.Interstitial.RaiseFailedToLoad();
        s.A.Rewarded.RaiseFailedToShow();
        s.B.InitListener!.OnInitializationFailed(PlacementInitializationError.INVALID_ARGUMENT, "bad id");
        s.B.LoadListener!.OnPlacementFailedToLoad("b-reward", PlacementLoadError.NO_FILL, "empty");
        // The fake has no show listener until something is shown on B, so this request must come
        // before the failure raised next.
        s.Manager.ShowInterstitialAdNetworkA();
        s.B.ShowListener!.OnPlacementShowFailure("b-inter", PlacementShowError.NOT_READY, "later");
        s.B.BannerLoad!.errorCallback!("offline");
        s.World.Step();

        // Each network reports one failed load and one failed show, yet each event fires once. B's
        // failures are checked through their log lines below.
        Assert.Equal((1, 1), (failedLoads, failedShows));
        var log = s.World.Log.Lines;
        Assert.Contains("Ad network B initialization failed: INVALID_ARGUMENT - bad id", log);
        Assert.Contains("Error loading Ad Unit b-reward: NO_FILL - empty", log);
        Assert.Contains("Error showing Ad Unit b-inter: NOT_READY - later", log);
        Assert.Contains("Banner Error: offline", log);
        // Nothing retried on its own: only the show request's own reload went out.
        Assert.Equal(new[] { "B show b-inter", "A destroy interstitial a-inter", "A create interstitial a-inter", "A load interstitial a-inter" }, s.Journal.Lines);
        Assert.Equal(0, s.Payouts);
        Assert.Equal(0, s.World.ErrorCount);
    }

    [Fact]
    public void ManagerInTheMenuSceneAgain_KeepsTheFirst()
    {
        var s = Open();
        var first = s.Manager;

        // Loading the scene again runs the set-up that AdStage registered, which adds a second
        // manager. The first must survive the scene change, and the newcomer must be gone after
        // the world has run.
        s.World.Scenes.Load(Longwatch.Game.Screens.UIManager.MenuScene);
        s.World.EndFrame();
        s.World.Run(2);

        Assert.Same(first, AdsManager.Instance);
        Assert.Single(s.World.FindObjectsOfType<AdsManager>());
    }
}
