using Longwatch.Kit.Ads;

namespace Longwatch.Game.Advertising;

/// <summary>
/// Replacing a network A banner or interstitial: the old one goes, a fresh one is made, hooked
/// and loaded. Without a network the old one is still taken down and nothing new is made.
/// </summary>
internal static class NetworkAPlacements
{
    public static IBannerView? Banner(IAdNetworkA? network, IBannerView? old, string id, AdSize size, AdPosition position,
        Action<INetworkAAd> hook, Func<AdRequest> request)
    {
        old?.Destroy();
        if (network == null) return old;
        var banner = network.CreateBannerView(id, size, position);
        hook(banner);
        banner.LoadAd(request());
        return banner;
    }

    public static IInterstitialAd? Interstitial(IAdNetworkA? network, IInterstitialAd? old, string id,
        Action<INetworkAAd> hook, Func<AdRequest> request)
    {
        old?.Destroy();
        if (network == null) return old;
        var ad = network.CreateInterstitialAd(id);
        hook(ad);
        ad.LoadAd(request());
        return ad;
    }
}
