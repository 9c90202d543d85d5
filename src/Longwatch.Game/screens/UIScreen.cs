using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// A screen of the interface, shown and hidden by the screen manager, with the shared back-to-menu,
/// restart and resume buttons.
/// </summary>
public class UIScreen : Behaviour
{
    public new SCREEN_NAME Name;
    public ITweenBehaviour? tweenBehaviour;
    public bool isTimeScaleSetZero;

    // Screens with a creation step of their own replace this one without calling it, so they
    // never pick up a transition and always appear and vanish at once.
    protected override void OnCreate() => tweenBehaviour = SceneObject.GetComponent<ITweenBehaviour>();

    protected override void OnActivate()
    {
        if (tweenBehaviour != null)
        {
            // The freeze, if any, waits for the transition to end.
            tweenBehaviour.Show();
            return;
        }
        if (isTimeScaleSetZero)
        {
            World.Time.TimeScale = 0f;
            Log("TimeScale 0");
        }
    }

    public void HideScreen()
    {
        if (tweenBehaviour != null) tweenBehaviour.Hide();
        else SceneObject.SetActive(false);
    }

    public virtual void OnMenuButton()
    {
        World.Time.TimeScale = 1f;
        GameManager.Instance.PlayButtonSound();
        GameManager.Instance.gameStatus = GAME_STATUS.BEGIN;
        World.Scenes.Load(World.Scenes.Active.BuildIndex - 1);
    }

    public virtual void OnRestartButton()
    {
        World.Time.TimeScale = 1f;
        GameManager.Instance.PlayButtonSound();
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_PLAY;
        World.Scenes.Load(World.Scenes.Active.BuildIndex);
    }

    public virtual void OnResumeButton()
    {
        var clock = GameManager.TIMER;
        if (clock != null) clock.IsPause = false;
        GameManager.Instance.PlayButtonSound();
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_PLAY;
        // Before the show: a transition started at time scale 0 would never move.
        World.Time.TimeScale = 1f;
        var ui = GameManager.UI;
        if (ui != null) ui.Show(SCREEN_NAME.GAME_PLAY);
    }
}
