/*
 * Stands in for an ad network by scheduling delayed work and drawing through one shared display.
 * Every load waits the configured time and then, depending on the fill option, delivers an ad or a
 * no-fill error. Banner, interstitial and rewarded objects are created first and loaded
 * afterwards, whereas rewarded interstitial and app-open objects only come into being when their
 * load succeeds. Showing a full-screen ad hands the display a description whose callbacks are
 * translated into the events of that ad type. The display holds one full-screen ad at a time, so a
 * show can be refused.
 */
using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Kit.Ads;

/// <summary>Ad network A on the desktop: ads drawn by the game itself on the <see cref="SimulatedAdDisplay"/>.</summary>
public sealed class SimulatedAdNetworkA(SimulatedAdDisplay display, SimulatedAdOptions? options = null) : IAdNetworkA
{
    internal const string Name = "Network A";
    private const int NoFill = 3;

    /// <summary>
    /// Inside this initializer the name on the right is the constructor parameter, which may be
    /// null; in the methods it means this field, which is never null.
    /// </summary>
    private readonly SimulatedAdOptions options = options ?? new SimulatedAdOptions();

    public RequestConfiguration? Configuration { get; private set; }
    public bool PausesAppForFullScreen { get; private set; }

    internal SimulatedAdDisplay Display => display;
    internal SimulatedAdOptions Options => options;

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public void SetAppPauseOnBackground(bool pause) => PausesAppForFullScreen = pause;

