/*
 * Tests the scope panel, where tapping a scope shows it and an owned one is also selected, and the
 * overlay that the choice switches on in a mission. Open walks the menu to the gun shop and starts
 * the mission from there, which brings up the panel. Purchases are followed through the balance,
 * the ownership keys, the lock marks and GameManager's SelectedScope. The last test needs no menu:
 * it builds a small scene of its own with a GameManager and five overlays.
 */
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Screens;

/// <summary>The scope panel of the gun shop in the real menu scene, and the scope overlay in the mission.</summary>
public sealed class ScopeShopTests : GameTest
{
    /// <summary>
    /// Works because the shop opens with gun 1 equipped; with no gun, the start button would show a
    /// dialog and not the panel.
    /// </summary>
    private static (MenuStage Menu, ScopeSelection Panel) Open(params (string, int?)[] stored)
    {
        var menu = MenuStage.Open(stored);
        menu.Press("MainMenu.OnPlayButton");
        menu.Press("LevelSelection.OnLevelButton", 1);
        menu.Press("LevelSelection.OnPlayButton");
        menu.Press("SelectionMenu.OnStartMissionButton");
        var shop = menu.Screen<SelectionMenu>(SCREEN_NAME.SELECTION_MENU);
        return (menu, shop.ScopeSelectionScreen!.GetComponent<ScopeSelection>()!);
    }

    /// <summary>
    /// Scope 1 has no lock, so the entries stand for scopes 2 to 5: entry 0 is scope 2 and entry 3
    /// is scope 5.
    /// </summary>
    private static bool[] Locks(ScopeSelection p) => new[] { p.Lock1!, p.Lock2!, p.Lock3!, p.Lock4! }.Select(l => l.ActiveSelf).ToArray();

    [Fact]
    public void FirstRun_AllFourLocksOn_ScopeOneSelected_AndALockedScopeOnlyOffersTheBuyButton()
    {
        var (menu, panel) = Open();
        using var _ = menu;
        Assert.Equal(new[] { true, true, true, true }, Locks(panel));
        Assert.Equal(1, GameManager.Instance.SelectedScope);
        Assert.False(panel.BuyButton!.ActiveSelf);

        menu.Press("ScopeSelection.OnScope3Button");

        Assert.True(panel.Scope3Image!.ActiveSelf);
        Assert.False(panel.Scope1Image!.ActiveSelf);
        Assert.True(panel.BuyButton.ActiveSelf);
        // Showing a locked scope changes the picture but not the selection, so scope 1 would still
        // go into the mission.
        Assert.Equal(1, GameManager.Instance.SelectedScope);
    }

    [Fact]
    public void TooFewCoinsForTheScopeOnShow_ChargesNothing_EvenWhenACheaperScopeIsAffordable()
    {
        // One coin short of 3000, which does not cover scope 3. Both keys are checked below, so
        // that a purchase of scope 2 in its place would be noticed.
        var (menu, panel) = Open((AppConstants.TOTAL_STARS, 2999));
        using var _ = menu;
        menu.Press("ScopeSelection.OnScope3Button");

        menu.Press("ScopeSelection.BuyScope");

        Assert.Equal("Not enough money. watch video to get some!", panel.dialogueText!.Content);
        Assert.True(panel.Dialouge!.ActiveSelf && panel.RewardedVideoButton!.ActiveSelf);
        Assert.Equal(2999, menu.Store.GetInt(AppConstants.TOTAL_STARS));
        Assert.Equal(0, menu.Store.GetInt(AppConstants.IS_LOCKED_SCOPE2));
        Assert.Equal(0, menu.Store.GetInt(AppConstants.IS_LOCKED_SCOPE3));
        Assert.Equal(1, GameManager.Instance.SelectedScope);
    }

