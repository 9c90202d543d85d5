using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>A camera for scenes that only show their interface: it clears to a flat colour.</summary>
public static class SceneCamera
{
    public static Camera Flat(Color clear)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = clear;
        return camera;
    }
}
