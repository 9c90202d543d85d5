/*
 * Fakes of the two ad networks that load and show nothing: they write the requests they get as
 * lines in one shared AdJournal and keep the ads, listeners and callbacks involved. A test gives
 * both to the manager, sets IsLoaded or Ready to say what is available, and then plays the network
 * by calling the Raise methods or the kept listeners. Loading never reports back by itself, so a
 * test decides when, and on which thread, an answer arrives. The tests compare the lines word for
 * word, so a change of wording here breaks them.
 */
using Longwatch.Kit.Ads;

namespace Longwatch.Tests.Ads;

/// <summary>What both fake networks were asked, in one journal, so that order across them shows.</summary>
internal sealed class AdJournal
{
    /// <summary>
    /// Guards the list in all three members, since the tests also drive the manager from a second
    /// thread.
    /// </summary>
    private readonly object gate = new();
    private readonly List<string> lines = new();

    public void Add(string line)
    {
        lock (gate) lines.Add(line);
    }

    public List<string> Lines
    {
        // Hands out a copy, so a list a test has taken stays as it was when the journal is cleared
        // or written to later.
        get
        {
            lock (gate) return lines.ToList();
        }
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}

/// <summary>
/// What the three A ad types share. The kind goes into the journal text, as in "A load rewarded
/// a-reward", and derived fakes write through the Journal property instead of capturing the
/// parameter a second time.
/// </summary>
internal class FakeAAd(AdJournal journal, string kind, string unit) : INetworkAAd
{
    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public string Unit => unit;
    public AdRequest? Request { get; private set; }
    public bool IsDestroyed { get; private set; }
    protected AdJournal Journal => journal;
    protected string Kind => kind;

    /// <summary>
    /// Only records the request. The ad counts as loaded when a test calls RaiseLoaded or, for an
    /// interstitial, sets IsLoaded.
    /// </summary>
    public void LoadAd(AdRequest request)
    {
        Request = request;
        journal.Add($"A load {kind} {unit}");
    }

    /// <summary>
    /// Subscribers stay attached, so a destroyed ad can still raise events, as a late network
    /// callback would.
    /// </summary>
    public void Destroy()
    {
        IsDestroyed = true;
        journal.Add($"A destroy {kind} {unit}");
    }

    /// <summary>
    /// The Raise methods run the handlers at once on the calling thread, and do nothing when nobody
    /// has subscribed.
    /// </summary>
    public void RaiseLoaded() => OnAdLoaded?.Invoke();
    public void RaiseFailedToLoad() => OnAdFailedToLoad?.Invoke(new AdError(3, "No fill"));
    public void RaiseOpening() => OnAdOpening?.Invoke();
    public void RaiseClosed() => OnAdClosed?.Invoke();
}

internal sealed class FakeBanner(AdJournal journal, string unit, AdSize size, AdPosition position) : FakeAAd(journal, "banner", unit), IBannerView
{
    public AdSize Size => size;
    public AdPosition Position => position;
}

internal sealed class FakeInterstitial(AdJournal journal, string unit) : FakeAAd(journal, "interstitial", unit), IInterstitialAd
{
    /// <summary>
    /// Starts false and is set by the test; RaiseLoaded does not touch it.
    /// </summary>
    public bool IsLoaded { get; set; }

    public void Show()
    {
        Journal.Add($"A show interstitial {Unit}");
        // A loaded ad is good for one show, so the next request finds it spent and has to fall
        // back.
        IsLoaded = false;
    }
}

internal sealed class FakeRewarded(AdJournal journal, string unit) : FakeAAd(journal, "rewarded", unit), IRewardedAd
{
    public event Action<AdError>? OnAdFailedToShow;
    public event Action<object, Reward>? OnUserEarnedReward;

    /// <summary>
    /// Showing pays nothing and closes nothing; a test raises the reward and the close separately.
    /// </summary>
    public void Show() => Journal.Add($"A show rewarded {Unit}");

    public void RaiseEarnedReward() => OnUserEarnedReward?.Invoke(this, new Reward("coins", 10));
    public void RaiseFailedToShow() => OnAdFailedToShow?.Invoke(new AdError(1, "not ready"));
}

internal sealed class FakeNetworkA(AdJournal journal) : IAdNetworkA
{
    public List<FakeBanner> Banners { get; } = new();
    public List<FakeInterstitial> Interstitials { get; } = new();
    public List<FakeRewarded> Rewardeds { get; } = new();
    public RequestConfiguration? Configuration { get; private set; }
    public Action<InitializationStatus>? InitCallback { get; private set; }

