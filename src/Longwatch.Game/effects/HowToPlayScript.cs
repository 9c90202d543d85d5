/*
 * Runs one coroutine from the first frame: the hints change at 1, 4 and 8 seconds, and at 13 the
 * last one and the panel go inactive.
 */
using System.Collections;
using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Shows the three hand hints one after another, then hides its own panel.</summary>
public sealed class HowToPlayScript : Behaviour
{
    public SceneObject? hand1;
    public SceneObject? hand2;
    public SceneObject? hand3;

    protected override void OnFirstFrame() => StartRoutine(group1(), nameof(group1));

    public IEnumerator group1()
    {
        // An unassigned hand is skipped but its wait still runs.
        yield return Wait.Seconds(1f);
        hand1?.SetActive(true);
        yield return Wait.Seconds(3f);
        hand1?.SetActive(false);
        hand2?.SetActive(true);
        yield return Wait.Seconds(4f);
        hand2?.SetActive(false);
        hand3?.SetActive(true);
        yield return Wait.Seconds(5f);
        hand3?.SetActive(false);
        SceneObject.SetActive(false);
    }
}
