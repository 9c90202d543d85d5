using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>The pause screen: shared resume, restart and menu buttons; ads while it is open.</summary>
public sealed class GamePause : UIScreen
{
    protected override void OnActivate()
    {
        base.OnActivate();
        Ads.ShowInterstitialAdNetworkA(this);
        Ads.RequestMediumBannerAd(this);
    }

    protected override void OnDeactivate() => Ads.DestroyMediumBannerAd(this);
}
