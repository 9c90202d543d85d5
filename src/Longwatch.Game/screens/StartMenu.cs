using Longwatch.Engine;
using Longwatch.Game.Content;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>The menu's first screen: play the next level, free play, or quit.</summary>
public sealed class StartMenu : UIScreen
{
    public void OnPlayButton()
    {
        var state = GameManager.Instance;
        state.PlayButtonSound();
        // The highest unlocked level, as far as this build has levels.
        int unlocked = World.Settings.GetInt(AppConstants.LEVEL, 1);
        state.currentLevel = Math.Clamp(unlocked, 1, LevelCatalog.Count);
        state.GameMode = GAME_MODE.LEVELS;
        Open(SCREEN_NAME.LOADING);
    }

    public void OnFreePlayButton()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.Instance.GameMode = GAME_MODE.FREE_RIDE;
        Open(SCREEN_NAME.LOADING);
    }

    /// <summary>The label of the difficulty button, rewritten as the player steps through them.</summary>
    public Longwatch.Engine.UI.Text? difficultyLabel;

    private static readonly string[] Difficulties = { "EASY", "NORMAL", "HARD" };

    protected override void OnActivate()
    {
        base.OnActivate();
        ShowDifficulty();
    }

    /// <summary>Steps easy, normal, hard: harder missions give less time and enemies who shoot straighter.</summary>
    public void OnDifficultyButton()
    {
        var state = GameManager.Instance;
        state.PlayButtonSound();
        state.mode = state.mode % Difficulties.Length + 1;
        ShowDifficulty();
    }

    private void ShowDifficulty()
    {
        int mode = Math.Clamp(GameManager.Instance.mode, 1, Difficulties.Length);
        if (difficultyLabel != null) difficultyLabel.Content = "DIFFICULTY: " + Difficulties[mode - 1];
    }

    public void OnQuitButton()
    {
        GameManager.Instance.PlayButtonSound();
        World.QuitRequested = true;
    }

    private static void Open(SCREEN_NAME screen)
    {
        if (GameManager.UI != null) GameManager.UI.Show(screen);
    }
}
