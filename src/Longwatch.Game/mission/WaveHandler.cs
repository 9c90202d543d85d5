/*
 * Starts a routine on the first frame for each group that has a list; it waits out its delay, then
 * activates the enemies. The delays run side by side, so group 3 can appear before group 1.
 */
using System.Collections;
using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Mission;

/// <summary>Switches a level's three enemy groups on, each after its own delay from the level's start.</summary>
public sealed class WaveHandler : Behaviour
{
    public float WaitTimeGroup1;
    public List<SceneObject>? EnemiesGroup1;
    public float WaitTimeGroup2;
    public List<SceneObject>? EnemiesGroup2;
    public float WaitTimeGroup3;
    public List<SceneObject>? EnemiesGroup3;
    public int temp;

    protected override void OnFirstFrame()
    {
        if (EnemiesGroup1 is not null) StartRoutine(group1(), nameof(group1));
        if (EnemiesGroup2 is not null) StartRoutine(group2(), nameof(group2));
        if (EnemiesGroup3 is not null) StartRoutine(group3(), nameof(group3));
    }

    public IEnumerator group1() => Release(WaitTimeGroup1, EnemiesGroup1!);
    public IEnumerator group2() => Release(WaitTimeGroup2, EnemiesGroup2!);
    public IEnumerator group3() => Release(WaitTimeGroup3, EnemiesGroup3!);

    private static IEnumerator Release(float wait, List<SceneObject> enemies)
    {
        // Checked once, before the wait: a later change of status does not hold back a release
        // already under way.
        if (GameManager.Instance.gameStatus != GAME_STATUS.GAME_PLAY) yield break;
        // A delay of zero or less leaves the group as it was instead of releasing it at once.
        if (!(wait > 0f)) yield break;
        yield return Wait.Seconds(wait);
        foreach (var enemy in enemies)
            if (enemy != null) enemy.SetActive(true);
    }
}
