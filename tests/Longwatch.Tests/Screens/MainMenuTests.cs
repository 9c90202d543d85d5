/*
 * Covers the main menu with its settings and rating panels, the badges shared by several screens,
 * and mode selection. Tests press buttons through MenuStage, then compare what a panel shows with
 * what GameManager, the audio or the world holds. The two can differ: panel state starts afresh
 * when the menu scene is loaded again, while GameManager keeps its values. Where timing matters,
 * the test runs the world for a set number of seconds before it looks.
 */
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Screens;

/// <summary>The main menu, its settings and rate-us panels, and mode selection, in the real menu scene.</summary>
public sealed class MainMenuTests : GameTest
{
    /// <summary>
    /// The panel is looked up after the press that opens it. After a scene load this must be called
    /// again to get the panel of the new scene.
    /// </summary>
    private static SettingsMenu OpenSettings(MenuStage menu)
    {
        menu.Press("MainMenu.OnSettingsButton");
        return menu.World.FindObjectOfType<SettingsMenu>()!;
    }

    [Fact]
    public void Difficulty_CyclesNormalHardEasy_AndSetsTheGameMode_ControlsOnlyTheirLabel()
    {
        using var menu = MenuStage.Open();
        var settings = OpenSettings(menu);
        Assert.Equal(("EASY", "ARCADE"), (settings.modeText!.Content, settings.controllerText!.Content));

        var seen = new List<(string, int)>();
        // Three presses make a full round from EASY: NORMAL sets mode 2, HARD sets 3, and EASY
        // sets 1 again.
        for (int i = 0; i < 3; i++)
        {
            menu.Press("SettingsMenu.OnModeIndicatorButton");
            seen.Add((settings.modeText.Content, GameManager.Instance.mode));
        }
        Assert.Equal(new[] { ("NORMAL", 2), ("HARD", 3), ("EASY", 1) }, seen);

        menu.Press("SettingsMenu.OnControlsIndicatorButton");
        Assert.Equal("SINGLE", settings.controllerText.Content);
        // The controls button changed its own label, but the difficulty is still the 1 left by the
        // round above.
        Assert.Equal(1, GameManager.Instance.mode);
    }

    [Fact]
    public void Difficulty_AfterAReturnToTheMenu_PanelShowsEasyAgain_WhileTheGameKeepsHard()
    {
        using var menu = MenuStage.Open();
        var settings = OpenSettings(menu);
        // Two presses from EASY reach HARD, a value that differs from the panel's starting one and
        // so shows which side is kept.
        menu.Press("SettingsMenu.OnModeIndicatorButton");
        menu.Press("SettingsMenu.OnModeIndicatorButton");
        Assert.Equal(3, GameManager.Instance.mode);

        menu.World.Scenes.Load(UIManager.MenuScene);
        menu.World.Run(2);
        settings = OpenSettings(menu);

        Assert.Equal("EASY", settings.modeText!.Content);
        // The panel's own number is back at 1 along with its label, so the next press would count
        // from EASY and not from the HARD still held by the game.
        Assert.Equal(1, settings.modeNumber);
        Assert.Equal(3, GameManager.Instance.mode);
    }

    [Fact]
    public void Sound_SwitchesTheGameSoundAndTheMasterVolume_AndShowsIt()
    {
        using var menu = MenuStage.Open();
        var settings = OpenSettings(menu);
        Assert.Same(settings.onSprite, settings.soundImage!.Sprite);

        menu.Press("SettingsMenu.OnSoundIndicatorButton");
        Assert.False(GameManager.Instance.isSound);
        // Switching sound off sets the master volume to 0, whereas the music button pauses the
        // audio instead.
        Assert.Equal(0f, menu.World.Audio.Volume);
        Assert.Same(settings.offSprite, settings.soundImage.Sprite);

        menu.Press("SettingsMenu.OnSoundIndicatorButton");
        Assert.True(GameManager.Instance.isSound);
        Assert.Equal(1f, menu.World.Audio.Volume);
        Assert.Same(settings.onSprite, settings.soundImage.Sprite);
    }

