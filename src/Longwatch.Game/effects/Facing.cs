using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Turns an object so that its forward axis points at a target, world up kept up.</summary>
internal static class Facing
{
    public static void Face(Transform self, Transform? target)
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        self.LookAt(target.Position, Vector3.UnitY);
    }
}