    [Fact]
    public void BuyingScopeFour_ChargesItsPrice_UnlocksAndSelectsIt()
    {
        // Exactly the price: the purchase goes through and leaves 0.
        var (menu, panel) = Open((AppConstants.TOTAL_STARS, 4500));
        using var _ = menu;
        menu.Press("ScopeSelection.OnScope4Button");

        menu.Press("ScopeSelection.BuyScope");

        Assert.Equal(0, menu.Store.GetInt(AppConstants.TOTAL_STARS));
        // As with the guns, 1 means owned in spite of the key's name.
        Assert.Equal(1, menu.Store.GetInt(AppConstants.IS_LOCKED_SCOPE4));
        Assert.Equal(4, GameManager.Instance.SelectedScope);
        // The third entry is scope 4, so only that lock has gone.
        Assert.Equal(new[] { true, true, false, true }, Locks(panel));
        Assert.Equal("Purchased Successfully!", panel.dialogueText!.Content);
        Assert.True(panel.Dialouge!.ActiveSelf);
        Assert.False(panel.RewardedVideoButton!.ActiveSelf || panel.BuyButton!.ActiveSelf);
        Assert.Equal("0", panel.CoinText!.Content);

        // Owned now: showing it again selects it at no charge.
        menu.Press("ScopeSelection.OnCloseDialogueButton");
        // Moves to scope 1 first, so that finding scope 4 selected afterwards comes from the tap
        // and not from the purchase.
        menu.Press("ScopeSelection.OnScope1Button");
        menu.Press("ScopeSelection.OnScope4Button");
        Assert.Equal(4, GameManager.Instance.SelectedScope);
        Assert.False(panel.BuyButton.ActiveSelf);
    }

    [Fact]
    public void AScopeKeyNeverWritten_CountsAsOwned()
    {
        // Null removes the key from the store. A missing key is read as owned, unlike a stored 0,
        // which means locked.
        var (menu, panel) = Open((AppConstants.IS_LOCKED_SCOPE5, null));
        using var _ = menu;
        Assert.Equal(new[] { true, true, true, false }, Locks(panel));
        menu.Press("ScopeSelection.OnScope5Button");
        Assert.Equal(5, GameManager.Instance.SelectedScope);
        Assert.False(panel.BuyButton!.ActiveSelf);
    }

    [Fact]
    public void StartMission_ShowsLoading_AndBackReturnsToTheGunShop()
    {
        var (menu, panel) = Open();
        using var _ = menu;
        menu.Press("ScopeSelection.OnBackButton");
        // The panel lies inside the gun shop, so going back hides it while the current screen
        // stays the same.
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(SCREEN_NAME.SELECTION_MENU, menu.Ui.CurrentScreen);

        menu.Press("SelectionMenu.OnStartMissionButton");
        menu.Press("ScopeSelection.OnStartMissionButton");
        Assert.Equal(SCREEN_NAME.LOADING, menu.Ui.CurrentScreen);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance.gameStatus);
    }

    /// <summary>
    /// Scope n lights child n - 1, so 3 gives child 2 and 1 gives child 0. For 0 and 6 there is no
    /// overlay; -1 matches no index, so all five are expected to stay off.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(6, -1)]
    public void ScopeHandler_SwitchesOnTheChosenScopesOverlayOnly(int scope, int litChild)
    {
        var world = NewWorld();
        // Filled in by the scene callback, so it is null until the scene has been loaded.
        SceneObject? holder = null;
        world.Scenes.Register("Mission", _ =>
        {
            // The choice is in place before the handler is added below, as the handler takes it
            // from GameManager.
            new SceneObject("GameManager").AddComponent<GameManager>().SelectedScope = scope;
            holder = new SceneObject("Scopes");
            // Overlays start switched off, so one that is on at the end was lit by the handler.
            for (int i = 0; i < 5; i++) new SceneObject($"Overlay{i + 1}", holder).SetActive(false);
            holder.AddComponent<ScopeHandler>();
        });
        world.Scenes.Load("Mission");
        world.EndFrame();
        world.Step();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == litChild), holder!.Transform.Children.Select(c => c.SceneObject.ActiveSelf));
    }
}
