using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Holds <see cref="GetClosestObject"/>.</summary>
public sealed class Utility : Behaviour
{
    /// <summary>
    /// The target nearest to <paramref name="reference"/>, measured between positions in the parents'
    /// spaces when <paramref name="isLocal"/>, else in the world; on a tie the earlier one. None for an empty list.
    /// </summary>
    public static SceneObject? GetClosestObject(SceneObject reference, List<SceneObject> targetObjects, bool isLocal)
    {
        if (targetObjects.Count == 0) return null;
        var best = targetObjects[0];
        float bestDistance = Distance(reference, best, isLocal);
        foreach (var target in targetObjects)
        {
            float d = Distance(reference, target, isLocal);
            if (d < bestDistance)
            {
                best = target;
                bestDistance = d;
            }
        }
        return best;
    }

    private static float Distance(SceneObject a, SceneObject b, bool isLocal) => isLocal
        ? Vector3.Distance(a.Transform.LocalPosition, b.Transform.LocalPosition)
        : Vector3.Distance(a.Transform.Position, b.Transform.Position);
}