    [Fact]
    public void Music_PausesAllAudio_AndASecondPressPlaysItAgain()
    {
        using var menu = MenuStage.Open();
        var settings = OpenSettings(menu);

        menu.Press("SettingsMenu.OnMusicIndicatorButton");
        // The pause covers the audio as a whole, not a music track alone.
        Assert.True(menu.World.Audio.Paused);
        Assert.Same(settings.offSprite, settings.musicImage!.Sprite);

        menu.Press("SettingsMenu.OnMusicIndicatorButton");
        Assert.False(menu.World.Audio.Paused);
        Assert.Same(settings.onSprite, settings.musicImage.Sprite);
    }

    [Fact]
    public void SettingsButton_OpensThePanelOverTheMenu_AndItsCloseButtonShutsIt()
    {
        using var menu = MenuStage.Open();
        var panel = menu.Screen<MainMenu>(SCREEN_NAME.MAIN_MENU).settingsObject!;
        Assert.False(panel.ActiveInHierarchy);

        menu.Press("MainMenu.OnSettingsButton");
        Assert.True(panel.ActiveInHierarchy);
        // The panel keeps the menu's own buttons out of reach while it is open.
        Assert.False(menu.CanSee("MainMenu.OnPlayButton"));

        // The same binding closes the panel. Press picks the button a player can reach, which is
        // now the one on the panel.
        menu.Press("MainMenu.OnSettingsButton");
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(menu.CanSee("MainMenu.OnPlayButton"));
    }

