/*
 * Requests and shows network A's ad formats with no second network to fall back on, and leaves
 * both reward methods empty. The network must be assigned before OnFirstFrame, which configures it
 * once and does nothing without it. No ad is loaded until a caller asks: a request method fills
 * the format's field, and a show method, which banners lack, reads that field. Ad callbacks queue
 * their work through OnMain, but the app-open ad also changes its showing flag directly in the
 * callback.
 */
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Kit.Ads;

namespace Longwatch.Game.Advertising;

/// <summary>
/// Network A on its own, for a test scene: the manager's formats plus the rewarded interstitial
/// and the app-open ad shown when the game comes back from the background. Pays nothing.
/// </summary>
public sealed class StandaloneAdController : Behaviour
{
    public string NetworkAInterstitialID = "";
    public string NetworkARewardedID = "";
    public string NetworkABannerID = "";
    public string NetworkAMediumBannerID = "";
    public IAppOpenAd? appOpenAd;
    public IBannerView? bannerView;
    public IBannerView? bannerMediumView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public IRewardedInterstitialAd? rewardedInterstitialAd;
    /// <summary>
    /// True from the moment an app-open ad reports that it is presented until it is dismissed or
    /// fails to present; ShowAppOpenAd does nothing while it is set.
    /// </summary>
    public bool isShowingAppOpenAd;
    public SceneEvent OnAdLoadedEvent = new();
    public SceneEvent OnAdFailedToLoadEvent = new();
    public SceneEvent OnAdOpeningEvent = new();
    public SceneEvent OnAdFailedToShowEvent = new();
    public SceneEvent OnAdClosedEvent = new();

    public AdsSettings settings = AdsSettings.Default;
    public IAdNetworkA? networkA;
    public MainThreadExecutor? mainThread;

    /// <summary>Takes the unit identifiers from <paramref name="from"/>.</summary>
    public void Apply(AdsSettings from)
    {
        // The whole record is kept because the rewarded interstitial and app-open ids, the keyword
        // and the test devices are read from it later. The four fields below are copies, so
        // replacing settings alone does not change them.
        settings = from;
        NetworkAInterstitialID = from.NetworkAInterstitialId;
        NetworkARewardedID = from.NetworkARewardedId;
        NetworkABannerID = from.NetworkABannerId;
        NetworkAMediumBannerID = from.NetworkAMediumBannerId;
    }

    protected override void OnCreate()
    {
        // An executor set beforehand or already on this object is reused; one is added only when
        // neither exists.
        if (mainThread == null) mainThread = GetComponent<MainThreadExecutor>() ?? SceneObject.AddComponent<MainThreadExecutor>();
    }

