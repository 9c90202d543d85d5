/*
 * Gives callers one static entry point per ad request, each passing its own name and a call on the
 * manager to Forward, which logs the request and runs it if a manager exists.
 */
using Longwatch.Engine;
using Longwatch.Game.Advertising;

namespace Longwatch.Game.Core;

/// <summary>
/// Where screens ask for ads. The requests go to the ad manager; a scene opened without one (a
/// mission started straight from the command line) only writes them to the log.
/// </summary>
public static class Ads
{
    /// <summary>
    /// The name logged comes from nameof, so it follows a rename, but the lambda has to be kept in
    /// step by hand. The caller is used only to reach its world's log.
    /// </summary>
    public static void ShowInterstitialAdNetworkA(Behaviour caller) => Forward(caller, nameof(ShowInterstitialAdNetworkA), static m => m.ShowInterstitialAdNetworkA());
    public static void ShowInterstitialAdNetworkB(Behaviour caller) => Forward(caller, nameof(ShowInterstitialAdNetworkB), static m => m.ShowInterstitialAdNetworkB());
    public static void ShowRewardedAdNetworkA(Behaviour caller) => Forward(caller, nameof(ShowRewardedAdNetworkA), static m => m.ShowRewardedAdNetworkA());
    public static void ShowRewardedAdNetworkB(Behaviour caller) => Forward(caller, nameof(ShowRewardedAdNetworkB), static m => m.ShowRewardedAdNetworkB());
    public static void RequestBannerAd(Behaviour caller) => Forward(caller, nameof(RequestBannerAd), static m => m.RequestBannerAd());
    public static void ShowBannerAdNetworkB(Behaviour caller) => Forward(caller, nameof(ShowBannerAdNetworkB), static m => m.ShowBannerAdNetworkB());
    public static void RequestMediumBannerAd(Behaviour caller) => Forward(caller, nameof(RequestMediumBannerAd), static m => m.RequestMediumBannerAd());
    public static void DestroyMediumBannerAd(Behaviour caller) => Forward(caller, nameof(DestroyMediumBannerAd), static m => m.DestroyMediumBannerAd());

    private static void Forward(Behaviour caller, string request, Action<AdsManager> call)
    {
        // Looked up afresh on each request, so a manager that appears later is picked up from then
        // on; requests made before that are logged and dropped, not queued.
        var manager = AdsManager.Existing;
        if (manager == null)
        {
            Note(caller, request);
            return;
        }
        // Logged before the call, so the request is on record even if the manager throws.
        caller.World.Log.Write($"ads: {request}");
        call(manager);
    }

    private static void Note(Behaviour caller, string request) => caller.World.Log.Write($"ads: {request} (no ad manager)");
}
