using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Game.Mission;

/// <summary>Hit markers are interface templates: made at the origin, then put under the "Canvas" object where they were.</summary>
public static class HitMarkers
{
    public static void Spawn(World world, Func<SceneObject>? template)
    {
        if (template is null) return;
        var marker = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var canvas = world.FindWithTag("Canvas");
        if (canvas != null) marker.Transform.SetParent(canvas.Transform, keepWorld: true);
    }
}