    protected override void OnFirstFrame()
    {
        if (networkA == null) return;
        networkA.SetAppPauseOnBackground(true);
        // Append makes a new sequence, so the settings' own list stays unchanged. With the default
        // settings the result is SIMULATOR followed by LONGWATCH-TEST-DEVICE.
        var devices = settings.TestDeviceIds.Append(settings.StandaloneTestDeviceId).ToList();
        networkA.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment.Unspecified, devices));
        networkA.Initialize(HandleInitCompleteAction);
    }

    /// <summary>The host's pause and resume of the whole application; only a resume shows anything.</summary>
    public void OnApplicationPause(bool paused)
    {
        // A resume with no app-open ad held shows nothing and does not request one.
        if (!paused) ShowAppOpenAd();
    }

    public void RequestBannerAd() =>
        bannerView = NetworkAPlacements.Banner(networkA, bannerView, NetworkABannerID, AdSize.SmartBanner, AdPosition.TopRight, HookAd, CreateAdRequest);

    public void RequestMediumBannerAd() =>
        bannerMediumView = NetworkAPlacements.Banner(networkA, bannerMediumView, NetworkAMediumBannerID, AdSize.MediumRectangle,
            AdPosition.BottomLeft, HookAd, CreateAdRequest);

    public void DestroyBannerAd() => bannerView?.Destroy();

    public void DestroyMediumBannerAd() => bannerMediumView?.Destroy();

    public void RequestAndLoadInterstitialAd() =>
        interstitialAd = NetworkAPlacements.Interstitial(networkA, interstitialAd, NetworkAInterstitialID, HookAd, CreateAdRequest);

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    public void ShowInterstitialAd()
    {
        // Without a loaded ad the call only starts a load, so the caller has to call again later
        // to see the interstitial.
        if (interstitialAd != null && interstitialAd.IsLoaded) interstitialAd.Show();
        else RequestAndLoadInterstitialAd();
    }

    public void RequestAndLoadRewardedAd()
    {
        if (networkA == null) return;
        var ad = networkA.CreateRewardedAd(NetworkARewardedID);
        rewardedAd = ad;
        HookAd(ad);
        // These two events are hooked here because HookAd covers only the four that the formats
        // share. LoadAd comes last so that the handlers are in place for its reports.
        ad.OnAdFailedToShow += _ => OnMain(OnAdFailedToShowEvent.Invoke);
        ad.OnUserEarnedReward += (sender, reward) => OnMain(() => RewardPlayer(sender, reward));
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd != null) rewardedAd.Show();
        else RequestAndLoadRewardedAd();
    }

    public void RequestAndLoadRewardedInterstitialAd() =>
        networkA?.LoadRewardedInterstitialAd(settings.NetworkARewardedInterstitialId, CreateAdRequest(), (ad, error) => OnMain(() =>
        {
            // The ad arrives through this callback, so the field is filled some time after the
            // request. A failed load leaves the previous ad in place.
            if (ad == null || error != null) return;
            rewardedInterstitialAd = ad;
            ad.OnAdDidDismissFullScreenContent += () => OnMain(() => Forget(ad));
            ad.OnAdFailedToPresentFullScreenContent += _ => OnMain(() => Forget(ad));
            ad.OnAdDidPresentFullScreenContent += static () => { };
        }));

    public void ShowRewardedInterstitialAd() => rewardedInterstitialAd?.Show(static _ => { });

    public void RequestAndLoadAppOpenAd() =>
        networkA?.LoadAppOpenAd(settings.NetworkAAppOpenId, ScreenOrientation.Portrait, CreateAdRequest(), (ad, error) => OnMain(() =>
        {
            // A failed load keeps the ad already held, which can still be shown on the next
            // resume.
            if (ad != null && error == null) appOpenAd = ad;
        }));

    public void ShowAppOpenAd()
    {
        // The handlers below work on this local, because the field may hold a newer ad by the time
        // they run.
        var ad = appOpenAd;
        if (isShowingAppOpenAd || ad == null) return;
        // The flag flips at once, so a second resume in the same frame already finds it set.
        ad.OnAdDidPresentFullScreenContent += () =>
        {
            isShowingAppOpenAd = true;
            OnMain(() => Log("App open ad presented."));
        };
        ad.OnAdDidDismissFullScreenContent += () =>
        {
            // The flag is cleared inside the callback, while logging and destroying the ad wait
            // for the main thread.
            isShowingAppOpenAd = false;
            OnMain(() =>
            {
                Log("App open ad dismissed.");
                DropAppOpenAd(ad);
            });
        };
        // An ad that cannot be presented is dropped just like a dismissed one, so the next resume
        // does not try it again.
        ad.OnAdFailedToPresentFullScreenContent += _ =>
        {
            isShowingAppOpenAd = false;
            OnMain(() => DropAppOpenAd(ad));
        };
        ad.OnAdDidRecordImpression += () => OnMain(() => Log("App open ad recorded an impression."));
        // The invariant culture keeps the number's format the same whatever the player's locale.
        ad.OnPaidEvent += value => OnMain(() =>
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}",
                "App open ad received a paid event.", value.CurrencyCode, value.Value)));
        // Show comes after the handlers are attached, so a callback raised from within it still
        // updates the flag.
        ad.Show();
    }

    public void OpenAdInspector() => networkA?.OpenAdInspector(_ => { });

    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword(settings.RequestKeyword);

    public void RewardPlayer()
    {
    }

    public void RewardPlayer(object sender, Reward args)
    {
    }

    public void HandleInitCompleteAction(InitializationStatus initstatus) => mainThread?.ExecuteInUpdate(static () => { });

    private void DropAppOpenAd(IAppOpenAd ad)
    {
        // Destroys the ad that was shown, but clears the field only if it still holds that ad. If
        // ad 2 was loaded while ad 1 was on screen, dismissing ad 1 leaves ad 2 ready.
        ad.Destroy();
        if (ReferenceEquals(appOpenAd, ad)) appOpenAd = null;
    }

    private void Forget(IRewardedInterstitialAd ad)
    {
        // The same identity test as for app-open ads: a late report from an old ad must not
        // discard a newer one loaded since.
        if (ReferenceEquals(rewardedInterstitialAd, ad)) rewardedInterstitialAd = null;
    }

    private void HookAd(INetworkAAd ad)
    {
        ad.OnAdLoaded += () => OnMain(OnAdLoadedEvent.Invoke);
        ad.OnAdFailedToLoad += _ => OnMain(OnAdFailedToLoadEvent.Invoke);
        ad.OnAdOpening += () => OnMain(OnAdOpeningEvent.Invoke);
        ad.OnAdClosed += () => OnMain(OnAdClosedEvent.Invoke);
    }

    /// <summary>
    /// Without an executor the action is dropped. Otherwise it is queued, so callers must not
    /// expect its effect by the time this returns.
    /// </summary>
    private void OnMain(Action action) => mainThread?.ExecuteInUpdate(action);
}
