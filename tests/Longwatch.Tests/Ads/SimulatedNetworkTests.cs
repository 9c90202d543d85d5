/*
 * Runs the ads manager against simulated ad networks and checks payment, banners, failed loads and
 * a scene change. Each test calls Open, which loads the menu scene, waits until the ads have
 * initialised and loaded, and returns the world, the selection menu's payee and the ad display.
 * The test then calls AdsManager.Instance and steps the world so that the effects arrive. Results
 * are read from display.Showing, display.BannerKeys, the payee's Threads and the world's log.
 */
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Advertising;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Kit.Ads;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Ads;

/// <summary>The desktop's simulated networks under the real manager, as the game runs them.</summary>
public class SimulatedNetworkTests : GameTest
{
    /// <summary>
    /// Initialising and loading take 0.1 + 0.2 = 0.3 s, which fits in the 0.5 s that Open runs. The
    /// two-second video leaves room to look at it halfway.
    /// </summary>
    private static readonly SimulatedAdOptions Quick = new() { InitializeSeconds = 0.1f, LoadSeconds = 0.2f, InterstitialSeconds = 1f, VideoSeconds = 2f };

    private (World World, ThreadedPayee Shop, SimulatedAdDisplay Display) Open(SimulatedAdOptions options)
    {
        var world = NewWorld();
        var screens = new ScreenStage().Add<ThreadedPayee>(SCREEN_NAME.GAME_OVER).Add<ThreadedPayee>(SCREEN_NAME.SELECTION_MENU);
        // Screens and ads are built inside the scene callback, so every load of the menu scene
        // builds them again.
        world.Scenes.Register(UIManager.MenuScene, _ =>
        {
            screens.Build();
            AdsSetup.Build(AdStage.Settings, options);
        });
        world.Scenes.Load(UIManager.MenuScene);
        world.EndFrame();
        world.Step();
        world.RunSeconds(0.5f); // everything loaded
        var shop = (ThreadedPayee)GameManager.UI!.GetUI(SCREEN_NAME.SELECTION_MENU)!;
        return (world, shop, world.FindObjectOfType<SimulatedAdDisplay>()!);
    }

    /// <summary>
    /// Finds the button by the handler it is bound to. Single throws unless exactly one button
    /// matches, so call this only while a full-screen ad is up.
    /// </summary>
    private static Button Close(World world) => world.FindObjectsOfType<Button>().Single(b => b.BindingName.EndsWith(nameof(SimulatedAdDisplay.OnCloseButton), StringComparison.Ordinal));

    [Fact]
    public void NetworkAVideo_PaysWhenItsCountdownEnds_EvenWithTheGameFrozen_AndClosesOnlyThen()
    {
        var (world, shop, display) = Open(Quick);
        // Frozen before the ad is shown: if the countdown ran on scaled time, it would never end
        // and the payment below would not come.
        world.Time.TimeScale = 0f;

        AdsManager.Instance.ShowRewardedAdNetworkA();
        world.Step();
        Assert.Equal("Rewarded video", display.Showing!.Format);
        Assert.False(world.Ui.CanPress(Close(world), out _));
        // One of the video's two seconds has passed, so nothing is paid yet. The 1.2 s that follow
        // bring the total to 2.2 s, past the end.
        world.RunSeconds(1f);
        Assert.Empty(shop.Threads);

        world.RunSeconds(1.2f);
        Assert.Single(shop.Threads);
        Assert.True(world.Ui.Press(Close(world), out var why), why);
        world.Step();
        Assert.Null(display.Showing);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void NetworkBVideo_SkippedAtOnce_StillPays()
    {
        var (world, shop, display) = Open(Quick);

        // One step is enough for this network's payment, while the video has hardly begun. The
        // second count, after closing, shows that the close adds no further payment, and the
        // missing log line shows that the payment did not wait for completion.
        AdsManager.Instance.ShowRewardedAdNetworkB();
        world.Step();
        Assert.Single(shop.Threads);
        Assert.True(world.Ui.Press(Close(world), out var why), why);
        world.Run(2);

        Assert.Null(display.Showing);
        Assert.Single(shop.Threads);
        Assert.DoesNotContain("Ad network B rewarded ad completed", world.Log.Lines);
    }

    [Fact]
    public void Banners_ComeUpWhenLoaded_AndGoWhenRemoved()
    {
        var (world, _, display) = Open(Quick);

        AdsManager.Instance.RequestMediumBannerAd();
        AdsManager.Instance.ShowBannerAdNetworkB();
        // Longer than the 0.2 s load time, so both banners have arrived by the count below.
        world.RunSeconds(0.3f);
        Assert.Equal(2, display.BannerKeys.Count());

        // A full-screen ad comes up over the banners, not under them.
        AdsManager.Instance.ShowInterstitialAdNetworkA();
        world.Step();
        Assert.Equal(display.Transform.ChildCount - 1, display.Transform.Find("FullScreenAd")!.SiblingIndex);

        AdsManager.Instance.DestroyMediumBannerAd();
        AdsManager.Instance.HideBannerAdNetworkB();
        world.Step();
        Assert.Empty(display.BannerKeys);
    }

    [Fact]
    public void NoFill_EveryAskShowsNothing_AndTheGameGoesOn()
    {
        // The with expression makes a changed copy, so the shared Quick options keep their fill
        // for the other tests.
        var (world, shop, display) = Open(Quick with { Fill = false });

        AdsManager.Instance.ShowInterstitialAdNetworkA();
        AdsManager.Instance.ShowInterstitialAdNetworkB();
        AdsManager.Instance.ShowRewardedAdNetworkA();
        AdsManager.Instance.RequestMediumBannerAd();
        // The medium banner is requested only now, so its load needs time to fail before the
        // display is checked.
        world.RunSeconds(1f);

        Assert.Null(display.Showing);
        Assert.Empty(display.BannerKeys);
        Assert.Empty(shop.Threads);
        // A failed load and a show without an ad are logged differently: the first gives NO_FILL,
        // the second NOT_READY. Neither raises the world's ErrorCount, which stays 0.
        Assert.Contains("Error loading Ad Unit b-reward: NO_FILL - No fill for this placement", world.Log.Lines);
        Assert.Contains(world.Log.Lines, l => l.StartsWith("Error showing Ad Unit b-inter: NOT_READY", StringComparison.Ordinal));
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void AdPanel_SurvivesALoad_AndCoversEverythingBelowIt()
    {
        var (world, _, display) = Open(Quick);
        AdsManager.Instance.ShowInterstitialAdNetworkA();
        world.Step();

        // Loading the same scene again runs AdsSetup.Build a second time. The display found
        // afterwards must still be the first one, with its ad still showing.
        world.Scenes.Load(UIManager.MenuScene);
        world.EndFrame();
        world.Step();

        Assert.Same(display, world.FindObjectOfType<SimulatedAdDisplay>());
        Assert.NotNull(display.Showing);
        // A point five units from the corner is enough to tell a panel that fills the screen from
        // one that only covers the middle.
        Assert.True(world.Ui.IsOverUi(new System.Numerics.Vector2(5, 5)));
    }
}
