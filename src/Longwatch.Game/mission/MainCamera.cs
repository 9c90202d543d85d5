using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Mission;

/// <summary>Gives the view a short jolt for scene events: an explosion close by, a near miss.</summary>
public sealed class MainCamera : Behaviour
{
    public void ShakeCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        World.Tweens.ShakeRotation(camera.SceneObject, new Vector3(3f, 5f, 0f), 0.5f);
    }
}
