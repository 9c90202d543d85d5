/*
 * Plays the gun shop through button presses and checks the result in the stored values, the
 * screen's fields and the objects that are switched on. Open seeds the store and walks from the
 * main menu through level selection to the shop; StepTo then brings a gun on show, because buying
 * and equipping act on that gun. The equipped gun lives in GameManager.Instance, not in the shop,
 * so tests read both sides. Each test holds the stage in a using variable, which disposes the
 * world at its end.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Screens;

/// <summary>The gun shop in the real menu scene: stepping, buying, equipping, the video reward and the carousel.</summary>
public sealed class GunShopTests : GameTest
{
    /// <summary>
    /// Level 1 is used because first-run values leave it as the one unlocked level. A stored pair
    /// overrides its first-run value, and a null removes the key.
    /// </summary>
    private static (MenuStage Menu, SelectionMenu Shop) Open(params (string, int?)[] stored)
    {
        var menu = MenuStage.Open(stored);
        menu.Press("MainMenu.OnPlayButton");
        menu.Press("LevelSelection.OnLevelButton", 1);
        menu.Press("LevelSelection.OnPlayButton");
        return (menu, menu.Screen<SelectionMenu>(SCREEN_NAME.SELECTION_MENU));
    }

    /// <summary>
    /// Counts from gun 1 without reading the gun on show, so it is right only on a freshly opened
    /// shop: gun 3 takes two presses, gun 1 takes none.
    /// </summary>
    private static void StepTo(MenuStage menu, int gun)
    {
        for (int i = 1; i < gun; i++) menu.Press("SelectionMenu.OnGunNextButton");
    }

    private static SceneObject Child(SceneObject o, int index) => o.Transform.GetChild(index).SceneObject;

    /// <summary>
    /// Guns are numbered from 1 but listed from 0, so gun 3 reads guns[2]. The label is reached by
    /// child position, which lets a test read a gun that is not on show.
    /// </summary>
    private static string EquipLabel(SelectionMenu shop, int gun) =>
        Child(Child(shop.guns[gun - 1], SelectionMenu.EquipButtonIndex), 0).GetComponent<Text>()!.Content;

    /// <summary>
    /// The two balances sit on either side of the price: 6000 is accepted and leaves 0, while 5999
    /// is refused and stays whole. A balance equal to the price is therefore enough.
    /// </summary>
    [Theory]
    [InlineData(5999, false)]
    [InlineData(6000, true)]
    public void BuyingGunTwo_ChargesOnlyWhenTheBalanceCoversIt(int balance, bool bought)
    {
        var (menu, shop) = Open((AppConstants.TOTAL_STARS, balance));
        using var _ = menu;
        StepTo(menu, 2);
        Assert.True(menu.CanSee("SelectionMenu.OnBuyButton"));

        menu.Press("SelectionMenu.OnBuyButton");

        var gun = shop.guns[1];
        Assert.True(shop.dialogue!.ActiveSelf);
        Assert.Equal(bought ? "Bought Sucessfully" : "Not enough money. watch video to get some!", shop.dialogueText!.Content);
        // The video is offered only on a refusal; the same dialog reports a purchase without it.
        Assert.Equal(!bought, Child(shop.dialogue, SelectionMenu.WatchVideoIndex).ActiveSelf);
        Assert.Equal(bought ? 0 : balance, menu.Store.GetInt(AppConstants.TOTAL_STARS));
        // Despite its name, this key holds 1 for an owned gun and 0 for a locked one.
        Assert.Equal(bought ? 1 : 0, menu.Store.GetInt(AppConstants.IS_LOCKED_GUN2));
        Assert.Equal(bought, Child(gun, SelectionMenu.EquipButtonIndex).ActiveSelf);
        Assert.Equal(!bought, Child(gun, SelectionMenu.BuyButtonIndex).ActiveSelf);
        Assert.Equal((bought ? 0 : balance).ToString(), shop.coinsText!.Content);
        // Buying does not equip.
        Assert.Equal(1, GameManager.Instance.selectedGun);
    }

    [Fact]
    public void Stepping_StopsAtBothEnds_ShowsOnlyTheGunOnShow_WithItsOwnershipMarks()
    {
        var (menu, shop) = Open((AppConstants.IS_LOCKED_GUN4, 1));
        using var _ = menu;
        // Gun 1 is the lower end, so this press must change nothing.
        menu.Press("SelectionMenu.OnGunPrevButton");
        Assert.Equal((1, 1), (shop.currentGun, shop.index));

        var owned = new List<(int, bool)>();
        // Five presses from gun 1 show 2, 3, 4, 5 and 5 again; the last one meets the upper end.
        // Only gun 4 was stored as owned, so only its equip button is on.
        for (int i = 0; i < 5; i++)
        {
            menu.Press("SelectionMenu.OnGunNextButton");
            owned.Add((shop.currentGun, Child(shop.guns[shop.currentGun - 1], SelectionMenu.EquipButtonIndex).ActiveSelf));
            // Compares the whole list of flags, so it also fixes the number of guns at five. With
            // gun 3 on show it expects false, false, true, false, false.
            Assert.Equal(Enumerable.Range(1, 5).Select(n => n == shop.currentGun), shop.guns.Select(g => g.ActiveSelf));
        }
        Assert.Equal(new[] { (2, false), (3, false), (4, true), (5, false), (5, false) }, owned);
        Assert.Equal(5, shop.index);
    }

    [Fact]
    public void Equipping_MovesTheEquippedLabel_AndSetsTheGameGun()
    {
        var (menu, shop) = Open((AppConstants.IS_LOCKED_GUN3, 1));
        using var _ = menu;
        Assert.Equal("EQUIPPED", EquipLabel(shop, 1));
        StepTo(menu, 3);

        menu.Press("SelectionMenu.OnEquipButton");

        Assert.Equal(("EQUIP", "EQUIPPED"), (EquipLabel(shop, 1), EquipLabel(shop, 3)));
        Assert.Equal(3, GameManager.Instance.selectedGun);
        // The stand turns to the rifle of the gun on show.
        menu.World.Step();
        var stand = shop.SelectionObject!.GetComponent<GunStand>()!;
        Assert.Equal(Enumerable.Range(1, 5).Select(n => n == 3), stand.rifles.Select(r => r.ActiveSelf));
    }

    [Fact]
    public void VideoReward_PaysTwoThousand_IntoBothCoinLabels_AndClosesTheDialog()
    {
        var (menu, shop) = Open((AppConstants.TOTAL_STARS, 100));
        using var _ = menu;
        // Gun 2 costs more than the 100 stored, so the purchase is refused and the dialog with the
        // video button opens.
        StepTo(menu, 2);
        menu.Press("SelectionMenu.OnBuyButton");
        Assert.True(menu.CanSee("SelectionMenu.OnRewardedVideoButton"));

        // Called directly in place of a finished advert. The reward is added to the balance, 100 +
        // 2000 = 2100, and the open shop must refresh its labels without another press.
        GameManager.OnRewardedVideoAdCompleted();

        Assert.Equal(2100, menu.Store.GetInt(AppConstants.TOTAL_STARS));
        Assert.Equal(("2100", "2100"), (shop.coinsText!.Content, shop.coinsTextScope!.Content));
        Assert.False(shop.dialogue!.ActiveSelf);
    }

    [Fact]
    public void StartMission_OpensTheScopePanel_OrAsksForAGunWhenNoneIsEquipped()
    {
        var (menu, shop) = Open();
        using var _ = menu;
        // The shop opens with gun 1 equipped, so the state with no gun has to be set by hand.
        GameManager.Instance.selectedGun = 0;
        menu.Press("SelectionMenu.OnStartMissionButton");
        Assert.Equal("You must equip a gun to start mission", shop.dialogueText!.Content);
        Assert.True(shop.dialogue!.ActiveSelf);
        Assert.False(Child(shop.dialogue, SelectionMenu.WatchVideoIndex).ActiveSelf);
        Assert.False(shop.ScopeSelectionScreen!.ActiveSelf);

        menu.Press("SelectionMenu.OnCloseDialogueButton");
        // Gun 1 is still on show and is owned from the first run, so its equip button can be
        // pressed.
        menu.Press("SelectionMenu.OnEquipButton");
        menu.Press("SelectionMenu.OnStartMissionButton");
        Assert.True(shop.ScopeSelectionScreen.ActiveSelf);
    }

    [Fact]
    public void Display_IsOnWhileTheShopIsOpen_AndBackTurnsItOffOnTheWayToTheMenu()
    {
        var (menu, shop) = Open();
        using var _ = menu;
        Assert.True(shop.SelectionObject!.ActiveSelf && shop.SelectionObjectCam!.ActiveSelf);
        // Stops time first, so that the closing check for 1 shows that Back restored it.
        menu.World.Time.TimeScale = 0f;

        menu.Press("SelectionMenu.OnBackButton");

        Assert.Equal(SCREEN_NAME.MAIN_MENU, menu.Ui.CurrentScreen);
        Assert.False(shop.SelectionObject.ActiveSelf || shop.SelectionObjectCam!.ActiveSelf);
        Assert.Equal(1f, menu.World.Time.TimeScale);
    }

    [Fact]
    public void Carousel_SlidesAPageASwipe_IgnoresSwipesMidSlide_AndStaysWithinFivePages()
    {
        var (menu, shop) = Open();
        using var _ = menu;
        // Taken before any swipe, as both later positions are measured from it.
        var start = shop.mainObject!.LocalPosition;

        menu.Press("SelectionMenu.SwipeRight");
        Assert.Equal(1, shop.swipeNumber);

        // Press runs just one frame, so the second swipe arrives while the first slide is still
        // moving and the page stays at 2.
        menu.Press("SelectionMenu.SwipeLeft");
        menu.Press("SelectionMenu.SwipeLeft");
        Assert.Equal(2, shop.swipeNumber);
        menu.Seconds(0.6f);
        Assert.True(shop.isReady);
        Assert.Equal(start.X - SelectionMenu.PageWidth, shop.mainObject.LocalPosition.X, 2);

        // Starting on page 2, four swipes give 3, 4, 5 and 5 again. Page 5 lies four page widths
        // from the start, not five.
        for (int i = 0; i < 4; i++)
        {
            menu.Press("SelectionMenu.SwipeLeft");
            menu.Seconds(0.6f);
        }
        Assert.Equal(5, shop.swipeNumber);
        Assert.Equal(start.X - 4 * SelectionMenu.PageWidth, shop.mainObject.LocalPosition.X, 2);
        // Swiping pages and stepping guns are separate: the gun on show has not moved.
        Assert.Equal(1, shop.currentGun);
    }

    [Fact]
    public void BackInTheMenuAfterAMission_TheGunEquippedBeforeStillReadsEquipped()
    {
        var (menu, shop) = Open((AppConstants.IS_LOCKED_GUN3, 1));
        using var _ = menu;
        Assert.Single(menu.World.FindObjectsOfType<GameManager>());
        StepTo(menu, 3);
        menu.Press("SelectionMenu.OnEquipButton");

        menu.World.Scenes.Load(UIManager.MenuScene);
        menu.World.Run(2);
        menu.Press("MainMenu.OnPlayButton");
        menu.Press("LevelSelection.OnLevelButton", 1);
        menu.Press("LevelSelection.OnPlayButton");
        // The shop is fetched again after the reload. Its currentGun is back at 1, while the
        // equipped gun is still 3 in GameManager.
        shop = menu.Screen<SelectionMenu>(SCREEN_NAME.SELECTION_MENU);

        Assert.Equal(("EQUIP", "EQUIPPED"), (EquipLabel(shop, 1), EquipLabel(shop, 3)));
        Assert.Equal((1, 3), (shop.currentGun, GameManager.Instance.selectedGun));
    }
}