    /// <summary>
    /// The callback runs from the display's update, so it comes after this method has returned even
    /// when the delay is zero.
    /// </summary>
    public void Initialize(Action<InitializationStatus> onComplete) =>
        display.After(options.InitializeSeconds, () => onComplete(new InitializationStatus(true)));

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position) => new Banner(this, size, position);
    public IInterstitialAd CreateInterstitialAd(string unitId) => new Interstitial(this);
    public IRewardedAd CreateRewardedAd(string unitId) => new Rewarded(this);

    /// <summary>
    /// Zero seconds means the countdown has already run out when the panel appears, so it can be
    /// closed at once.
    /// </summary>
    public void OpenAdInspector(Action<AdInspectorError?> onClosed) =>
        display.Present(new FullScreenAd(Name, "Ad inspector", 0f, true) { Closed = _ => onClosed(null) });

    public void LoadRewardedInterstitialAd(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded) =>
        display.After(options.LoadSeconds, () =>
        {
            if (options.Fill) onLoaded(new RewardedInterstitial(this), null);
            else onLoaded(null, NoFillError);
        });

    public void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        display.After(options.LoadSeconds, () =>
        {
            if (options.Fill) onLoaded(new AppOpen(this), null);
            else onLoaded(null, NoFillError);
        });

    private static AdError NoFillError => new(NoFill, "No fill");

    /// <summary>Where a banner of that size goes, in canvas units of the 1920 × 1080 reference.</summary>
    internal static (Vector2 Corner, Vector2 Size) Placement(AdSize size, AdPosition position)
    {
        // Banners are sized in density-independent pixels: a little over one canvas unit each keeps a
        // medium rectangle about as much of a landscape screen as it takes of a phone's width.
        const float unitsPerDp = 1.2f;
        // A 320 × 50 banner becomes 384 × 60 canvas units. A full-width one ignores its own width
        // and takes all 1920, but its height is still scaled.
        var box = new Vector2(size.FullWidth ? 1920 : size.Width * unitsPerDp, size.Height * unitsPerDp);
        // Fractions of the screen with y running down, so (0.5, 1) is the middle of the bottom
        // edge. Any position not listed goes to the centre.
        var corner = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 0f),
            AdPosition.Bottom => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 0f),
            AdPosition.TopRight => new Vector2(1f, 0f),
            AdPosition.BottomLeft => new Vector2(0f, 1f),
            AdPosition.BottomRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
        return (corner, box);
    }

    /// <summary>
    /// Shared base of the ads that are created first and loaded later. It owns the load events and
    /// the destroyed flag; derived classes pass in what a successful load changes.
    /// </summary>
    private abstract class Ad(SimulatedAdNetworkA network) : INetworkAAd
    {
        public event Action? OnAdLoaded;
        public event Action<AdError>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;

        protected SimulatedAdNetworkA Network => network;
        protected bool Destroyed { get; set; }

        protected void Fetch(Action loaded) => network.Display.After(network.Options.LoadSeconds, () =>
        {
            // Checked when the delay is over, not when the load was asked for, so an ad destroyed
            // in between stays silent and raises neither event.
            if (Destroyed) return;
            if (!network.Options.Fill)
            {
                OnAdFailedToLoad?.Invoke(NoFillError);
                return;
            }
            // The ad's own state changes before the event is raised, so a handler that calls Show
            // straight from OnAdLoaded finds the ad ready.
            loaded();
            OnAdLoaded?.Invoke();
        });

        protected void Opening() => OnAdOpening?.Invoke();
        protected void Closed() => OnAdClosed?.Invoke();
    }

    private sealed class Banner(SimulatedAdNetworkA network, AdSize size, AdPosition position) : Ad(network), IBannerView
    {
        public bool IsDestroyed => Destroyed;

        public void LoadAd(AdRequest request) => Fetch(() =>
        {
            // The banner itself is the key on the display: several banners can be up together,
            // while loading this one again replaces its box.
            var (corner, box) = Placement(size, position);
            Network.Display.ShowBanner(this, Name, corner, box);
        });

        public void Destroy()
        {
            if (Destroyed) return;
            // Set before the box is removed and never cleared, so a load still waiting cannot put
            // the banner back.
            Destroyed = true;
            Network.Display.RemoveBanner(this);
        }
    }

    private sealed class Interstitial(SimulatedAdNetworkA network) : Ad(network), IInterstitialAd
    {
        public bool IsLoaded { get; private set; }

        public void LoadAd(AdRequest request) => Fetch(() => IsLoaded = true);

        public void Show()
        {
            if (!IsLoaded || Destroyed) return;
            // Not skippable, so the panel only closes after the countdown; the flag passed to
            // Closed is then always true and can be ignored.
            var ad = new FullScreenAd(Name, "Interstitial", Network.Options.InterstitialSeconds, false) { Closed = _ => Closed() };
            if (!Network.Display.Present(ad)) return;
            // Used up only once the display has accepted it. After a refusal the ad stays loaded
            // and can be shown later without another load.
            IsLoaded = false;
            Opening();
        }

        public void Destroy()
        {
            Destroyed = true;
            IsLoaded = false;
        }
    }

    /// <summary>
    /// Holds at most one video: loading again before a show just sets the same flag. Unlike the
    /// interstitial, a show that cannot go ahead is reported through OnAdFailedToShow.
    /// </summary>
    private sealed class Rewarded(SimulatedAdNetworkA network) : Ad(network), IRewardedAd
    {
        private bool holdsVideo;

        public event Action<AdError>? OnAdFailedToShow;
        public event Action<object, Reward>? OnUserEarnedReward;

        public void LoadAd(AdRequest request) => Fetch(() => holdsVideo = true);

        public void Show()
        {
            if (!holdsVideo)
            {
                OnAdFailedToShow?.Invoke(new AdError(1, "The ad is not ready"));
                return;
            }
            // The reward comes when the countdown runs out, while the panel is still up. As the
            // video cannot be skipped, the closed event always follows the reward.
            var ad = new FullScreenAd(Name, "Rewarded video", Network.Options.VideoSeconds, false)
            {
                Finished = () => OnUserEarnedReward?.Invoke(this, new Reward("reward", 1)),
                Closed = _ => Closed(),
            };
            if (!Network.Display.Present(ad))
            {
                OnAdFailedToShow?.Invoke(new AdError(2, "Another ad is showing"));
                return;
            }
            holdsVideo = false;
            Opening();
        }
    }

    /// <summary>
    /// Needs no loaded flag, since an instance is only made by a load that succeeded. The reward
    /// goes to the callback given to Show, the rest to the events.
    /// </summary>
    private sealed class RewardedInterstitial(SimulatedAdNetworkA network) : IRewardedInterstitialAd
    {
        public event Action? OnAdDidPresentFullScreenContent;
        public event Action? OnAdDidDismissFullScreenContent;
        public event Action<AdError>? OnAdFailedToPresentFullScreenContent;

        public void Show(Action<Reward> onEarnedReward)
        {
            var ad = new FullScreenAd(Name, "Rewarded interstitial", network.Options.VideoSeconds, false)
            {
                Finished = () => onEarnedReward(new Reward("reward", 1)),
                Closed = _ => OnAdDidDismissFullScreenContent?.Invoke(),
            };
            if (network.Display.Present(ad)) OnAdDidPresentFullScreenContent?.Invoke();
            else OnAdFailedToPresentFullScreenContent?.Invoke(new AdError(2, "Another ad is showing"));
        }
    }

    /// <summary>
    /// Made only by a successful load, so the states that stop it from showing are its own
    /// destruction and another ad on the panel.
    /// </summary>
    private sealed class AppOpen(SimulatedAdNetworkA network) : IAppOpenAd
    {
        private bool destroyed;

        public event Action? OnAdDidPresentFullScreenContent;
        public event Action? OnAdDidDismissFullScreenContent;
        public event Action<AdError>? OnAdFailedToPresentFullScreenContent;
        public event Action? OnAdDidRecordImpression;
        public event Action<AdValue>? OnPaidEvent;

        public void Show()
        {
            if (destroyed)
            {
                OnAdFailedToPresentFullScreenContent?.Invoke(new AdError(4, "The ad was destroyed"));
                return;
            }
            var ad = new FullScreenAd(Name, "App open", network.Options.InterstitialSeconds, false)
            {
                Closed = _ => OnAdDidDismissFullScreenContent?.Invoke(),
            };
            if (!network.Display.Present(ad))
            {
                OnAdFailedToPresentFullScreenContent?.Invoke(new AdError(2, "Another ad is showing"));
                return;
            }
            // Raised only after the display has taken the ad, in this order: presented,
            // impression, paid. The paid value is zero, so no revenue is reported.
            OnAdDidPresentFullScreenContent?.Invoke();
            OnAdDidRecordImpression?.Invoke();
            OnPaidEvent?.Invoke(new AdValue("USD", 0));
        }

        public void Destroy() => destroyed = true;
    }
}
