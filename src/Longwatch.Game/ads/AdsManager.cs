/*
 * Loads and shows interstitials, rewarded videos and banners through two ad networks, and turns an
 * earned reward into a call to GameManager. The settings and both networks must be in the fields
 * before OnFirstFrame, which initializes the networks and requests the first ads. The interstitial
 * and rewarded show methods try their own network, then the other, and request new ads on that
 * fallback path. Reports come in through the explicit listener interfaces, the banner callbacks or
 * the handlers hooked onto each network A ad, and OnMain queues the resulting work on the
 * MainThreadExecutor.
 */
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Kit.Ads;

namespace Longwatch.Game.Advertising;

/// <summary>
/// The one place the game shows ads through: two networks side by side, each falling back on the
/// other when it has nothing ready, and a rewarded video's payout handed to the game state.
/// Whatever the networks report is queued for the main thread before anything here acts on it.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>, IPlacementInitializationListener, IPlacementLoadListener, IPlacementShowListener
{
    public string _androidGameId = "";
    public bool _testMode;
    public bool _enablePerPlacementMode = true;
    public string _networkBInterstitialId = "";
    public string _networkBRewardedId = "";
    public BannerPosition _bannerPosition = BannerPosition.TOP_LEFT;
    public string _networkBBannerId = "";
    public string NetworkAInterstitialID = "";
    public string NetworkARewardedID = "";
    public string NetworkABannerID = "";
    public string NetworkAMediumBannerID = "";
    public IBannerView? bannerView;
    public IBannerView? bannerMediumView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public SceneEvent OnAdLoadedEvent = new();
    public SceneEvent OnAdFailedToLoadEvent = new();
    public SceneEvent OnAdOpeningEvent = new();
    public SceneEvent OnAdFailedToShowEvent = new();
    public SceneEvent OnAdClosedEvent = new();

    public string requestKeyword = "";
    public IReadOnlyList<string> testDeviceIds = Array.Empty<string>();
    public IAdNetworkA? networkA;
    public IAdNetworkB? networkB;
    public MainThreadExecutor? mainThread;

    /// <summary>The manager if one has been made; unlike <see cref="Singleton{T}.Instance"/> it never makes one.</summary>
    public static AdsManager? Existing
    {
        get
        {
            if (m_instance != null) return m_instance;
            // The search covers a manager that sits in the scene while m_instance is still unset.
            // Instance is read only after the search has found one, and without a current world
            // the result is null.
            var world = World.CurrentOrNull;
            return world?.FindObjectOfType<AdsManager>() != null ? Instance : null;
        }
    }

    /// <summary>Copies the identifiers and switches of <paramref name="settings"/> into the manager's fields.</summary>
    public void Apply(AdsSettings settings)
    {
        // This only copies values and tells the networks nothing. The game id, banner position and
        // test devices are passed on in OnFirstFrame, so they must be applied before it; placement
        // ids are read again at each load or show.
        _androidGameId = settings.NetworkBGameId;
        _testMode = settings.NetworkBTestMode;
        _enablePerPlacementMode = settings.NetworkBPerPlacementLoad;
        _networkBInterstitialId = settings.NetworkBInterstitialId;
        _networkBRewardedId = settings.NetworkBRewardedId;
        _bannerPosition = settings.NetworkBBannerPosition;
        _networkBBannerId = settings.NetworkBBannerId;
        NetworkAInterstitialID = settings.NetworkAInterstitialId;
        NetworkARewardedID = settings.NetworkARewardedId;
        NetworkABannerID = settings.NetworkABannerId;
        NetworkAMediumBannerID = settings.NetworkAMediumBannerId;
        requestKeyword = settings.RequestKeyword;
        testDeviceIds = settings.TestDeviceIds;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Relies on the base call above to have settled m_instance. A manager that is not the
        // registered instance stops here and adds no executor.
        if (!ReferenceEquals(m_instance, this)) return;
        // Made here, on the main thread, before any network can call back.
        if (mainThread == null) mainThread = GetComponent<MainThreadExecutor>() ?? SceneObject.AddComponent<MainThreadExecutor>();
    }

    protected override void OnFirstFrame()
    {
        // AdsSetup assigns the networks after adding this component, so their first use waits for
        // this frame. Each network is initialized before its first load, and network A gets its
        // request configuration before Initialize.
        InitializeAds();
        networkB?.SetBannerPosition(_bannerPosition);
        networkA?.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment.Unspecified, testDeviceIds));
        networkA?.Initialize(HandleInitCompleteAction);
        LoadInterstitialAdNetworkB();
        LoadRewardedAdNetworkB();
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
        // Only network B's banner is loaded at the start; network A's two banners wait for a call
        // to RequestBannerAd or RequestMediumBannerAd.
        LoadBannerAdNetworkB();
    }

    // ---- show and remove ----

    public void ShowInterstitialAdNetworkA()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded)
        {
            interstitialAd.Show();
            return;
        }
        // No readiness test here: whatever network B says about it is logged by the show listener.
        networkB?.Show(_networkBInterstitialId, this);
        // Reached only when network A had no loaded interstitial. The request destroys the old ad
        // object and starts a new load, so a later call can show network A's ad instead of falling
        // back again.
        RequestAndLoadInterstitialAd();
    }

    public void ShowInterstitialAdNetworkB()
    {
        // Readiness is asked for here because a false answer sends the call to network A's
        // interstitial, if that one is loaded.
        if (networkB != null && networkB.IsReady(_networkBInterstitialId))
        {
            networkB.Show(_networkBInterstitialId, this);
            return;
        }
        if (interstitialAd != null && interstitialAd.IsLoaded) interstitialAd.Show();
        // Runs whenever network B was absent or not ready, whether or not network A filled in, so
        // that network B may be ready for the next call.
        LoadInterstitialAdNetworkB();
    }

    public void ShowRewardedAdNetworkA()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Show();
            return;
        }
        if (networkB != null && networkB.IsReady(_networkBRewardedId)) networkB.Show(_networkBRewardedId, this);
        // At this point network A had no ad, and network B has either just been used or had
        // nothing ready, so both are asked for a new rewarded video.
        LoadRewardedAdNetworkB();
        RequestAndLoadRewardedAd();
    }

    public void ShowRewardedAdNetworkB()
    {
        if (networkB != null && networkB.IsReady(_networkBRewardedId))
        {
            networkB.Show(_networkBRewardedId, this);
            return;
        }
        // Show must come before the requests below, because RequestAndLoadRewardedAd puts a new ad
        // into rewardedAd. The ad on screen keeps its own handlers and can still pay after it has
        // left the field.
        if (rewardedAd != null) rewardedAd.Show();
        LoadRewardedAdNetworkB();
        RequestAndLoadRewardedAd();
    }

    /// <summary>
    /// The current view is passed in so that it is destroyed before its replacement is created.
    /// With no network, the field keeps the destroyed view.
    /// </summary>
    public void RequestBannerAd() =>
        bannerView = NetworkAPlacements.Banner(networkA, bannerView, NetworkABannerID, AdSize.Banner, AdPosition.TopRight, HookAd, CreateAdRequest);

    public void RequestMediumBannerAd() =>
        bannerMediumView = NetworkAPlacements.Banner(networkA, bannerMediumView, NetworkAMediumBannerID, AdSize.MediumRectangle,
            AdPosition.BottomLeft, HookAd, CreateAdRequest);

    public void DestroyBannerAd() => bannerView?.Destroy();

    public void DestroyMediumBannerAd() => bannerMediumView?.Destroy();

    public void RequestAndLoadInterstitialAd() =>
        interstitialAd = NetworkAPlacements.Interstitial(networkA, interstitialAd, NetworkAInterstitialID, HookAd, CreateAdRequest);

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    public void RequestAndLoadRewardedAd()
    {
        if (networkA == null) return;
        var ad = networkA.CreateRewardedAd(NetworkARewardedID);
        // The field moves to the new ad without destroying the old one, while the local variable
        // lets the close handler below remember which ad it belongs to.
        rewardedAd = ad;
        // Handlers are attached before LoadAd, so a report raised during the load itself is not
        // missed.
        HookAd(ad);
        ad.OnAdFailedToShow += _ => OnMain(OnAdFailedToShowEvent.Invoke);
        ad.OnUserEarnedReward += (sender, reward) => OnMain(() => RewardPlayer(sender, reward));
        // A watched video is spent: without a fresh one the next continue would find nothing to show.
        ad.OnAdClosed += () => OnMain(() => ReplaceSpentRewardedAd(ad));
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// The manager passes itself as the listener; the result comes back later through
    /// IPlacementLoadListener and is only logged.
    /// </summary>
    public void LoadInterstitialAdNetworkB() => networkB?.Load(_networkBInterstitialId, this);

    public void LoadRewardedAdNetworkB()
    {
        Log("Loading Ad: " + _networkBRewardedId);
        networkB?.Load(_networkBRewardedId, this);
    }

    public void LoadBannerAdNetworkB() => networkB?.LoadBanner(_networkBBannerId, new BannerLoadOptions
    {
        loadCallback = () => OnMain(OnBannerLoaded),
        errorCallback = message => OnMain(() => OnBannerError(message)),
    });

    public void ShowBannerAdNetworkB()
    {
        // Each show asks for a load first, and the load reports through its own pair of callbacks,
        // separate from the three given below.
        LoadBannerAdNetworkB();
        networkB?.ShowBanner(_networkBBannerId, new BannerOptions
        {
            clickCallback = () => OnMain(OnBannerClicked),
            hideCallback = () => OnMain(OnBannerHidden),
            showCallback = () => OnMain(OnBannerShown),
        });
    }

    public void HideBannerAdNetworkB() => networkB?.HideBanner(false);

    public void OpenAdInspector() => networkA?.OpenAdInspector(_ => { });

    public void InitializeAds() => networkB?.Initialize(_androidGameId, _testMode, _enablePerPlacementMode, this);

    /// <summary>
    /// A new request is built for each load, so a changed requestKeyword takes effect from the next
    /// load on.
    /// </summary>
    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword(requestKeyword);

    /// <summary>
    /// Payouts from both networks meet here: network A's come through the overload that takes a
    /// Reward, network B's through OnNetworkBShowStart.
    /// </summary>
    public void RewardPlayer() => GameManager.OnRewardedVideoAdCompleted();

    // ---- what the networks report, once on the main thread ----

    public void OnInitializationComplete() => Log("Ad network B initialization complete.");

    public void OnInitializationFailed(PlacementInitializationError error, string message) =>
        Log($"Ad network B initialization failed: {error} - {message}");

    public void OnNetworkBAdLoaded(string placementId) => Log("Ad Loaded: " + placementId);

    public void OnNetworkBFailedToLoad(string placementId, PlacementLoadError error, string message) =>
        Log($"Error loading Ad Unit {placementId}: {error} - {message}");

    public void OnNetworkBShowFailure(string placementId, PlacementShowError error, string message) =>
        Log($"Error showing Ad Unit {placementId}: {error} - {message}");

    /// <summary>
    /// Interstitials report through this same listener, so the placement id decides: a start under
    /// an id other than the rewarded one pays nothing.
    /// </summary>
    public void OnNetworkBShowStart(string placementId)
    {
        // Network B pays as soon as the video starts, watched to the end or not.
        if (placementId == _networkBRewardedId) RewardPlayer();
    }

    public void OnNetworkBShowClick(string placementId)
    {
    }

    public void OnNetworkBShowComplete(string adUnitId, ShowCompletionState showCompletionState)
    {
        // The payout was already made at the start, so completion only loads the next video.
        // Another placement, or a state other than COMPLETED, leaves without a reload.
        if (adUnitId != _networkBRewardedId || showCompletionState != ShowCompletionState.COMPLETED) return;
        Log("Ad network B rewarded ad completed");
        networkB?.Load(_networkBRewardedId, this);
    }

    public void OnBannerLoaded() => Log("Banner loaded");

    public void OnBannerError(string message) => Log("Banner Error: " + message);

    public void OnBannerClicked()
    {
    }

    public void OnBannerShown()
    {
    }

    public void OnBannerHidden()
    {
    }

    public void HandleInitCompleteAction(InitializationStatus initstatus) => mainThread?.ExecuteInUpdate(static () => { });

    /// <summary>
    /// The contents of the Reward are ignored, so each earned reward leads to the same call
    /// whatever its amount.
    /// </summary>
    public void RewardPlayer(object sender, Reward args) => RewardPlayer();

    /// <summary>
    /// The explicit interface methods are the networks' entrance and only queue work. The public
    /// methods they lead to run at once on the caller's thread, so they should be called directly
    /// only from the main thread.
    /// </summary>
    void IPlacementInitializationListener.OnInitializationComplete() => OnMain(OnInitializationComplete);

    void IPlacementInitializationListener.OnInitializationFailed(PlacementInitializationError error, string message) =>
        OnMain(() => OnInitializationFailed(error, message));

    void IPlacementLoadListener.OnPlacementLoaded(string placementId) => OnMain(() => OnNetworkBAdLoaded(placementId));

    void IPlacementLoadListener.OnPlacementFailedToLoad(string placementId, PlacementLoadError error, string message) =>
        OnMain(() => OnNetworkBFailedToLoad(placementId, error, message));

    void IPlacementShowListener.OnPlacementShowFailure(string placementId, PlacementShowError error, string message) =>
        OnMain(() => OnNetworkBShowFailure(placementId, error, message));

    void IPlacementShowListener.OnPlacementShowStart(string placementId) => OnMain(() => OnNetworkBShowStart(placementId));

    void IPlacementShowListener.OnPlacementShowClick(string placementId) => OnMain(() => OnNetworkBShowClick(placementId));

    void IPlacementShowListener.OnPlacementShowComplete(string placementId, ShowCompletionState state) =>
        OnMain(() => OnNetworkBShowComplete(placementId, state));

    /// <summary>
    /// Shared by banners, interstitials and rewarded ads. Each lambda reads its event field when
    /// the ad reports, so a SceneEvent assigned after hooking is still the one invoked.
    /// </summary>
    private void HookAd(INetworkAAd ad)
    {
        ad.OnAdLoaded += () => OnMain(OnAdLoadedEvent.Invoke);
        ad.OnAdFailedToLoad += _ => OnMain(OnAdFailedToLoadEvent.Invoke);
        ad.OnAdOpening += () => OnMain(OnAdOpeningEvent.Invoke);
        ad.OnAdClosed += () => OnMain(OnAdClosedEvent.Invoke);
    }

    private void ReplaceSpentRewardedAd(IRewardedAd spent)
    {
        // Guards against replacing an ad twice. If ShowRewardedAdNetworkB shows ad 1 and at once
        // requests ad 2, the field holds ad 2 when ad 1 closes, so nothing more is loaded; if ad 1
        // is still in the field, a new ad is requested.
        if (ReferenceEquals(rewardedAd, spent)) RequestAndLoadRewardedAd();
    }

    // Any thread may land here; the executor's queue is the only thing touched before the next frame.
    private void OnMain(Action action) => mainThread?.ExecuteInUpdate(action);

    /// <summary>Forgets the instance, so that a test's fresh world starts without the last one's.</summary>
    internal static void ResetStatics() => ForgetInstance();
}
