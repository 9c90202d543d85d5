/*
 * Settles a won mission each time the screen activates, then leads back to the menu scene.
 * Activation reads the level, rating and time left from the shared game state, and writes the
 * unlock and the bests to the stored settings first. The score is then summed from those stored
 * values, so moving the sum earlier would miss this win. The coin reward is added to the stored
 * balance last.
 */
using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;

namespace Longwatch.Game.Screens;

/// <summary>
/// Shown after a won mission: unlocks the next level, keeps the level's best rating and best time
/// left, totals the score over the unlocked levels and pays the coins, then shows all of it.
/// </summary>
public sealed class LevelComplete : UIScreen
{
    private const int CoinsPerEnemy = 500;

    public Text? completionTime;
    public Text? scoreUI;
    public Text? coinsUI;
    public int totalScore;

    /// <summary>The rating, shown beside the other labels.</summary>
    public Text? ratingUI;

    // Replaces the screen base's creation: this screen never slides in.
    protected override void OnCreate()
    {
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        var store = World.Settings;
        var state = GameManager.Instance;
        int level = state.currentLevel;
        // Winning level 3 with 3 stored unlocks 4; replaying level 2 with 5 stored changes
        // nothing.
        if (store.GetInt(AppConstants.LEVEL) <= level) store.SetInt(AppConstants.LEVEL, level + 1);
        string stars = AppConstants.Item(AppConstants.LEVEL_STARS, level);
        // Rating and time are kept separately, so the stored pair may come from two different
        // runs.
        if (store.GetInt(stars) < state.levelStars) store.SetInt(stars, state.levelStars);
        string best = AppConstants.Item(AppConstants.LEVEL_REMAINING_TIME, level);
        if (store.GetInt(best) < state.levelRemainingTime) store.SetInt(best, state.levelRemainingTime);

        var finished = GameManager.CONTROLLER != null ? GameManager.CONTROLLER.CurrentLevel : null;
        float left = GameManager.TIMER != null ? GameManager.TIMER.RemainingTime : 0f;
        // Time used is the level's full time minus what the clock still holds: 120 less 45 shows
        // 75, in the label's format.
        if (completionTime != null && finished != null) completionTime.Content = TimerLabel.Format(finished.LevelTime - left);

        // Each level adds best rating times best time left: 3 stars with 40 left and 5 stars with
        // 10 left add 120 and 50, so 170.
        for (int n = 1; n <= store.GetInt(AppConstants.LEVEL); n++)
            totalScore += store.GetInt(AppConstants.Item(AppConstants.LEVEL_STARS, n)) * store.GetInt(AppConstants.Item(AppConstants.LEVEL_REMAINING_TIME, n));
        store.SetInt(AppConstants.SCORES, totalScore);
        if (scoreUI != null) scoreUI.Content = Decimal(totalScore);

        // Twelve enemies pay 6000 coins; with no current level the reward is 0.
        int reward = (finished?.TotalEnemies ?? 0) * CoinsPerEnemy;
        if (coinsUI != null) coinsUI.Content = Decimal(reward);
        int balance = store.GetInt(AppConstants.TOTAL_STARS) + reward;
        store.SetInt(AppConstants.TOTAL_STARS, balance);
        Log("TotalCoins---" + Decimal(balance));
        if (ratingUI != null) ratingUI.Content = Decimal(state.levelStars) + " / 8";
        Ads.RequestMediumBannerAd(this);
    }

    protected override void OnDeactivate() => Ads.DestroyMediumBannerAd(this);

    public void OnContinueButton()
    {
        var state = GameManager.Instance;
        state.PlayButtonSound();
        state.gameStatus = GAME_STATUS.SELECTION;
        // Puts time back to normal speed before the menu loads, whatever scale was in force.
        World.Time.TimeScale = 1f;
        World.Scenes.Load(UIManager.MenuScene);
    }

    public void OnRateUsButton() => World.OpenUrl("");

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
