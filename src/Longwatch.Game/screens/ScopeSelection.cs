/*
 * Runs the scope panel, where looking at a scope and selecting it are separate things. The scope
 * on show is remembered only by which picture is active, while the selected one lives in
 * GameManager and the owned ones in the stored settings. A scope button switches the picture, then
 * selects the scope or offers the buy button, depending on ownership. BuyScope reads the active
 * picture back to learn what is being bought, so ShowPicture must have run before it.
 */
using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// The scope panel of the gun shop: show one of five scopes, pick an owned one or buy a locked
/// one, and start the mission. A bought scope is selected at once.
/// </summary>
public sealed class ScopeSelection : Behaviour
{
    public const string NotEnoughMoney = "Not enough money. watch video to get some!";
    public const string Purchased = "Purchased Successfully!";

    /// <summary>Scope 1 comes free; scopes 2 to 5 cost this much.</summary>
    private static readonly int[] Prices = { 0, 1500, 3000, 4500, 6000 };

    public Text? CoinText;
    public Text? dialogueText;
    public SceneObject? Dialouge;
    public SceneObject? Scope1Image;
    public SceneObject? Scope2Image;
    public SceneObject? Scope3Image;
    public SceneObject? Scope4Image;
    public SceneObject? Scope5Image;
    public SceneObject? RewardedVideoButton;
    public SceneObject? BuyButton;
    public SceneObject? Lock1;
    public SceneObject? Lock2;
    public SceneObject? Lock3;
    public SceneObject? Lock4;
    public SceneObject? Stamina1;
    public SceneObject? Stamina2;
    public SceneObject? Stamina3;
    public SceneObject? Level1;
    public SceneObject? Level2;
    public SceneObject? Level3;

    /// <summary>The price of scope <paramref name="scope"/>: 0 for scope 1 and for numbers the panel does not sell.</summary>
    public static int PriceOf(int scope) => scope >= 1 && scope <= Prices.Length ? Prices[scope - 1] : 0;

    /// <summary>
    /// Selection goes back to scope 1 when the panel first runs, whatever was chosen before; locks
    /// are then set from the stored ownership.
    /// </summary>
    protected override void OnFirstFrame()
    {
        ProgressBadges.Apply(World.Settings, Stamina1, Stamina2, Stamina3, Level1, Level2, Level3);
        GameManager.Instance.SelectedScope = 1;
        SetActive(Dialouge, false);
        SetActive(BuyButton, false);
        for (int scope = 2; scope <= 5; scope++) SetActive(LockOf(scope), !Owned(scope));
    }

    /// <summary>
    /// Scope 1 has no lock and no price, so it skips the ownership check and is selected directly.
    /// </summary>
    public void OnScope1Button()
    {
        GameManager.Instance.PlayButtonSound();
        ShowPicture(1);
        SetActive(BuyButton, false);
        GameManager.Instance.SelectedScope = 1;
    }

    public void OnScope2Button()
    {
        ShowScope(2);
        Log(GameManager.Instance.SelectedScope.ToString(CultureInfo.InvariantCulture));
    }

    public void OnScope3Button() => ShowScope(3);
    public void OnScope4Button() => ShowScope(4);
    public void OnScope5Button() => ShowScope(5);

    /// <summary>
    /// With 3200 coins and scope 3 on show, scope 2 is affordable but its picture is off, so scope
    /// 3 is bought for 3000 and 200 remain. With 2000 coins no case matches and the dialogue offers
    /// the video instead.
    /// </summary>
    public void BuyScope()
    {
        GameManager.Instance.PlayButtonSound();
        int balance = World.Settings.GetInt(AppConstants.TOTAL_STARS);
        // The first affordable case whose picture is on show; the buy button only shows for a locked scope.
        for (int scope = 2; scope <= 5; scope++)
        {
            // Starts from 2 because scope 1 is free; a picture not set in the scene is passed
            // over.
            var picture = PictureOf(scope);
            if (balance >= PriceOf(scope) && picture != null && picture.ActiveSelf)
            {
                Buy(scope, balance);
                SetActive(LockOf(scope), false);
                return;
            }
        }
        if (dialogueText != null) dialogueText.Content = NotEnoughMoney;
        SetActive(Dialouge, true);
        SetActive(RewardedVideoButton, true);
    }

    public void OnStartMissionButton()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.LOADING);
    }

    /// <summary>
    /// Hides the panel's own object rather than asking the screen manager for another screen.
    /// </summary>
    public void OnBackButton()
    {
        GameManager.Instance.PlayButtonSound();
        SceneObject.SetActive(false);
        Ads.ShowInterstitialAdNetworkA(this);
    }

    public void OnCloseDialogueButton() => SetActive(Dialouge, false);

    // A scope whose key was never written counts as owned, unlike the guns.
    private bool Owned(int scope) => World.Settings.GetInt(AppConstants.Item(AppConstants.IS_LOCKED_SCOPE, scope), 1) == 1;

    /// <summary>
    /// Shows any scope but selects it only when owned. While a locked one is on show, the earlier
    /// selection stands, and starting the mission then uses that one.
    /// </summary>
    private void ShowScope(int scope)
    {
        GameManager.Instance.PlayButtonSound();
        ShowPicture(scope);
        if (Owned(scope))
        {
            GameManager.Instance.SelectedScope = scope;
            SetActive(BuyButton, false);
        }
        else
        {
            SetActive(BuyButton, true);
        }
    }

    /// <summary>
    /// Expects a balance that covers the price, which BuyScope has checked; there is no second
    /// check here. Payment, ownership and selection are updated together, and the caller removes
    /// the lock.
    /// </summary>
    private void Buy(int scope, int balance)
    {
        int left = balance - PriceOf(scope);
        var store = World.Settings;
        if (CoinText != null) CoinText.Content = left.ToString(CultureInfo.InvariantCulture);
        store.SetInt(AppConstants.TOTAL_STARS, left);
        // True marks the scope as owned, although the key's name speaks of locked; Owned reads the
        // same key.
        store.SetFlag(AppConstants.Item(AppConstants.IS_LOCKED_SCOPE, scope), true);
        GameManager.Instance.SelectedScope = scope;
        SetActive(BuyButton, false);
        if (dialogueText != null) dialogueText.Content = Purchased;
        SetActive(Dialouge, true);
        // The dialogue is shared with the not-enough-money case, which turns the video button on,
        // so a purchase has to turn it off.
        SetActive(RewardedVideoButton, false);
    }

    /// <summary>
    /// Turns on the wanted picture and turns the others off, which keeps at most one active for
    /// BuyScope to find.
    /// </summary>
    private void ShowPicture(int scope)
    {
        for (int n = 1; n <= 5; n++) SetActive(PictureOf(n), n == scope);
    }

    private SceneObject? PictureOf(int scope) => scope switch
    {
        1 => Scope1Image,
        2 => Scope2Image,
        3 => Scope3Image,
        4 => Scope4Image,
        5 => Scope5Image,
        _ => null,
    };

    /// <summary>
    /// Locks are numbered one behind their scopes: scope 2 uses Lock1 and scope 5 uses Lock4. Scope
    /// 1 gives null, which SetActive ignores.
    /// </summary>
    private SceneObject? LockOf(int scope) => scope switch
    {
        2 => Lock1,
        3 => Lock2,
        4 => Lock3,
        5 => Lock4,
        _ => null,
    };

    /// <summary>
    /// Accepts null so that a panel with some objects left unset still works for the rest.
    /// </summary>
    private static void SetActive(SceneObject? o, bool on)
    {
        if (o != null) o.SetActive(on);
    }
}
