using Longwatch.Kit.Ads;

namespace Longwatch.Game.Advertising;

/// <summary>
/// Every identifier the two ad networks are asked for, in one place. The defaults name the
/// placements of the simulated networks the desktop build carries; a build for real networks
/// hands its own values to <see cref="AdsSetup.Build"/>.
/// </summary>
public sealed record AdsSettings
{
    public string NetworkBGameId { get; init; } = "longwatch-desktop";
    public bool NetworkBTestMode { get; init; }
    public bool NetworkBPerPlacementLoad { get; init; } = true;
    public string NetworkBInterstitialId { get; init; } = "Interstitial";
    public string NetworkBRewardedId { get; init; } = "Rewarded";
    public string NetworkBBannerId { get; init; } = "Banner";
    public BannerPosition NetworkBBannerPosition { get; init; } = BannerPosition.TOP_LEFT;

    public string NetworkAInterstitialId { get; init; } = "longwatch/interstitial";
    public string NetworkARewardedId { get; init; } = "longwatch/rewarded";
    public string NetworkABannerId { get; init; } = "longwatch/banner";
    public string NetworkAMediumBannerId { get; init; } = "longwatch/medium-banner";
    public string NetworkARewardedInterstitialId { get; init; } = "longwatch/rewarded-interstitial";
    public string NetworkAAppOpenId { get; init; } = "longwatch/app-open";

    /// <summary>The one targeting keyword on every network A request.</summary>
    public string RequestKeyword { get; init; } = "sniper-game";

    public IReadOnlyList<string> TestDeviceIds { get; init; } = new[] { "SIMULATOR" };

    /// <summary>The extra test device the standalone controller registers besides the simulator.</summary>
    public string StandaloneTestDeviceId { get; init; } = "LONGWATCH-TEST-DEVICE";

    public static AdsSettings Default { get; } = new();
}
