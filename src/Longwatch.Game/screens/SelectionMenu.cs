/*
 * Steps, buys and equips guns through button handlers that share currentGun, while the swipes move
 * a separate panel. Gun numbers start at 1, and a selectedGun of 0 in the game state means none is
 * equipped. Step keeps index and currentGun equal and refreshes the gun's buttons; buying and
 * equipping then act on currentGun. Coins and ownership are kept in the settings store, the
 * equipped gun in GameManager. StartTween clears isReady and StartTween_CallBack sets it again, so
 * swipes never overlap.
 */
using System.Globalization;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// The gun shop: step through the five guns, buy one with coins, equip an owned one, earn coins
/// with a rewarded video, and go on to the scope panel. It also carries a five-page carousel that
/// slides one page per swipe, independent of the stepping.
/// </summary>
public sealed class SelectionMenu : UIScreen
{
    public enum TWEEN_TYPE
    {
        TRANSLATE = 0,
        ROTATE = 1,
        SCALE = 2,
    }

    /// <summary>
    /// Child positions, counted from 0: the equip and buy buttons under each gun object, the video
    /// button under the dialogue. Reordering those children in the scene breaks the lookups.
    /// </summary>
    public const int EquipButtonIndex = 2;
    public const int BuyButtonIndex = 3;
    public const int WatchVideoIndex = 1;
    public const int VideoReward = 2000;
    public const float PageWidth = 1655f;
    /// <summary>
    /// Limits the gun stepping only; the swipes carry their own limits of 4 and 2, so a change in
    /// the number of pages must reach those too.
    /// </summary>
    private const int Pages = 5;

    public const string NotEnoughMoney = "Not enough money. watch video to get some!";
    public const string Bought = "Bought Sucessfully";
    public const string EquipFirst = "You must equip a gun to start mission";
    public const string Equip = "EQUIP";
    public const string Equipped = "EQUIPPED";

    /// <summary>
    /// Indexed by gun number minus 1, so gun 2 costs 6000.
    /// </summary>
    private static readonly int[] Prices = { 2000, 6000, 8000, 10000, 12000 };

    public Transform? mainObject;
    public SceneObject? SelectionObject;
    public SceneObject? SelectionObjectCam;
    public TWEEN_TYPE tweenType = TWEEN_TYPE.TRANSLATE;
    public Vector3 toValue;
    public Vector3 fromValue;
    public EaseCurve easeType = EaseCurve.Linear;
    public TweenLoop loopType = TweenLoop.none;
    public bool isLocal;
    public float tweeningTime = 0.5f;
    public string callBackMessageName = "";
    public SceneObject? callBackTargetObject;
    /// <summary>
    /// Hides the base screen's field of the same name: this one holds the running swipe, while the
    /// base's still drives the screen's own show and hide.
    /// </summary>
    public new TweenHandle tweenBehaviour;
    public bool isReady = true;
    /// <summary>
    /// The carousel page, 1 to 5; it changes as a swipe starts, not when the slide ends.
    /// </summary>
    public int swipeNumber = 1;
    public List<SceneObject> guns = new();
    public Text? coinsText;
    public Text? coinsTextScope;
    public SceneObject? dialogue;
    public SceneObject? ScopeSelectionScreen;
    public Text? dialogueText;
    public int currentGun = 1;
    public SceneObject? Stamina1;
    public SceneObject? Stamina2;
    public SceneObject? Stamina3;
    public SceneObject? Level1;
    public SceneObject? Level2;
    public SceneObject? Level3;
    public int index = 1;

    /// <summary>The price of gun <paramref name="gun"/>, or 0 for a number the shop does not sell.</summary>
    public static int PriceOf(int gun) => gun >= 1 && gun <= Prices.Length ? Prices[gun - 1] : 0;

    /// <summary>
    /// The base call runs the screen's transition or time freeze, so it must stay. The display
    /// objects are switched separately, since OnBackButton turns them off.
    /// </summary>
    protected override void OnActivate()
    {
        base.OnActivate();
        GameManager.isVideoShown = false;
        ShowDisplay(true);
    }

