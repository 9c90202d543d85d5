using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Engine.UI;
using Longwatch.Game;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Screens;

/// <summary>The real menu scene over a store that has had its first run, with a player's buttons.</summary>
internal sealed class MenuStage : IDisposable
{
    private MenuStage(World world, MemorySettingsStore store)
    {
        World = world;
        Store = store;
    }

    public World World { get; }
    public MemorySettingsStore Store { get; }

    public UIManager Ui => GameManager.UI!;

    /// <summary>Opens "Menu" on first-run values changed by <paramref name="stored"/>; a null value removes the key.</summary>
    public static MenuStage Open(params (string Key, int? Value)[] stored)
    {
        var values = FirstRun();
        foreach (var (key, value) in stored)
        {
            if (value is { } v) values[key] = v;
            else values.Remove(key);
        }
        var store = new MemorySettingsStore(values);
        var world = new World(store);
        world.Log.EchoToStandardError = false;
        GameSetup.Configure(world, new GameStartOptions());
        world.Scenes.Load(UIManager.MenuScene);
        world.EndFrame();
        world.Step();
        return new MenuStage(world, store);
    }

    public static Dictionary<string, int> FirstRun()
    {
        var values = new Dictionary<string, int>
        {
            [AppConstants.IS_FIRST_TIME] = 1,
            [AppConstants.IS_UPDATED_1_4] = 1,
            [AppConstants.INTERSTITIAL_AD] = 0,
            [AppConstants.LEVEL] = 1,
            [AppConstants.SCORES] = 0,
            [AppConstants.TOTAL_STARS] = 0,
        };
        for (int n = 1; n <= 5; n++)
        {
            values[AppConstants.Item(AppConstants.IS_LOCKED_GUN, n)] = n == 1 ? 1 : 0;
            values[AppConstants.Item(AppConstants.IS_LOCKED_SCOPE, n)] = n == 1 ? 1 : 0;
        }
        for (int n = 1; n <= 10; n++)
        {
            values[AppConstants.Item(AppConstants.LEVEL_STARS, n)] = 0;
            values[AppConstants.Item(AppConstants.LEVEL_REMAINING_TIME, n)] = 0;
        }
        return values;
    }

    /// <summary>Clicks the visible button bound to <paramref name="binding"/> as a player would, then runs a frame.</summary>
    public void Press(string binding, int? argument = null)
    {
        // Two buttons may share a handler (the menu's settings button and the panel's close): take the one a player can reach.
        var bound = World.FindObjectsOfType<Button>().Where(b => b.BindingName == binding && (argument is null || b.Argument == argument)).ToList();
        Assert.True(bound.Count > 0, $"no button on screen for {binding} {argument}");
        var button = bound.FirstOrDefault(b => World.Ui.CanPress(b, out _)) ?? bound[0];
        Assert.True(World.Ui.Press(button!, out var reason), $"{binding}: {reason}");
        World.Step();
    }

    public bool CanSee(string binding, int? argument = null) =>
        World.FindObjectsOfType<Button>().Any(b => b.BindingName == binding && (argument is null || b.Argument == argument) && World.Ui.CanPress(b, out _));

    public T Screen<T>(SCREEN_NAME name) where T : UIScreen => Ui.GetUI<T>(name)!;

    public void Seconds(float seconds) => World.RunSeconds(seconds);

    public void Dispose() => World.Dispose();
}
