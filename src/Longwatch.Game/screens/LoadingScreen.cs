using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>Loads the mission scene in the background and shows how far it has got.</summary>
public sealed class LoadingScreen : UIScreen
{
    public Image? loadingBar;
    public SceneLoad? async;
    public string sceneName = UIManager.MissionScene;

    protected override void OnActivate()
    {
        base.OnActivate();
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_PLAY;
    }

    protected override void OnFirstFrame() => StartRoutine(Load());

    protected override void OnUpdate()
    {
        // The image clamps, so the bar is full from 0.9 on.
        if (loadingBar != null && async is not null) loadingBar.FillAmount = async.Progress + 0.1f;
    }

    private IEnumerator Load()
    {
        async = World.Scenes.LoadAsync(sceneName);
        if (async is null) yield break;
        yield return Wait.Until(() => async.IsDone);
        if (this == null) yield break;
        Log("Loading complete");
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_PLAY;
        World.Scenes.Load(sceneName);
    }
}
