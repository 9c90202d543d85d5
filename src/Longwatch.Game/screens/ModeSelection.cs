/*
 * Records the chosen game mode in the shared state before showing the next screen, so that screen
 * can already read it; each activation also advances a shared advert counter.
 */
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>Free ride straight into the mission scene, or missions through level selection.</summary>
public sealed class ModeSelection : UIScreen
{
    private const int InterstitialEvery = 6;

    protected override void OnActivate()
    {
        base.OnActivate();
        var state = GameManager.Instance;
        // The counter runs from 0 to 6 and wraps: 5 becomes 6, and 6 becomes 0, so seven
        // activations make a full cycle.
        state.interstitialAdCounter = state.interstitialAdCounter < InterstitialEvery ? state.interstitialAdCounter + 1 : 0;
    }

    public void OnFreeRideButton()
    {
        var state = GameManager.Instance;
        state.PlayButtonSound();
        state.GameMode = GAME_MODE.FREE_RIDE;
        GameManager.UI?.Show(SCREEN_NAME.LOADING);
    }

    public void OnMissionButton()
    {
        var state = GameManager.Instance;
        state.PlayButtonSound();
        state.GameMode = GAME_MODE.LEVELS;
        GameManager.UI?.Show(SCREEN_NAME.LEVEL_SELECTION);
    }

    public void OnBackButton()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.SELECTION_MENU);
        Ads.ShowInterstitialAdNetworkA(this);
    }
}
