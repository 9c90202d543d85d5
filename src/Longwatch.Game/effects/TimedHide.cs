using System.Collections;
using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Hides its object a while after it shows, counted in game time.</summary>
public sealed class TimedHide : Behaviour
{
    public float seconds = 8f;

    protected override void OnActivate() => StartRoutine(HideLater(), nameof(HideLater));

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(seconds);
        SceneObject.SetActive(false);
    }
}
