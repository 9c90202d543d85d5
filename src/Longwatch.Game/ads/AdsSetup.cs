using Longwatch.Engine;
using Longwatch.Kit.Ads;

namespace Longwatch.Game.Advertising;

/// <summary>Puts the ad manager into the scene being built, over the desktop's simulated networks.</summary>
public static class AdsSetup
{
    public static AdsManager Build(AdsSettings? settings = null, SimulatedAdOptions? options = null)
    {
        var o = new SceneObject(nameof(AdsManager));
        o.AddComponent<MainThreadExecutor>();
        var manager = o.AddComponent<AdsManager>();
        manager.Apply(settings ?? AdsSettings.Default);
        var display = SimulatedAdDisplay.For(World.Current);
        manager.networkA = new SimulatedAdNetworkA(display, options);
        manager.networkB = new SimulatedAdNetworkB(display, options);
        return manager;
    }
}
