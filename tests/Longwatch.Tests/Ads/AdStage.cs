using Longwatch.Engine;
using Longwatch.Game.Advertising;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Kit.Ads;
using Longwatch.Tests.Game;

namespace Longwatch.Tests.Ads;

/// <summary>A screen that counts the payouts it receives and the threads they came on.</summary>
public sealed class ThreadedPayee : UIScreen
{
    public readonly List<int> Threads = new();
    public void OnRewardedVideoAdCompletedGameOver() => Threads.Add(Environment.CurrentManagedThreadId);
    public void OnRewardedVideoCompletedShop() => Threads.Add(Environment.CurrentManagedThreadId);
}

/// <summary>A menu scene with the game state, a game-over and a shop screen that count payouts, and the ad manager over fakes.</summary>
internal sealed class AdStage
{
    public static readonly AdsSettings Settings = new()
    {
        NetworkBGameId = "game-7",
        NetworkBInterstitialId = "b-inter",
        NetworkBRewardedId = "b-reward",
        NetworkBBannerId = "b-banner",
        NetworkBBannerPosition = BannerPosition.BOTTOM_CENTER,
        NetworkAInterstitialId = "a-inter",
        NetworkARewardedId = "a-reward",
        NetworkABannerId = "a-banner",
        NetworkAMediumBannerId = "a-medium",
        RequestKeyword = "snow",
    };

    public required World World { get; init; }
    public required AdJournal Journal { get; init; }
    public required FakeNetworkA A { get; init; }
    public required FakeNetworkB B { get; init; }
    public AdsManager Manager => AdsManager.Instance;
    public ThreadedPayee GameOver => (ThreadedPayee)GameManager.UI!.GetUI(SCREEN_NAME.GAME_OVER)!;
    public ThreadedPayee Shop => (ThreadedPayee)GameManager.UI!.GetUI(SCREEN_NAME.SELECTION_MENU)!;
    public int Payouts => GameOver.Threads.Count + Shop.Threads.Count;

    /// <summary>Opens the scene and runs the manager's first frame; the start-up calls stay in the journal.</summary>
    public static AdStage Open(World world)
    {
        var journal = new AdJournal();
        var a = new FakeNetworkA(journal);
        var b = new FakeNetworkB(journal);
        var screens = new ScreenStage().Add<ThreadedPayee>(SCREEN_NAME.GAME_OVER).Add<ThreadedPayee>(SCREEN_NAME.SELECTION_MENU);
        world.Scenes.Register(UIManager.MenuScene, _ =>
        {
            screens.Build();
            var manager = new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
            manager.Apply(Settings);
            manager.networkA = a;
            manager.networkB = b;
        });
        world.Scenes.Load(UIManager.MenuScene);
        world.EndFrame();
        world.Step();
        return new AdStage { World = world, Journal = journal, A = a, B = b };
    }

    /// <summary>Runs <paramref name="call"/> and returns what the networks were asked meanwhile.</summary>
    public List<string> During(Action<AdsManager> call)
    {
        Journal.Clear();
        call(Manager);
        return Journal.Lines;
    }
}
