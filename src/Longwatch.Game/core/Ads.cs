using Longwatch.Engine;

namespace Longwatch.Game.Core;

/// <summary>
/// Where screens ask for ads. No ad manager is in the game yet, so each request is only written to
/// the log; screens already call through here, so the manager can take over without touching them.
/// </summary>
public static class Ads
{
    public static void ShowInterstitialAdNetworkA(Behaviour caller) => Note(caller, nameof(ShowInterstitialAdNetworkA));
    public static void RequestMediumBannerAd(Behaviour caller) => Note(caller, nameof(RequestMediumBannerAd));
    public static void DestroyMediumBannerAd(Behaviour caller) => Note(caller, nameof(DestroyMediumBannerAd));
    public static void RequestBannerAd(Behaviour caller) => Note(caller, nameof(RequestBannerAd));
    public static void ShowBannerAdNetworkB(Behaviour caller) => Note(caller, nameof(ShowBannerAdNetworkB));
    public static void ShowRewardedAdNetworkB(Behaviour caller) => Note(caller, nameof(ShowRewardedAdNetworkB));

    private static void Note(Behaviour caller, string request) => caller.World.Log.Write($"ads: {request} (no ad manager)");
}
