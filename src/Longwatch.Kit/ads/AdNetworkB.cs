/*
 * Defines the contract for a network whose ads are addressed by placement identifier.
 * Initialization comes first, then a load, then a show; the error enums name what a call out of
 * that order can report. Interstitials and rewarded videos share Load and Show and answer through
 * listeners, which get the placement identifier back so that one listener can serve several. The
 * banner has its own calls and answers through callbacks in option objects.
 */
namespace Longwatch.Kit.Ads;

/// <summary>
/// Ad network B: a placement-based network serving interstitials, rewarded videos and a banner,
/// reporting through listener calls. Its listeners may be called from any thread.
/// </summary>
public interface IAdNetworkB
{
    void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, IPlacementInitializationListener listener);
    void Load(string placementId, IPlacementLoadListener listener);
    bool IsReady(string placementId);
    void Show(string placementId, IPlacementShowListener listener);

    void SetBannerPosition(BannerPosition position);
    void LoadBanner(string placementId, BannerLoadOptions options);
    void ShowBanner(string placementId, BannerOptions options);

    /// <summary>Hides the banner; with <paramref name="destroy"/> false it stays loaded for the next show.</summary>
    void HideBanner(bool destroy);
}

/// <summary>
/// Values are written out, so reordering the members does not change them.
/// </summary>
public enum BannerPosition
{
    TOP_LEFT = 0,
    TOP_CENTER = 1,
    TOP_RIGHT = 2,
    BOTTOM_LEFT = 3,
    BOTTOM_CENTER = 4,
    BOTTOM_RIGHT = 5,
    CENTER = 6,
}

public enum PlacementInitializationError
{
    UNKNOWN,
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    AD_BLOCKER_DETECTED,
}

public enum PlacementLoadError
{
    UNKNOWN,
    INITIALIZE_FAILED,
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    NO_FILL,
    TIMEOUT,
}

public enum PlacementShowError
{
    UNKNOWN,
    NOT_INITIALIZED,
    NOT_READY,
    VIDEO_PLAYER_ERROR,
    INVALID_ARGUMENT,
    NO_CONNECTION,
    ALREADY_SHOWING,
    INTERNAL_ERROR,
}

/// <summary>
/// SKIPPED is 0 and so the default of an unset state, unlike the error enums here, where UNKNOWN is
/// 0.
/// </summary>
public enum ShowCompletionState
{
    SKIPPED,
    COMPLETED,
    UNKNOWN,
}

public interface IPlacementInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(PlacementInitializationError error, string message);
}

public interface IPlacementLoadListener
{
    void OnPlacementLoaded(string placementId);
    void OnPlacementFailedToLoad(string placementId, PlacementLoadError error, string message);
}

/// <summary>
/// A skipped video also arrives through OnPlacementShowComplete, so a caller granting a reward must
/// check for COMPLETED.
/// </summary>
public interface IPlacementShowListener
{
    void OnPlacementShowFailure(string placementId, PlacementShowError error, string message);
    void OnPlacementShowStart(string placementId);
    void OnPlacementShowClick(string placementId);
    void OnPlacementShowComplete(string placementId, ShowCompletionState state);
}

/// <summary>
/// Callbacks are null until set, so an implementation must allow for missing ones.
/// </summary>
public sealed class BannerLoadOptions
{
    public Action? loadCallback;
    public Action<string>? errorCallback;
}

public sealed class BannerOptions
{
    public Action? clickCallback;
    public Action? hideCallback;
    public Action? showCallback;
}
