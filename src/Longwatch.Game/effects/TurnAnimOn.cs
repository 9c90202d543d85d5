using System.Collections;
using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Effects;

/// <summary>Holds this object's animation for the first two seconds of play; outside play it stays still.</summary>
public sealed class TurnAnimOn : Behaviour
{
    private const float Hold = 2f;

    protected override void OnFirstFrame()
    {
        Animators.Switch(SceneObject, false);
        if (GameManager.Instance.gameStatus == GAME_STATUS.GAME_PLAY) StartRoutine(StartLater(), nameof(StartLater));
    }

    private IEnumerator StartLater()
    {
        yield return Wait.Seconds(Hold);
        Animators.Switch(SceneObject, true);
    }
}
