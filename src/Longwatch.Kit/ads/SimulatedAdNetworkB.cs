/*
 * Simulates a network that is addressed by placement id rather than through ad objects. A load
 * that fills marks its id as ready after a delay, and a show that the display accepts uses that
 * mark up. Results go to the listener passed with each call. Banners take a separate path: one
 * banner for the whole network, which goes up once it has been both loaded and asked for, in
 * either order.
 */
using System.Numerics;

namespace Longwatch.Kit.Ads;

/// <summary>Ad network B on the desktop: every placement is a skippable video on the <see cref="SimulatedAdDisplay"/>.</summary>
public sealed class SimulatedAdNetworkB(SimulatedAdDisplay display, SimulatedAdOptions? options = null) : IAdNetworkB
{
    private const string Name = "Network B";

    private readonly SimulatedAdOptions options = options ?? new SimulatedAdOptions();
    private readonly HashSet<string> ready = new();
    private readonly object bannerKey = new();
    private BannerPosition bannerPosition;
    /// <summary>
    /// Shared by all placement ids; set by a banner load that fills and cleared only by hiding with
    /// destroy.
    /// </summary>
    private bool bannerLoaded;
    /// <summary>
    /// The latest request, kept while the banner is up as well, because HideBanner needs its hide
    /// callback.
    /// </summary>
    private (string Placement, BannerOptions Options)? bannerWanted;

    public bool Initialized { get; private set; }

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, IPlacementInitializationListener listener) =>
        display.After(options.InitializeSeconds, () =>
        {
            Initialized = true;
            listener.OnInitializationComplete();
        });

    public void Load(string placementId, IPlacementLoadListener listener) =>
        display.After(options.LoadSeconds, () =>
        {
            if (!options.Fill)
            {
                listener.OnPlacementFailedToLoad(placementId, PlacementLoadError.NO_FILL, "No fill for this placement");
                return;
            }
            // A set, so loading the same placement twice before a show still gives one show.
            ready.Add(placementId);
            listener.OnPlacementLoaded(placementId);
        });

    public bool IsReady(string placementId) => ready.Contains(placementId);

    public void Show(string placementId, IPlacementShowListener listener)
    {
        if (!ready.Contains(placementId))
        {
            listener.OnPlacementShowFailure(placementId, PlacementShowError.NOT_READY, $"Placement {placementId} is not ready");
            return;
        }
        // The video can be skipped: with the default 5 seconds, closing after 2 reports SKIPPED,
        // and closing once the countdown has run out reports COMPLETED.
        var ad = new FullScreenAd(Name, "Video", options.VideoSeconds, true)
        {
            Closed = watched => listener.OnPlacementShowComplete(placementId, watched ? ShowCompletionState.COMPLETED : ShowCompletionState.SKIPPED),
        };
        if (!display.Present(ad))
        {
            listener.OnPlacementShowFailure(placementId, PlacementShowError.ALREADY_SHOWING, "Another ad is showing");
            return;
        }
        // Only after the display has accepted the ad, so a placement refused because another ad is
        // up remains ready.
        ready.Remove(placementId);
        listener.OnPlacementShowStart(placementId);
    }

    /// <summary>
    /// Read when the banner is put up; a banner already on screen stays where it is.
    /// </summary>
    public void SetBannerPosition(BannerPosition position) => bannerPosition = position;

    public void LoadBanner(string placementId, BannerLoadOptions loadOptions) =>
        display.After(options.LoadSeconds, () =>
        {
            if (!options.Fill)
            {
                loadOptions.errorCallback?.Invoke("No fill for the banner");
                return;
            }
            bannerLoaded = true;
            loadOptions.loadCallback?.Invoke();
            if (bannerWanted is { } wanted) PutUpBanner(wanted.Options);
        });

    // Asked before the banner has loaded, it goes up as soon as it has.
    public void ShowBanner(string placementId, BannerOptions showOptions)
    {
        bannerWanted = (placementId, showOptions);
        if (bannerLoaded) PutUpBanner(showOptions);
    }

    public void HideBanner(bool destroy)
    {
        // Taken before the field is cleared, so the callback can run last, when the box is gone
        // and the state is settled. Without an earlier ShowBanner there is no callback to run.
        var wanted = bannerWanted;
        bannerWanted = null;
        display.RemoveBanner(bannerKey);
        // Without destroy the banner still counts as loaded, and the next ShowBanner puts it up at
        // once.
        if (destroy) bannerLoaded = false;
        wanted?.Options.hideCallback?.Invoke();
    }

    private void PutUpBanner(BannerOptions showOptions)
    {
        var corner = bannerPosition switch
        {
            BannerPosition.TOP_LEFT => new Vector2(0f, 0f),
            BannerPosition.TOP_CENTER => new Vector2(0.5f, 0f),
            BannerPosition.TOP_RIGHT => new Vector2(1f, 0f),
            BannerPosition.BOTTOM_LEFT => new Vector2(0f, 1f),
            BannerPosition.BOTTOM_CENTER => new Vector2(0.5f, 1f),
            BannerPosition.BOTTOM_RIGHT => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
        // The fixed key makes the display replace the previous box. At 80 units high the label
        // gets size 30, the display's cap, since 0.4 × 80 is 32.
        display.ShowBanner(bannerKey, Name, corner, new Vector2(480, 80));
        showOptions.showCallback?.Invoke();
    }
}
