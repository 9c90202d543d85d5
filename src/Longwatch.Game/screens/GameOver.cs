using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// Shown when a mission is lost. A rewarded video buys a continue: a quarter of the level's time
/// on the clock and the player back in play where the mission stood.
/// </summary>
public sealed class GameOver : UIScreen
{
    public const string Message = "Watch Video AD to get some more time";
    private const float ContinueShare = 0.25f;

    public Text? dialogueText;

    // Only the first showing in a mission scene: a second loss after a continue skips all this.
    protected override void OnFirstFrame()
    {
        base.OnActivate();
        var state = GameManager.Instance;
        Log("GameOver status " + state.gameStatus);
        state.gameStatus = GAME_STATUS.GAME_OVER;
        if (dialogueText != null) dialogueText.Content = Message;
        Ads.ShowInterstitialAdNetworkB(this);
        Ads.RequestMediumBannerAd(this);
    }

    protected override void OnDeactivate() => Ads.DestroyMediumBannerAd(this);

    public void OnRewardedVideoButton()
    {
        GameManager.Instance.PlayButtonSound();
        Ads.ShowRewardedAdNetworkA(this);
    }

    /// <summary>The continue, once the video has paid out.</summary>
    public void OnRewardedVideoAdCompletedGameOver()
    {
        var state = GameManager.Instance;
        // One continue per loss: a second payout for the same loss finds the mission running again.
        if (state.gameStatus != GAME_STATUS.GAME_OVER)
        {
            Log("continue ignored: the mission is not lost");
            return;
        }
        Log("RewardedVideoCompletedGameOver");
        GameManager.isVideoShown = true;
        state.gameStatus = GAME_STATUS.GAME_PLAY;
        var controller = GameManager.CONTROLLER;
        var level = controller != null ? controller.CurrentLevel : null;
        var clock = GameManager.TIMER;
        if (clock != null && level != null) clock.RemainingTime = level.LevelTime * ContinueShare;
        // On the level controller, which outlives this screen, and in place of any countdown still running.
        if (controller != null) controller.StartCountdown();
        else Log("no level controller: the continued clock cannot run");
        if (GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.GAME_PLAY);
        if (GameManager.player != null) GameManager.player.SetTouchControls(true);
    }
}
