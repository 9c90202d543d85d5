namespace Longwatch.Kit.Ads;

/// <summary>
/// Ad network A: a full-format network serving banners, medium rectangles, interstitials and
/// rewarded videos from ad-unit identifiers. Its events may come from any thread.
/// </summary>
public interface IAdNetworkA
{
    void SetRequestConfiguration(RequestConfiguration configuration);
    void Initialize(Action<InitializationStatus> onComplete);
    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitialAd(string unitId);
    IRewardedAd CreateRewardedAd(string unitId);
    void OpenAdInspector(Action<AdInspectorError?> onClosed);

    /// <summary>Whether the app is paused while a full-screen ad covers it (honoured by one mobile platform only).</summary>
    void SetAppPauseOnBackground(bool pause);

    void LoadRewardedInterstitialAd(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded);
    void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);
}

public enum TagForChildDirectedTreatment
{
    Unspecified,
    False,
    True,
}

public sealed record RequestConfiguration(TagForChildDirectedTreatment ChildDirectedTreatment, IReadOnlyList<string> TestDeviceIds);

public sealed record InitializationStatus(bool Ready);

public sealed record AdError(int Code, string Message);

public sealed record AdInspectorError(string Message);

public sealed record Reward(string Type, double Amount);

public sealed record AdValue(string CurrencyCode, long Value);

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>An ad request: empty apart from its targeting keywords.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public AdRequest AddKeyword(string keyword)
    {
        Keywords.Add(keyword);
        return this;
    }
}

/// <summary>A banner size in density-independent pixels; <see cref="SmartBanner"/> is the full screen width.</summary>
public sealed record AdSize(int Width, int Height, bool FullWidth = false)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize SmartBanner = new(0, 50, FullWidth: true);
}

public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>The events every network A ad raises.</summary>
public interface INetworkAAd
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
}

/// <summary>A banner; the network shows it as soon as it has loaded.</summary>
public interface IBannerView : INetworkAAd
{
    void LoadAd(AdRequest request);

    /// <summary>Takes the banner off the screen; a second call does nothing.</summary>
    void Destroy();

    bool IsDestroyed { get; }
}

public interface IInterstitialAd : INetworkAAd
{
    /// <summary>Set when the ad has loaded, cleared when it is shown.</summary>
    bool IsLoaded { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Destroy();
}

public interface IRewardedAd : INetworkAAd
{
    event Action<AdError>? OnAdFailedToShow;
    event Action<object, Reward>? OnUserEarnedReward;
    void LoadAd(AdRequest request);

    /// <summary>Shows the video if it holds one; otherwise the network reports a failure to show.</summary>
    void Show();
}

public interface IRewardedInterstitialAd
{
    event Action? OnAdDidPresentFullScreenContent;
    event Action? OnAdDidDismissFullScreenContent;
    event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    void Show(Action<Reward> onEarnedReward);
}

public interface IAppOpenAd
{
    event Action? OnAdDidPresentFullScreenContent;
    event Action? OnAdDidDismissFullScreenContent;
    event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    event Action? OnAdDidRecordImpression;
    event Action<AdValue>? OnPaidEvent;
    void Show();
    void Destroy();
}
