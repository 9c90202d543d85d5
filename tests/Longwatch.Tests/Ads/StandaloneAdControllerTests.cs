/*
 * Drives a StandaloneAdController with a fake network that writes its calls to a journal. Open
 * builds the controller, gives it its settings and the fake, and steps once so that setup runs. A
 * test then calls the controller, plays the network's part by invoking the fake's loaded callbacks
 * or ending an ad, and steps the world so the controller reacts. Most checks compare journal
 * lines, so the order of calls matters as well as their presence.
 */
using Longwatch.Engine;
using Longwatch.Game.Advertising;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Ads;

public class StandaloneAdControllerTests : GameTest
{
    /// <summary>
    /// The settings and the fake network must be in place before the first Step, because that step
    /// configures and initialises the network.
    /// </summary>
    private (World World, StandaloneAdController Ads, FakeNetworkA A, AdJournal Journal) Open()
    {
        var world = NewWorld();
        var journal = new AdJournal();
        var a = new FakeNetworkA(journal);
        var controller = new SceneObject("AdTest").AddComponent<StandaloneAdController>();
        controller.Apply(AdStage.Settings with { NetworkAAppOpenId = "a-open", NetworkARewardedInterstitialId = "a-rint", StandaloneTestDeviceId = "DEV-2" });
        controller.networkA = a;
        world.Step();
        return (world, controller, a, journal);
    }

    /// <summary>
    /// The request must come first, since it is what leaves a callback in AppOpenLoaded to invoke.
    /// The step afterwards lets the controller take the ad, which is returned so that a test can
    /// end it.
    /// </summary>
    private static FakeAppOpen LoadAppOpen(World world, StandaloneAdController ads, FakeNetworkA a, AdJournal journal)
    {
        ads.RequestAndLoadAppOpenAd();
        var ad = new FakeAppOpen(journal);
        a.AppOpenLoaded!(ad, null);
        world.Step();
        return ad;
    }

    [Fact]
    public void FirstFrame_SetsUpNetworkAWithBothTestDevices_AndLoadsNothing()
    {
        var (_, _, _, journal) = Open();

        // The whole journal is compared, so a load request after "A init" would fail here. DEV-2
        // comes from the settings given in Open and is added after SIMULATOR.
        Assert.Equal(new[] { "A pause on background True", "A configure Unspecified [SIMULATOR,DEV-2]", "A init" }, journal.Lines);
    }

    [Fact]
    public void ResumingTwiceWhileTheAppOpenAdIsUp_ShowsItOnce_AndPausingShowsNothing()
    {
        var (world, ads, a, journal) = Open();
        LoadAppOpen(world, ads, a, journal);
        // Drops the setup and load lines, so that the full comparison below sees only what pausing
        // and resuming cause.
        journal.Clear();

        ads.OnApplicationPause(true);
        Assert.Empty(journal.Lines);
        ads.OnApplicationPause(false);
        // No step separates the two resumes, so the first must block the second at once, not a
        // frame later.
        ads.OnApplicationPause(false);
        world.Step();

        Assert.Equal(new[] { "A show app-open" }, journal.Lines);
        Assert.True(ads.isShowingAppOpenAd);
        Assert.Contains("App open ad presented.", world.Log.Lines);
        Assert.Contains("App open ad received a paid event. (currency: EUR, value: 1500", world.Log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AppOpenAdDismissedOrFailed_IsDestroyed_AndTheNextResumeWaitsForANewOne(bool dismissed)
    {
        var (world, ads, a, journal) = Open();
        var ad = LoadAppOpen(world, ads, a, journal);
        ads.OnApplicationPause(false);
        world.Step();

        // Both endings need the same clean-up: the ad destroyed, the field null and the showing
        // flag off. Only a dismissal writes the "dismissed" line, hence the comparison with the
        // parameter.
        if (dismissed) ad.Dismiss();
        else ad.FailToPresent();
        world.Step();
        Assert.True(ad.IsDestroyed);
        Assert.Null(ads.appOpenAd);
        Assert.False(ads.isShowingAppOpenAd);
        Assert.Equal(dismissed, world.Log.Lines.Contains("App open ad dismissed."));

        journal.Clear();
        // With the old ad gone, a resume neither shows nor loads anything. An ad appears again
        // only after another explicit request and its callback.
        ads.OnApplicationPause(false);
        Assert.Empty(journal.Lines);
        var next = LoadAppOpen(world, ads, a, journal);
        ads.OnApplicationPause(false);
        Assert.Contains("A show app-open", journal.Lines);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void RewardedInterstitial_ShowsOnlyOnceLoaded_AndIsForgottenWhenDismissed()
    {
        var (world, ads, a, journal) = Open();
        // Nothing is loaded yet, so this call must not reach the network's show.
        ads.ShowRewardedInterstitialAd();
        Assert.DoesNotContain("A show rewarded-interstitial", journal.Lines);

        ads.RequestAndLoadRewardedInterstitialAd();
        Assert.Contains("A load rewarded-interstitial a-rint", journal.Lines);
        var ad = new FakeRewardedInterstitial(journal);
        a.RewardedInterstitialLoaded!(ad, null);
        world.Step();
        ads.ShowRewardedInterstitialAd();
        Assert.Contains("A show rewarded-interstitial", journal.Lines);

        ad.Dismiss();
        world.Step();
        Assert.Null(ads.rewardedInterstitialAd);
    }

    [Fact]
    public void ShowOperations_WithNothingLoaded_RequestInstead()
    {
        var (_, ads, a, journal) = Open();
        journal.Clear();

        ads.ShowInterstitialAd();
        ads.ShowRewardedAd();
        // The first rewarded call creates and loads an ad. This one finds that ad and calls show
        // on it, which gives the single "A show rewarded" line, although no loaded callback has
        // been invoked.
        ads.ShowRewardedAd();
        ads.RequestBannerAd();

        Assert.Equal(new[]
        {
            "A create interstitial a-inter", "A load interstitial a-inter",
            "A create rewarded a-reward", "A load rewarded a-reward",
            "A show rewarded a-reward",
            "A create banner a-banner 0x50 TopRight", "A load banner a-banner",
        }, journal.Lines);
        // The journal prints the banner's size as 0x50, so the full width has to be checked
        // through its own flag.
        Assert.True(a.Banners[0].Size.FullWidth);
    }
}
