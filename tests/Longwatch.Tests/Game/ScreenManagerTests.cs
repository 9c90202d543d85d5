/*
 * Covers how UIManager switches screens and how the menu, restart and resume buttons affect scene,
 * status and time. ScreenStage builds each scene with just the screens a test needs, and its first
 * frame already shows the starting screen, so that show is part of the recorded history.
 * JournalScreen records when it is shown and hidden, and FakeTween records transition calls and
 * lets a test end a hide by hand.
 */
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Xunit;
using Timer = Longwatch.Game.Mission.Timer;

namespace Longwatch.Tests.Game;

public class ScreenManagerTests : GameTest
{
    /// <summary>
    /// Read from the static on each use, so after a scene load it gives the manager of the new
    /// scene.
    /// </summary>
    private static UIManager Ui => GameManager.UI!;

    [Fact]
    public void MenuFirstFrame_ShowsMainMenu_ThenShowHidesTheOldScreenAndRecordsTheLastOne()
    {
        var world = new ScreenStage()
            .Add<JournalScreen>(SCREEN_NAME.MAIN_MENU)
            .Add<JournalScreen>(SCREEN_NAME.LEVEL_SELECTION)
            .Open(NewWorld(), UIManager.MenuScene);
        var menu = (JournalScreen)ScreenStage.Screen(SCREEN_NAME.MAIN_MENU);
        var levels = (JournalScreen)ScreenStage.Screen(SCREEN_NAME.LEVEL_SELECTION);
        Assert.True(menu.SceneObject.ActiveSelf);
        // After the first show both values are MAIN_MENU, so LastScreen alone cannot tell whether
        // a screen came before.
        Assert.Equal((SCREEN_NAME.MAIN_MENU, SCREEN_NAME.MAIN_MENU), (Ui.CurrentScreen, Ui.LastScreen));

        Ui.Show(SCREEN_NAME.LEVEL_SELECTION);

        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.True(levels.SceneObject.ActiveSelf);
        Assert.Equal((SCREEN_NAME.LEVEL_SELECTION, SCREEN_NAME.MAIN_MENU), (Ui.CurrentScreen, Ui.LastScreen));
        Assert.Equal(new[] { "shown", "hidden" }, menu.Journal);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void MissionFirstFrame_ShowsTheHud_WithNothingToHide()
    {
        new ScreenStage()
            .Add<JournalScreen>(SCREEN_NAME.GAME_PLAY)
            .Add<JournalScreen>(SCREEN_NAME.PAUSE)
            .Open(NewWorld(), UIManager.MissionScene);

        Assert.True(ScreenStage.Screen(SCREEN_NAME.GAME_PLAY).SceneObject.ActiveSelf);
        Assert.Equal(new[] { "shown" }, ((JournalScreen)ScreenStage.Screen(SCREEN_NAME.GAME_PLAY)).Journal);
        // LastScreen reads MAIN_MENU although this scene has no such screen. The journal's single
        // entry confirms that nothing was hidden first.
        Assert.Equal((SCREEN_NAME.GAME_PLAY, SCREEN_NAME.MAIN_MENU), (Ui.CurrentScreen, Ui.LastScreen));
    }

    [Fact]
    public void ShowingTheCurrentScreenAgain_WithoutTransition_HidesAndShowsIt()
    {
        new ScreenStage().Add<JournalScreen>(SCREEN_NAME.MAIN_MENU).Open(NewWorld(), UIManager.MenuScene);
        var menu = (JournalScreen)ScreenStage.Screen(SCREEN_NAME.MAIN_MENU);

        // Showing the current screen is not skipped: it goes through a full hide and show, and
        // without a transition the show comes last, so it ends visible.
        Ui.Show(SCREEN_NAME.MAIN_MENU);

        Assert.Equal(new[] { "shown", "hidden", "shown" }, menu.Journal);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(SCREEN_NAME.MAIN_MENU, Ui.LastScreen);
    }

    [Fact]
    public void ShowingTheCurrentScreenAgain_WithTransition_LeavesItHiddenWhenTheHideEnds()
    {
        new ScreenStage()
            .Add<JournalScreen>(SCREEN_NAME.MAIN_MENU, dress: o => o.AddComponent<FakeTween>())
            .Open(NewWorld(), UIManager.MenuScene);
        var menu = ScreenStage.Screen(SCREEN_NAME.MAIN_MENU);
        var tween = menu.GetComponent<FakeTween>()!;

        Ui.Show(SCREEN_NAME.MAIN_MENU);
        // The first call comes from the opening frame and the second from the repeated show, which
        // starts the hide but adds no new show call.
        Assert.Equal(new[] { "show", "hide" }, tween.Calls);
        Assert.True(menu.SceneObject.ActiveSelf);

        // With a transition, the object is deactivated only when the hide reports its end. That
        // arrives after the repeated show and so switches off the very screen that was asked for.
        tween.CallBack_Hide();
        Assert.False(menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ScreenThatFreezesTime_WithoutTransition_FreezesTheMomentItAppears()
    {
        var world = new ScreenStage()
            .Add<JournalScreen>(SCREEN_NAME.GAME_PLAY)
            .Add<JournalScreen>(SCREEN_NAME.PAUSE, s => s.isTimeScaleSetZero = true)
            .Open(NewWorld(), UIManager.MissionScene);
        Assert.Equal(1f, world.Time.TimeScale);

        Ui.Show(SCREEN_NAME.PAUSE);

        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Contains("TimeScale 0", world.Log.Lines);
    }

    [Fact]
    public void ScreenWithItsOwnCreationStep_TakesNoTransition_AndVanishesAtOnce()
    {
        // The tween component is on the object, but a screen that replaces the creation step never
        // picks it up: tweenBehaviour stays null and the hide takes effect immediately.
        new ScreenStage()
            .Add<JournalScreen>(SCREEN_NAME.MAIN_MENU)
            .Add<OwnCreationScreen>(SCREEN_NAME.LEVEL_SELECTION, dress: o => o.AddComponent<FakeTween>())
            .Open(NewWorld(), UIManager.MenuScene);
        var own = (OwnCreationScreen)ScreenStage.Screen(SCREEN_NAME.LEVEL_SELECTION);

        // Showing and then leaving the screen exercises both directions, so the empty call list
        // rules out a transition for either.
        Ui.Show(SCREEN_NAME.LEVEL_SELECTION);
        Ui.Show(SCREEN_NAME.MAIN_MENU);

        Assert.True(own.RanOwnCreation);
        Assert.Null(own.tweenBehaviour);
        Assert.False(own.SceneObject.ActiveSelf);
        Assert.Empty(own.GetComponent<FakeTween>()!.Calls);
    }

    [Fact]
    public void GetUIOfAType_AnswersOnlyForTheExactType()
    {
        var world = new ScreenStage()
            .Add<DerivedJournalScreen>(SCREEN_NAME.GAME_OVER)
            .Open(NewWorld(), UIManager.MissionScene);

        Assert.NotNull(Ui.GetUI<DerivedJournalScreen>(SCREEN_NAME.GAME_OVER));
        // Asking for a base class of the actual screen gives null, not the derived object. The log
        // names both types, which separates this case from a screen that is missing.
        Assert.Null(Ui.GetUI<JournalScreen>(SCREEN_NAME.GAME_OVER));
        Assert.Null(Ui.GetUI<UIScreen>(SCREEN_NAME.GAME_OVER));
        Assert.Null(Ui.GetUI<DerivedJournalScreen>(SCREEN_NAME.PAUSE));
        Assert.Contains("the GAME_OVER screen is a DerivedJournalScreen, not a JournalScreen", world.Log.Lines);
    }

    [Fact]
    public void ShowOfAScreenTheSceneLacks_KeepsTheCurrentOneOnScreen()
    {
        var world = new ScreenStage().Add<JournalScreen>(SCREEN_NAME.MAIN_MENU).Open(NewWorld(), UIManager.MenuScene);

        // The missing screen is noticed before the old one is hidden, so a wrong name leaves the
        // player with a visible screen and a log line.
        Ui.Show(SCREEN_NAME.GAME_OVER);

        Assert.True(ScreenStage.Screen(SCREEN_NAME.MAIN_MENU).SceneObject.ActiveSelf);
        Assert.Equal(SCREEN_NAME.MAIN_MENU, Ui.CurrentScreen);
        Assert.Contains("no GAME_OVER screen in this scene", world.Log.Lines);
    }

    /// <summary>
    /// The HUD carries a Timer because the resume test needs GameManager.TIMER, and the pause
    /// screen stops time so that the button tests can see it start again.
    /// </summary>
    private static ScreenStage MissionScreens() => new ScreenStage()
        .Add<JournalScreen>(SCREEN_NAME.GAME_PLAY, dress: o => new SceneObject("Clock", o).AddComponent<Timer>())
        .Add<JournalScreen>(SCREEN_NAME.PAUSE, s => s.isTimeScaleSetZero = true);

    [Fact]
    public void MenuButton_FromTheMission_GoesBackOneSceneWithTimeRunning()
    {
        var world = MissionScreens().Open(NewWorld(), UIManager.MissionScene);
        GameManager.Instance.gameStatus = GAME_STATUS.PAUSE;
        Ui.Show(SCREEN_NAME.PAUSE);

        // Showing the pause screen has set the time scale to 0, so the 1 asserted below shows that
        // leaving also restarts time. The new scene is checked only after the next step.
        ScreenStage.Screen(SCREEN_NAME.PAUSE).OnMenuButton();
        world.Step();

        Assert.Equal(UIManager.MenuScene, world.Scenes.Active.Name);
        Assert.Equal(GAME_STATUS.BEGIN, GameManager.Instance.gameStatus);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void RestartButton_ReloadsTheMissionInPlay()
    {
        var world = MissionScreens().Open(NewWorld(), UIManager.MissionScene);
        // The scene name is the same before and after a restart, so the old HUD is kept to prove
        // the reload: it must no longer be alive.
        var oldHud = ScreenStage.Screen(SCREEN_NAME.GAME_PLAY);
        Ui.Show(SCREEN_NAME.PAUSE);

        ScreenStage.Screen(SCREEN_NAME.PAUSE).OnRestartButton();
        world.Step();

        Assert.Equal(UIManager.MissionScene, world.Scenes.Active.Name);
        Assert.False(EngineObject.Alive(oldHud));
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void ResumeButton_UnpausesTheClock_AndShowsTheHudWithTimeRunning()
    {
        var world = MissionScreens().Open(NewWorld(), UIManager.MissionScene);
        // Clock, status and screen are each paused separately here, as the button has to undo all
        // three: the clock's flag, the status, and the time scale stopped by the pause screen.
        GameManager.TIMER!.IsPause = true;
        GameManager.Instance.gameStatus = GAME_STATUS.PAUSE;
        Ui.Show(SCREEN_NAME.PAUSE);
        Assert.Equal(0f, world.Time.TimeScale);

        ScreenStage.Screen(SCREEN_NAME.PAUSE).OnResumeButton();

        Assert.False(GameManager.TIMER!.IsPause);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(SCREEN_NAME.GAME_PLAY, Ui.CurrentScreen);
        Assert.False(ScreenStage.Screen(SCREEN_NAME.PAUSE).SceneObject.ActiveSelf);
    }
}
