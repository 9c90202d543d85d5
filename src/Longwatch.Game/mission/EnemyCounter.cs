using System.Globalization;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Mission;

/// <summary>Counts an enemy off the current level and writes "remaining / total" on the HUD.</summary>
public static class EnemyCounter
{
    public static void CountOff(Level level)
    {
        level.RemainingEnemies = level.RemainingEnemies - 1;
        Show(level);
    }

    public static void Show(Level level)
    {
        var hud = GameManager.UI != null ? GameManager.UI.GetUI<GamePlayUI>(SCREEN_NAME.GAME_PLAY) : null;
        if (hud?.EnemiesUI == null) return;
        hud.EnemiesUI.Content = level.RemainingEnemies.ToString(CultureInfo.InvariantCulture) + " / " +
            level.TotalEnemies.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level being played, or null outside a mission.</summary>
    public static Level? CurrentLevel => GameManager.CONTROLLER != null ? GameManager.CONTROLLER.CurrentLevel : null;
}
