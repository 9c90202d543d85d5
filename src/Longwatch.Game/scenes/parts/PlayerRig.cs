using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Core;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>The player's rig: the body the level places, and the eye camera on it.</summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.65f;

    public static Player Build()
    {
        var body = new SceneObject("Player") { Tag = "Player" };
        var player = body.AddComponent<Player>();
        var eye = new SceneObject("Main Camera", body);
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        camera.Far = 900f;
        return player;
    }
}
