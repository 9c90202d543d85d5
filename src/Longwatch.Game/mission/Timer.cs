using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Mission;

/// <summary>
/// The mission clock on the HUD's time label: counts down once a second, can be paused without
/// stopping, and starts the game-over sequence when the time runs out during play.
/// </summary>
public sealed class Timer : Behaviour
{
    public float RemainingTime { get; set; }

    /// <summary>While set, the countdown keeps stepping and refreshing the label but the time stands.</summary>
    public bool IsPause { get; set; }

    /// <summary>The label on the clock's own object.</summary>
    public Text? GUITimer { get; set; }

    protected override void OnCreate()
    {
        GameManager.TIMER = this;
        GUITimer = SceneObject.GetComponent<Text>();
    }

    /// <summary>One countdown; it runs as a routine of whichever behaviour the caller starts it on.</summary>
    public IEnumerator StartTime()
    {
        if (!(RemainingTime > 0f)) yield break;
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (!IsPause) RemainingTime -= 1f;
            ShowTime();
            if (RemainingTime <= 0f && GameManager.Instance.gameStatus == GAME_STATUS.GAME_PLAY) StartGameOver();
            if (!(RemainingTime > 0f)) yield break;
        }
    }

    private void ShowTime()
    {
        if (GUITimer != null) GUITimer.Content = TimerLabel.Format(RemainingTime);
    }

    private void StartGameOver()
    {
        var controller = GameManager.CONTROLLER;
        if (controller == null)
        {
            Log("no level controller: the time-out cannot end the mission");
            return;
        }
        StartRoutine(controller.GameOver(), nameof(GameController.GameOver));
    }
}
