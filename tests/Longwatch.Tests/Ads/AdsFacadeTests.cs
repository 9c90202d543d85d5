/*
 * Checks the static Ads class that screens call with themselves as the argument: without a manager
 * in the world a request leaves just a log line, and with one it ends as a call on a fake network.
 * The second test opens an AdStage, finds the method by name through reflection and looks for the
 * expected line in the journal.
 */
using Longwatch.Engine;
using Longwatch.Game.Advertising;
using Longwatch.Game.Core;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Ads;

public class AdsFacadeTests : GameTest
{
    private sealed class Caller : Behaviour;

    [Fact]
    public void WithoutAManager_RequestsAreOnlyLogged_AndNoManagerIsMade()
    {
        var world = NewWorld();
        var caller = new SceneObject("Screen").AddComponent<Caller>();

        // The full name is needed: inside this namespace a bare Ads means the Longwatch.Tests.Ads
        // namespace, not the class.
        Longwatch.Game.Core.Ads.ShowRewardedAdNetworkA(caller);
        Longwatch.Game.Core.Ads.DestroyMediumBannerAd(caller);

        Assert.Contains("ads: ShowRewardedAdNetworkA (no ad manager)", world.Log.Lines);
        Assert.Contains("ads: DestroyMediumBannerAd (no ad manager)", world.Log.Lines);
        Assert.Null(AdsManager.Existing);
        Assert.Null(world.FindObjectOfType<AdsManager>());
    }

    /// <summary>
    /// The expected lines hold for a stage where nothing is marked loaded or ready, so
    /// ShowInterstitialAdNetworkA ends on B and ShowRewardedAdNetworkB on A.
    /// </summary>
    [Theory]
    [InlineData(nameof(Longwatch.Game.Core.Ads.ShowInterstitialAdNetworkA), "B show b-inter")]
    [InlineData(nameof(Longwatch.Game.Core.Ads.ShowInterstitialAdNetworkB), "B load b-inter")]
    [InlineData(nameof(Longwatch.Game.Core.Ads.ShowRewardedAdNetworkA), "A show rewarded a-reward")]
    [InlineData(nameof(Longwatch.Game.Core.Ads.ShowRewardedAdNetworkB), "A show rewarded a-reward")]
    [InlineData(nameof(Longwatch.Game.Core.Ads.RequestBannerAd), "A create banner a-banner 320x50 TopRight")]
    [InlineData(nameof(Longwatch.Game.Core.Ads.ShowBannerAdNetworkB), "B show banner b-banner")]
    [InlineData(nameof(Longwatch.Game.Core.Ads.RequestMediumBannerAd), "A create banner a-medium 300x250 BottomLeft")]
    public void WithAManager_EachRequestReachesIt(string request, string expected)
    {
        var s = AdStage.Open(NewWorld());
        var caller = new SceneObject("Screen").AddComponent<Caller>();
        var forward = typeof(Longwatch.Game.Core.Ads).GetMethod(request)!;

        // Start-up already wrote "B load b-inter", so without this the second row would pass even
        // if the request got lost.
        s.Journal.Clear();
        forward.Invoke(null, new object[] { caller });

        Assert.Contains(expected, s.Journal.Lines);
        Assert.DoesNotContain(s.World.Log.Lines, l => l.EndsWith("(no ad manager)", StringComparison.Ordinal));
    }
}
