/*
 * Checks which levels can be chosen, how their items are scaled and which star picture each one
 * shows. Open seeds the store and presses Play on the main menu, so the screen lays itself out
 * from the stored values. A tap is then judged by three things together: the item's scale once its
 * animation has run, the play button, and currentLevel in GameManager. A tap on a locked level
 * must leave currentLevel as it was.
 */
using System.Numerics;
using Longwatch.Engine.UI;
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Screens;

/// <summary>Level selection in the real menu scene: locks, star bars, choosing, and the scale rule.</summary>
public sealed class LevelSelectionTests : GameTest
{
    private static (MenuStage Menu, LevelSelection Screen) Open(params (string, int?)[] stored)
    {
        var menu = MenuStage.Open(stored);
        menu.Press("MainMenu.OnPlayButton");
        return (menu, menu.Screen<LevelSelection>(SCREEN_NAME.LEVEL_SELECTION));
    }

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 2 reads levels[1]. A lock object that is
    /// switched on means the level is closed.
    /// </summary>
    private static bool Locked(LevelSelection screen, int level) => screen.levels[level - 1].Transform.GetChild(LevelItem.LockIndex).SceneObject.ActiveSelf;

    /// <summary>
    /// Compares by distance with a small tolerance, since an animated scale need not end on exactly
    /// equal floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    [Fact]
    public void FirstRun_OnlyLevelOneIsOpen_AndTappingLevelTwoHidesPlayAndKeepsTheLevel()
    {
        var (menu, screen) = Open();
        using var _ = menu;
        Assert.Equal(Enumerable.Range(1, screen.levels.Count).Select(n => n > 1), Enumerable.Range(1, screen.levels.Count).Select(n => Locked(screen, n)));
        // Set by hand so that the check after the tap has a known value to find unchanged.
        GameManager.Instance.currentLevel = 1;

        menu.Press("LevelSelection.OnLevelButton", 2);

        Assert.False(screen.playButton!.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.currentLevel);
        // Zero stands for no level chosen yet; the refused tap must not be recorded as a choice.
        Assert.Equal(0, screen.previousLevel);
    }

    [Fact]
    public void ChoosingAnotherLevel_ShrinksTheOldItem_EnlargesTheNew_AndShowsPlay()
    {
        // A stored LEVEL of 2 opens levels 1 and 2, which gives two items to switch between.
        var (menu, screen) = Open((AppConstants.LEVEL, 2));
        using var _ = menu;
        menu.Press("LevelSelection.OnLevelButton", 2);
        // Long enough for the scale animation to end; reading earlier could catch a size in
        // between.
        menu.Seconds(1.1f);
        Near(LevelSelection.EnlargedScale, screen.levels[1].Transform.LocalScale);

        menu.Press("LevelSelection.OnLevelButton", 1);
        menu.Seconds(1.1f);

        Near(LevelSelection.ShrunkScale, screen.levels[1].Transform.LocalScale);
        Near(LevelSelection.EnlargedScale, screen.levels[0].Transform.LocalScale);
        Assert.Equal(1, GameManager.Instance.currentLevel);
        Assert.True(screen.playButton!.ActiveSelf);
    }

    [Fact]
    public void TappingTheChosenLevelAgain_LeavesItEnlarged()
    {
        var (menu, screen) = Open();
        using var _ = menu;
        menu.Press("LevelSelection.OnLevelButton", 1);
        // The second tap comes after 0.3 seconds, well short of the 1.1 allowed for the animation.
        // Treating it as a change of level would shrink the item just chosen.
        menu.Seconds(0.3f);
        menu.Press("LevelSelection.OnLevelButton", 1);
        menu.Seconds(1.1f);
        Near(LevelSelection.EnlargedScale, screen.levels[0].Transform.LocalScale);
    }

    [Fact]
    public void TappingALockedLevelAfterChoosingOne_ShrinksTheChoice_HidesPlay_AndKeepsTheLevel()
    {
        var (menu, screen) = Open();
        using var _ = menu;
        menu.Press("LevelSelection.OnLevelButton", 1);
        menu.Seconds(1.1f);

        menu.Press("LevelSelection.OnLevelButton", 2);
        menu.Seconds(1.1f);

        Near(LevelSelection.ShrunkScale, screen.levels[0].Transform.LocalScale);
        Assert.False(screen.playButton!.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.currentLevel);
        // The refused tap shrinks level 1 but still leaves it as the last level chosen.
        Assert.Equal(1, screen.previousLevel);
    }

    /// <summary>
    /// The picture number is one less than the rating and not below 1: 8 stars give anim7, 2 give
    /// anim1, and 0 also gives anim1. Level 7 takes its pictures from the level 2 set.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "lvl_1_progress bar_anim1")]
    [InlineData(1, 2, "lvl_1_progress bar_anim1")]
    [InlineData(1, 5, "lvl_1_progress bar_anim4")]
    [InlineData(2, 1, "lvl_2_progress bar_anim1")]
    [InlineData(2, 8, "lvl_2_progress bar_anim7")]
    [InlineData(7, 3, "lvl_2_progress bar_anim2")]
    public void StarBar_ShowsThePictureOfTheStoredRating(int level, int stars, string sprite)
    {
        var (menu, screen) = Open((AppConstants.Item(AppConstants.LEVEL_STARS, level), stars));
        using var _ = menu;
        var bar = screen.levels[level - 1].Transform.Find(LevelItem.StarBarName)!.GetChild(0).SceneObject.GetComponent<Image>()!;
        Assert.Equal(sprite, bar.Sprite?.Name);
    }

    [Fact]
    public void LevelsPastTheBuiltOnes_CannotBeChosen_EvenWhenUnlocked()
    {
        var (menu, screen) = Open((AppConstants.LEVEL, 10));
        using var _ = menu;
        // Level Count + 1 is unlocked here, so a missing button cannot be put down to its lock.
        Assert.False(Locked(screen, LevelCatalog.Count + 1));
        var bound = menu.World.FindObjectsOfType<Button>().Where(b => b.BindingName == "LevelSelection.OnLevelButton").Select(b => b.Argument).ToList();
        // Only levels in the catalog have a button bound to the choice, though all ten items are
        // listed.
        Assert.Equal(Enumerable.Range(1, LevelCatalog.Count).Cast<int?>(), bound);
        Assert.Equal(10, screen.levels.Count);
    }

    [Fact]
    public void Back_ShowsTheMainMenu_AndOpeningMarksTheAdFlag()
    {
        var (menu, _) = Open();
        using var __ = menu;
        Assert.True(GameManager.Instance.adShownOnLevelSelection);
        menu.Press("LevelSelection.OnBackButton");
        Assert.Equal(SCREEN_NAME.MAIN_MENU, menu.Ui.CurrentScreen);
        // The advert call is observed through the line it writes to the log.
        Assert.Contains(menu.World.Log.Lines, l => l.Contains("ShowInterstitialAdNetworkA"));
    }
}
