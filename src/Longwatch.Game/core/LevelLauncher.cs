using Longwatch.Engine;
using Longwatch.Game.Content;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Core;

/// <summary>Starts a chosen level right after boot, the way the loading screen starts one: for development and scripts.</summary>
public sealed class LevelLauncher : Behaviour
{
    public int level = 1;

    protected override void OnFirstFrame()
    {
        if (level < 1 || level > LevelCatalog.Count)
        {
            Log($"no level {level}: there are levels 1 to {LevelCatalog.Count}; opening the menu");
            World.Scenes.Load(UIManager.MenuScene);
            return;
        }
        // The state object normally comes with the menu scene, which this start skips.
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        var state = GameManager.Instance;
        state.currentLevel = level;
        state.GameMode = GAME_MODE.LEVELS;
        state.gameStatus = GAME_STATUS.GAME_PLAY;
        Log($"starting level {level}");
        World.Scenes.Load(UIManager.MissionScene);
    }
}