    /// <summary>
    /// Three stars must not open the store page and five must; the cases leave the result for four
    /// open.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void RateUs_LightsTheStarsGiven_ClosesAfterTwoSeconds_AndOnlyAGoodRatingOpensTheStorePage(int stars, bool opensStore)
    {
        using var menu = MenuStage.Open();
        var opened = new List<string>();
        // Subscribed before the first press, because the rate button itself already raises one
        // request. That entry is cleared below, so the later check sees only what the rating
        // caused.
        menu.World.OpenUrlRequested += opened.Add;
        menu.Press("MainMenu.OnRateUsButton");
        Assert.Equal(new[] { "" }, opened);
        var rate = menu.World.FindObjectOfType<RateUS>()!;
        opened.Clear();

        // The handler's name is built from the rating, so 5 presses RateUS.Rate5.
        menu.Press("RateUS.Rate" + stars);

        Assert.True(rate.ThankYou!.ActiveSelf);
        // Stars light from the left: a rating of 3 expects true, true, true, false, false.
        Assert.Equal(Enumerable.Range(1, 5).Select(k => k <= stars), rate.YellowStars.Select(s => s.ActiveSelf));
        Assert.Equal(opensStore ? new[] { GameLinks.StorePage } : Array.Empty<string>(), opened);
        // Looks just before and just after the two-second mark, at 1.9 and then 2.1 seconds.
        menu.Seconds(1.9f);
        Assert.True(rate.SceneObject.ActiveSelf);
        menu.Seconds(0.2f);
        Assert.False(rate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Exit_AsksTheGameToQuit()
    {
        using var menu = MenuStage.Open();
        menu.Press("MainMenu.OnExitButton");
        Assert.True(menu.World.QuitRequested);
    }

    /// <summary>
    /// Badges light only strictly between the round limits: 1001 lights one, 2001 two and 3001
    /// three, but exactly 1000, 2000 or 3000 lights none. A score of 199999 still lights three, and
    /// 200000 lights none. Score and balance are given different counts in most rows, so mixing
    /// them up would show.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1001, 1000, 1, 0)]
    [InlineData(2000, 2001, 0, 2)]
    [InlineData(2001, 3000, 2, 0)]
    [InlineData(199999, 3001, 3, 3)]
    [InlineData(200000, 1999, 0, 1)]
    public void Badges_LightFromTheStoredScoreAndBalance_OnEveryScreenThatShowsThem(int score, int coins, int scoreBadges, int coinBadges)
    {
        using var menu = MenuStage.Open((AppConstants.SCORES, score), (AppConstants.TOTAL_STARS, coins));
        var main = menu.Screen<MainMenu>(SCREEN_NAME.MAIN_MENU);
        Assert.Equal(Lit(scoreBadges), new[] { main.Level1!, main.Level2!, main.Level3! }.Select(b => b.ActiveSelf));
        Assert.Equal(Lit(coinBadges), new[] { main.Stamina1!, main.Stamina2!, main.Stamina3! }.Select(b => b.ActiveSelf));

        menu.Press("MainMenu.OnPlayButton");
        var levels = menu.Screen<LevelSelection>(SCREEN_NAME.LEVEL_SELECTION);
        // Level selection is checked for the balance badges only, and the gun shop below for the
        // score badges only.
        Assert.Equal(Lit(coinBadges), new[] { levels.Stamina1!, levels.Stamina2!, levels.Stamina3! }.Select(b => b.ActiveSelf));
        menu.Press("LevelSelection.OnLevelButton", 1);
        menu.Press("LevelSelection.OnPlayButton");
        var shop = menu.Screen<SelectionMenu>(SCREEN_NAME.SELECTION_MENU);
        Assert.Equal(Lit(scoreBadges), new[] { shop.Level1!, shop.Level2!, shop.Level3! }.Select(b => b.ActiveSelf));
    }

    /// <summary>
    /// Builds the expected flags for three badges: 2 gives true, true, false, and 0 gives three
    /// times false.
    /// </summary>
    private static IEnumerable<bool> Lit(int count) => Enumerable.Range(1, 3).Select(i => i <= count);

    [Fact]
    public void FreeRide_SetsTheModeAndGoesStraightToLoading_InPlayStatus()
    {
        using var menu = MenuStage.Open();
        menu.Press("ScreenOpener.OnModeSelectionButton");
        Assert.Equal(SCREEN_NAME.MODE_SELECTION, menu.Ui.CurrentScreen);

        menu.Press("ModeSelection.OnFreeRideButton");

        Assert.Equal(GAME_MODE.FREE_RIDE, GameManager.Instance.GameMode);
        Assert.Equal(SCREEN_NAME.LOADING, menu.Ui.CurrentScreen);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
        // Loading is a screen of the menu scene; the mission scene becomes active only after some
        // time has run.
        menu.Seconds(0.5f);
        Assert.Equal(UIManager.MissionScene, menu.World.Scenes.Active.Name);
        // This route passes no scope panel, so the mission starts with scope 0, meaning none
        // chosen.
        Assert.Equal(0, GameManager.Instance.SelectedScope);
    }

    [Fact]
    public void Missions_SetTheLevelsModeAndOpenLevelSelection()
    {
        using var menu = MenuStage.Open();
        // Set to the other mode first, so that finding LEVELS afterwards shows the button wrote
        // it.
        GameManager.Instance.GameMode = GAME_MODE.FREE_RIDE;
        menu.Press("ScreenOpener.OnModeSelectionButton");
        menu.Press("ModeSelection.OnMissionButton");
        Assert.Equal(GAME_MODE.LEVELS, GameManager.Instance.GameMode);
        Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, menu.Ui.CurrentScreen);
    }

    [Fact]
    public void ModeSelection_CountsItsShowings_FromSixBackToZero_AndItsBackLeadsToTheGunShop()
    {
        using var menu = MenuStage.Open();
        // Starting from 5, three showings give 6, then 0, then 1: the counter reaches 6 before it
        // wraps.
        GameManager.Instance.interstitialAdCounter = 5;
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            menu.Press("ScreenOpener.OnModeSelectionButton");
            seen.Add(GameManager.Instance.interstitialAdCounter);
            menu.Press("ScreenOpener.OnMainMenuButton");
        }
        Assert.Equal(new[] { 6, 0, 1 }, seen);

        // Called on the screen object itself, since the loop ended on the main menu and the mode
        // screen's button is not on show.
        menu.Screen<ModeSelection>(SCREEN_NAME.MODE_SELECTION).OnBackButton();
        Assert.Equal(SCREEN_NAME.SELECTION_MENU, menu.Ui.CurrentScreen);
    }
}