    protected override void OnFirstFrame()
    {
        ProgressBadges.Apply(World.Settings, Stamina1, Stamina2, Stamina3, Level1, Level2, Level3);
        Ads.ShowInterstitialAdNetworkA(this);
        ShowDisplay(true);
    }

    public void OnGunNextButton() => Step(Math.Min(index + 1, Pages));

    public void OnGunPrevButton() => Step(Math.Max(index - 1, 1));

    /// <summary>
    /// The old gun's label is reset before the new one is set, so equipping the same gun twice
    /// still ends at EQUIPPED.
    /// </summary>
    public void OnEquipButton()
    {
        var state = GameManager.Instance;
        if (state.selectedGun != 0) SetEquipLabel(state.selectedGun, Equip);
        SetEquipLabel(currentGun, Equipped);
        state.selectedGun = currentGun;
    }

    public void OnBuyButton()
    {
        int price = PriceOf(currentGun);
        // A gun number outside the price list ends here, before any coins move or the dialogue
        // opens.
        if (price == 0) return;
        var store = World.Settings;
        int balance = store.GetInt(AppConstants.TOTAL_STARS);
        // A balance equal to the price is enough: 6000 coins buy gun 2 and leave 0.
        if (balance < price)
        {
            Say(NotEnoughMoney, watchVideo: true);
        }
        else
        {
            int left = balance - price;
            if (coinsText != null) coinsText.Content = Decimal(left);
            store.SetInt(AppConstants.TOTAL_STARS, left);
            // Despite the key's name, true means the gun is owned; Step reads the flag the same
            // way.
            store.SetFlag(AppConstants.Item(AppConstants.IS_LOCKED_GUN, currentGun), true);
            ShowMarks(currentGun, owned: true);
            Say(Bought, watchVideo: false);
        }
        if (dialogue != null) dialogue.SetActive(true);
    }

    public void OnStartMissionButton()
    {
        GameManager.Instance.PlayButtonSound();
        if (GameManager.Instance.selectedGun != 0)
        {
            if (ScopeSelectionScreen != null) ScopeSelectionScreen.SetActive(true);
            return;
        }
        Say(EquipFirst, watchVideo: false);
        if (dialogue != null) dialogue.SetActive(true);
    }

    public void OnBackButton()
    {
        // Time runs again before the menu is shown, because a transition started at time scale 0
        // would not move.
        World.Time.TimeScale = 1f;
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
        ShowDisplay(false);
        Ads.ShowInterstitialAdNetworkA(this);
    }

    public void OnCloseDialogueButton()
    {
        if (dialogue != null) dialogue.SetActive(false);
    }

    public void OnRewardedVideoButton()
    {
        GameManager.Instance.PlayButtonSound();
        // Only asks for the video; the coins are added in OnRewardedVideoCompletedShop.
        Ads.ShowRewardedAdNetworkB(this);
    }

    /// <summary>A rewarded video has paid out here: 2000 coins, shown in both coin labels.</summary>
    public void OnRewardedVideoCompletedShop()
    {
        var store = World.Settings;
        int balance = store.GetInt(AppConstants.TOTAL_STARS) + VideoReward;
        store.SetInt(AppConstants.TOTAL_STARS, balance);
        if (coinsText != null) coinsText.Content = Decimal(balance);
        if (coinsTextScope != null) coinsTextScope.Content = Decimal(balance);
        if (dialogue != null) dialogue.SetActive(false);
    }

    /// <summary>
    /// Ignored on page 5, during a slide or without a panel. The target is one page left of where
    /// the panel rests: from x = 0 it goes to -1655, and page 1 becomes 2.
    /// </summary>
    public void SwipeLeft()
    {
        if (swipeNumber > 4 || !isReady || mainObject == null) return;
        fromValue = mainObject.LocalPosition;
        toValue = fromValue - new Vector3(PageWidth, 0, 0);
        StartTween();
        swipeNumber++;
    }

