/*
 * Plays the configured game from its first scene and checks which scene, screen and status it
 * reaches. Boot builds a world over an in-memory settings store and loads scene 0; the tests then
 * step time, press buttons by their binding names and read the result through GameManager's
 * statics. Start options choose the route, since a level number leads straight into a mission and
 * its absence leads through splash and menu. Boot bypasses NewWorld, so the base class does not
 * know these worlds and each test disposes its own with a using declaration.
 */
using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Engine.UI;
using Longwatch.Game;
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Xunit;

namespace Longwatch.Tests.Game;

/// <summary>The game's own scenes from boot: splash, menu, loading, mission, and the end of a mission.</summary>
public sealed class BootFlowTests : GameTest
{
    /// <summary>
    /// Configure must come before Load, as it supplies the scenes. EndFrame carries out the
    /// requested load, so the scene's objects can be found before the first Step.
    /// </summary>
    private World Boot(GameStartOptions options, MemorySettingsStore? store = null)
    {
        var world = new World(store ?? new MemorySettingsStore());
        world.Log.EchoToStandardError = false;
        GameSetup.Configure(world, options);
        world.Scenes.Load(0);
        world.EndFrame();
        return world;
    }

    /// <summary>
    /// A null argument accepts the first button with that binding; a number picks one among buttons
    /// sharing it, such as the level buttons. First throws when none matches, and a refused press
    /// fails with the reason given. The closing Step lets the press take effect before the next
    /// one.
    /// </summary>
    private static void Press(World world, string binding, int? argument = null)
    {
        var button = world.FindObjectsOfType<Button>().First(b => b.BindingName == binding && (argument is null || b.Argument == argument));
        Assert.True(world.Ui.Press(button, out var reason), reason);
        world.Step();
    }

    /// <summary>
    /// The two waits bracket the handover: still the splash at 3.4 seconds, the menu by 3.6. The
    /// empty store must by then hold level 1.
    /// </summary>
    [Fact]
    public void Splash_HandsOverToTheMenu_WithTheFirstRunValuesStored()
    {
        var store = new MemorySettingsStore();
        using var world = Boot(new GameStartOptions(), store);

        world.RunSeconds(3.4f);
        Assert.Equal("Splash", world.Scenes.Active.Name);
        world.RunSeconds(0.2f);

        Assert.Equal(UIManager.MenuScene, world.Scenes.Active.Name);
        Assert.Equal(1, store.GetInt(AppConstants.LEVEL));
        Assert.Equal(SCREEN_NAME.MAIN_MENU, GameManager.UI!.CurrentScreen);
    }

    [Fact]
    public void PlayFromTheMenu_ThroughLevelSelectionAndBothShops_LoadsTheChosenLevel()
    {
        // Both first-run flags are set so that the stored level 2 is kept and its button can be
        // pressed.
        var store = new MemorySettingsStore(new Dictionary<string, int> { ["IS_FIRST_TIME"] = 1, ["IS_UPDATED_1_4"] = 1, ["LEVEL"] = 2 });
        using var world = Boot(new GameStartOptions(), store);
        world.RunSeconds(3.6f);

        Press(world, "MainMenu.OnPlayButton");
        Press(world, "LevelSelection.OnLevelButton", 2);
        Press(world, "LevelSelection.OnPlayButton");
        Assert.Equal(SCREEN_NAME.SELECTION_MENU, GameManager.UI!.CurrentScreen);
        Press(world, "SelectionMenu.OnStartMissionButton");
        Press(world, "ScopeSelection.OnStartMissionButton");
        // The status changes ahead of the scene, so it is checked after one frame and the mission
        // scene only half a second later.
        world.Run(1);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
        world.RunSeconds(0.5f);

        Assert.Equal(UIManager.MissionScene, world.Scenes.Active.Name);
        Assert.Equal(2, GameManager.Instance.currentLevel);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, GameManager.UI!.CurrentScreen);
        // Levels are numbered from 1 but the array starts at 0, so level 2 is levels[1].
        Assert.True(GameManager.CONTROLLER!.levels[1].SceneObject.ActiveSelf);
        Assert.False(GameManager.CONTROLLER.levels[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void LevelStart_CountsDownFromTheLevelTime_AndTheTimeOutLosesTheMission()
    {
        using var world = Boot(new GameStartOptions(Level: 1));
        float levelTime = LevelCatalog.Get(1)!.LevelTime;

        // One whole second has been counted and the second tick is still 0.9 seconds away.
        world.RunSeconds(1.1f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, GameManager.UI!.CurrentScreen);
        Assert.Equal(levelTime - 1f, GameManager.TIMER!.RemainingTime);
        Assert.Equal(Longwatch.Game.Mission.TimerLabel.Format(levelTime - 1f), GameManager.TIMER.GUITimer!.Content);

        // The clock needs levelTime - 1 more seconds to reach zero and the loss follows two
        // seconds later, which leaves about a second to spare.
        world.RunSeconds(levelTime + 2f);
        Assert.Equal(GAME_STATUS.GAME_OVER, GameManager.Instance.gameStatus);
        Assert.Equal(SCREEN_NAME.GAME_OVER, GameManager.UI.CurrentScreen);
        // The lost screen does not freeze time: its continue hands the mission back as it stands.
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void LevelStart_WithANumberWithoutALevel_OpensTheMenuInstead()
    {
        using var world = Boot(new GameStartOptions(Level: 99));
        world.Run(3);
        Assert.Equal(UIManager.MenuScene, world.Scenes.Active.Name);
        Assert.Contains(world.Log.Lines, l => l.Contains("no level 99"));
    }

    /// <summary>
    /// The label is written from the fill as it stood before the frame's growth. A fill of 0.125 is
    /// 12.5 percent and must read 12, where rounding halves up would give 13.
    /// </summary>
    [Fact]
    public void SplashLabel_ShowsTheBarBeforeItGrows_RoundingHalvesToEven()
    {
        using var world = Boot(new GameStartOptions());
        var splash = world.FindObjectOfType<Splash>()!;

        world.Step();
        Assert.Equal("0 %", splash.loadingPercentageText!.Content);

        splash.loadingBar!.FillAmount = 0.125f;
        world.Step();
        Assert.Equal("12 %", splash.loadingPercentageText.Content);

        world.RunSeconds(3.3f);
        Assert.Equal(1f, splash.loadingBar.FillAmount);
        // The label trails the bar by a frame, so a full bar needs one more step before it reads
        // 100.
        world.Step();
        Assert.Equal("100 %", splash.loadingPercentageText.Content);
    }
}
