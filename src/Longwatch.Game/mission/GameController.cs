using System.Collections;
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Mission;

/// <summary>
/// The level controller of the mission scene: starts the chosen level against the clock and runs
/// the sequences that win or lose it.
/// </summary>
public sealed class GameController : Behaviour
{
    private const float EndSequenceDelay = 2f;
    private const string CountdownName = "Countdown";

    public List<Level> levels = new();

    /// <summary>What the clock started this mission with: the level's time, shortened by difficulty.</summary>
    public float MissionTime { get; private set; }

    /// <summary>The level being played (entry currentLevel − 1), or null when there is no such entry.</summary>
    public Level? CurrentLevel
    {
        get
        {
            int index = GameManager.Instance.currentLevel - 1;
            return index >= 0 && index < levels.Count && levels[index] != null ? levels[index] : null;
        }
    }

    protected override void OnCreate()
    {
        GameManager.CONTROLLER = this;
    }

    protected override void OnFirstFrame()
    {
        var state = GameManager.Instance;
        state.isReadyToFinish = false;
        state.levelStars = 0;
        state.levelRemainingTime = 0;
        if (GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.GAME_PLAY);
        if (state.gameStatus != GAME_STATUS.GAME_PLAY || state.GameMode != GAME_MODE.LEVELS) return;

        var level = CurrentLevel;
        if (level == null)
        {
            Log($"no level {state.currentLevel} in this scene");
            return;
        }
        level.SceneObject.SetActive(true);
        PlacePlayer(level);
        MissionTime = MissionClock.StartingTime(level.LevelTime, state.mode);
        var clock = GameManager.TIMER;
        if (clock == null)
        {
            Log("no mission clock in this scene");
            return;
        }
        clock.RemainingTime = MissionTime;
        StartCountdown();
    }

    /// <summary>
    /// Starts the clock's countdown here, replacing any that runs: a continued mission must count
    /// down from its refilled time once a second, not twice.
    /// </summary>
    public void StartCountdown()
    {
        var clock = GameManager.TIMER;
        if (clock == null) return;
        StopRoutine(CountdownName);
        StartRoutine(clock.StartTime(), CountdownName);
    }

    /// <summary>The level-complete sequence; it runs on the level that started it.</summary>
    public IEnumerator CompleteLevel()
    {
        yield return Wait.Seconds(EndSequenceDelay);
        SwitchOffPlayerControls();
        var state = GameManager.Instance;
        if (state.gameStatus != GAME_STATUS.GAME_PLAY) yield break;
        float left = GameManager.TIMER != null ? GameManager.TIMER.RemainingTime : 0f;
        float percent = MissionTime > 0f ? left / MissionTime * 100f : 0f;
        state.levelStars = StarRating.For(percent);
        state.levelRemainingTime = (int)left;
        state.gameStatus = GAME_STATUS.SUCCESS;
        if (GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.LEVEL_COMPLETE);
    }

    /// <summary>The game-over sequence; it runs on the clock that ran out.</summary>
    public IEnumerator GameOver()
    {
        yield return Wait.Seconds(EndSequenceDelay);
        SwitchOffPlayerControls();
        var state = GameManager.Instance;
        if (state.gameStatus != GAME_STATUS.GAME_PLAY) yield break;
        state.gameStatus = GAME_STATUS.GAME_OVER;
        if (GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.GAME_OVER);
    }

    private static void PlacePlayer(Level level)
    {
        var player = GameManager.player;
        var spawn = level.playerSpawningPoint;
        if (player == null || spawn is null) return;
        player.Transform.Position = spawn.Position;
        player.Transform.Rotation = spawn.Rotation;
    }

    private static void SwitchOffPlayerControls()
    {
        if (GameManager.player != null) GameManager.player.SetTouchControls(false);
    }
}