    public void SwipeRight()
    {
        // Page 1 is the right-hand stop, so only pages 2 to 5 can move back.
        if (swipeNumber < 2 || !isReady || mainObject == null) return;
        fromValue = mainObject.LocalPosition;
        toValue = fromValue + new Vector3(PageWidth, 0, 0);
        StartTween();
        swipeNumber--;
    }

    /// <summary>
    /// Reads fromValue and toValue, so both must be set before the call. UpdateToValue receives the
    /// values in between, and StartTween_CallBack is handed over as the completion.
    /// </summary>
    public void StartTween()
    {
        isReady = false;
        tweenBehaviour = World.Tweens.Value(SceneObject, fromValue, toValue, tweeningTime, easeType, loopType, UpdateToValue, StartTween_CallBack);
    }

    public void UpdateToValue(Vector3 v)
    {
        if (mainObject == null) return;
        switch (tweenType)
        {
            case TWEEN_TYPE.TRANSLATE when isLocal: mainObject.LocalPosition = v; break;
            case TWEEN_TYPE.TRANSLATE: mainObject.Position = v; break;
            case TWEEN_TYPE.ROTATE when isLocal: mainObject.LocalEulerAngles = v; break;
            case TWEEN_TYPE.ROTATE: mainObject.EulerAngles = v; break;
            // Scale is written locally whatever isLocal says.
            case TWEEN_TYPE.SCALE: mainObject.LocalScale = v; break;
        }
    }

    public void StartTween_CallBack()
    {
        // Set before the message goes out, so a receiver that starts another swipe is not turned
        // away.
        isReady = true;
        if (callBackTargetObject != null && callBackMessageName.Length > 0) callBackTargetObject.SendMessage(callBackMessageName);
    }

    /// <summary>
    /// Expects a number already limited to 1 to 5 by the callers. The old gun must be switched off
    /// before currentGun changes, or its number is lost.
    /// </summary>
    private void Step(int next)
    {
        GameManager.Instance.PlayButtonSound();
        index = next;
        // At either end this switches the same gun off and on again.
        SetGunActive(currentGun, false);
        currentGun = index;
        SetGunActive(currentGun, true);
        ShowMarks(index, World.Settings.GetFlag(AppConstants.Item(AppConstants.IS_LOCKED_GUN, index)));
    }

    private SceneObject? Gun(int gun) => gun >= 1 && gun <= guns.Count ? guns[gun - 1] : null;

    private void SetGunActive(int gun, bool active)
    {
        var o = Gun(gun);
        if (o != null) o.SetActive(active);
    }

    /// <summary>
    /// Shows either the equip or the buy button, never both; a gun with too few children skips the
    /// missing one.
    /// </summary>
    private void ShowMarks(int gun, bool owned)
    {
        var t = Gun(gun)?.Transform;
        if (t == null) return;
        if (t.ChildCount > EquipButtonIndex) t.GetChild(EquipButtonIndex).SceneObject.SetActive(owned);
        if (t.ChildCount > BuyButtonIndex) t.GetChild(BuyButtonIndex).SceneObject.SetActive(!owned);
    }

    private void SetEquipLabel(int gun, string label)
    {
        var t = Gun(gun)?.Transform;
        if (t == null || t.ChildCount <= EquipButtonIndex) return;
        var button = t.GetChild(EquipButtonIndex);
        // The label is the text on the equip button's first child.
        var text = button.ChildCount > 0 ? button.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (text != null) text.Content = label;
    }

    /// <summary>
    /// Fills the dialogue without opening it; the callers activate it afterwards.
    /// </summary>
    private void Say(string message, bool watchVideo)
    {
        if (dialogueText != null) dialogueText.Content = message;
        var t = dialogue?.Transform;
        if (t != null && t.ChildCount > WatchVideoIndex) t.GetChild(WatchVideoIndex).SceneObject.SetActive(watchVideo);
    }

    private void ShowDisplay(bool on)
    {
        if (SelectionObject != null) SelectionObject.SetActive(on);
        if (SelectionObjectCam != null) SelectionObjectCam.SetActive(on);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