    /// <summary>
    /// The newest ad of its kind, so it changes once the manager makes a replacement; a test that
    /// needs the old one must keep it beforehand. It throws while the list is empty, that is,
    /// before the manager's first frame.
    /// </summary>
    public FakeInterstitial Interstitial => Interstitials[^1];
    public FakeRewarded Rewarded => Rewardeds[^1];

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        Configuration = configuration;
        // The device ids are joined by commas without spaces inside the brackets; a single one
        // gives "A configure Unspecified [SIMULATOR]".
        journal.Add($"A configure {configuration.ChildDirectedTreatment} [{string.Join(",", configuration.TestDeviceIds)}]");
    }

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        // Kept but not called, so initialisation stays open until a test completes it.
        InitCallback = onComplete;
        journal.Add("A init");
    }

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        // Size and position are part of the line, as in "320x50 TopRight", so the tests can check
        // the layout from the journal alone.
        journal.Add($"A create banner {unitId} {size.Width}x{size.Height} {position}");
        var b = new FakeBanner(journal, unitId, size, position);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitialAd(string unitId)
    {
        journal.Add($"A create interstitial {unitId}");
        var i = new FakeInterstitial(journal, unitId);
        Interstitials.Add(i);
        return i;
    }

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        journal.Add($"A create rewarded {unitId}");
        var r = new FakeRewarded(journal, unitId);
        Rewardeds.Add(r);
        return r;
    }

    public void OpenAdInspector(Action<AdInspectorError?> onClosed) => journal.Add("A inspector");
    public void SetAppPauseOnBackground(bool pause) => journal.Add($"A pause on background {pause}");
    public Action<IRewardedInterstitialAd?, AdError?>? RewardedInterstitialLoaded { get; private set; }
    public Action<IAppOpenAd?, AdError?>? AppOpenLoaded { get; private set; }

    public void LoadRewardedInterstitialAd(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded)
    {
        // No ad is made here: a test finishes the load by calling the kept callback with an ad or
        // an error. The app-open load below works the same way.
        RewardedInterstitialLoaded = onLoaded;
        journal.Add($"A load rewarded-interstitial {unitId}");
    }

    public void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        AppOpenLoaded = onLoaded;
        journal.Add($"A load app-open {unitId} {orientation}");
    }
}

internal sealed class FakeNetworkB(AdJournal journal) : IAdNetworkB
{
    /// <summary>
    /// Filled by the tests alone. Load does not add to it, so a placement stays unready however
    /// often it is requested.
    /// </summary>
    public HashSet<string> Ready { get; } = new();
    /// <summary>
    /// Each of these holds the latest object passed in and is null until the matching call, so a
    /// test must cause a show before it can use ShowListener.
    /// </summary>
    public IPlacementInitializationListener? InitListener { get; private set; }
    public IPlacementLoadListener? LoadListener { get; private set; }
    public IPlacementShowListener? ShowListener { get; private set; }
    public BannerLoadOptions? BannerLoad { get; private set; }
    public BannerOptions? BannerShow { get; private set; }

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, IPlacementInitializationListener listener)
    {
        InitListener = listener;
        journal.Add($"B init {gameId} test={testMode} perPlacement={enablePerPlacementLoad}");
    }

    public void Load(string placementId, IPlacementLoadListener listener)
    {
        LoadListener = listener;
        journal.Add($"B load {placementId}");
    }

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show(string placementId, IPlacementShowListener listener)
    {
        ShowListener = listener;
        // A placement is used up by one show. Removing one that was not ready does nothing, and
        // the show is still journalled, which lets the tests see fallbacks that skip the readiness
        // check.
        Ready.Remove(placementId);
        journal.Add($"B show {placementId}");
    }

    public void SetBannerPosition(BannerPosition position) => journal.Add($"B banner position {position}");

    public void LoadBanner(string placementId, BannerLoadOptions options)
    {
        // Kept so that a test can report a banner failure through the options' error callback.
        BannerLoad = options;
        journal.Add($"B load banner {placementId}");
    }

    public void ShowBanner(string placementId, BannerOptions options)
    {
        BannerShow = options;
        journal.Add($"B show banner {placementId}");
    }

    public void HideBanner(bool destroy) => journal.Add($"B hide banner destroy={destroy}");
}

internal sealed class FakeAppOpen(AdJournal journal) : IAppOpenAd
{
    public event Action? OnAdDidPresentFullScreenContent;
    public event Action? OnAdDidDismissFullScreenContent;
    public event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    public event Action? OnAdDidRecordImpression;
    public event Action<AdValue>? OnPaidEvent;

    public bool IsDestroyed { get; private set; }

    /// <summary>Shows the way a network does: it reports the presentation as it happens.</summary>
    public void Show()
    {
        journal.Add("A show app-open");
        // The events run in this order before Show returns, so handlers must already be
        // subscribed. Dismissal is left to the test.
        OnAdDidPresentFullScreenContent?.Invoke();
        OnAdDidRecordImpression?.Invoke();
        OnPaidEvent?.Invoke(new AdValue("EUR", 1500));
    }

    public void Dismiss() => OnAdDidDismissFullScreenContent?.Invoke();
    public void FailToPresent() => OnAdFailedToPresentFullScreenContent?.Invoke(new AdError(1, "gone"));

    public void Destroy()
    {
        IsDestroyed = true;
        journal.Add("A destroy app-open");
    }
}

internal sealed class FakeRewardedInterstitial(AdJournal journal) : IRewardedInterstitialAd
{
    public event Action? OnAdDidPresentFullScreenContent;
    public event Action? OnAdDidDismissFullScreenContent;
    public event Action<AdError>? OnAdFailedToPresentFullScreenContent;

    public void Show(Action<Reward> onEarnedReward)
    {
        journal.Add("A show rewarded-interstitial");
        // Only the presentation is reported here, before Show returns; a test ends the ad with
        // Dismiss or FailToPresent.
        OnAdDidPresentFullScreenContent?.Invoke();
    }

    public void Dismiss() => OnAdDidDismissFullScreenContent?.Invoke();
    public void FailToPresent() => OnAdFailedToPresentFullScreenContent?.Invoke(new AdError(1, "gone"));
}
