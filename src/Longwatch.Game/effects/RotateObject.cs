using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Input;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Effects;

/// <summary>
/// Turns a model on its stand by dragging over it: the drag has to start on a collider tagged
/// "rot", which need not be this object.
/// </summary>
public sealed class RotateObject : Behaviour
{
    private const float RayLength = 1000f;
    private const string DragTag = "rot";

    public float speed = 5f;
    public CameraRay r;
    public RaycastHit rh;

    protected override void OnUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var input = World.Input;
        r = camera.ScreenPointToRay(input.PointerPosition);
        bool hit = World.Physics.Raycast(r, out rh, RayLength);
        if (!hit || !rh.SceneObject.CompareTag(DragTag)) return;
        if (!Held(input)) return;
        float degrees = -(Time.DeltaTime * input.GetAxis("Mouse X") * speed);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Euler.Deg2Rad) * Transform.Rotation;
    }

    // A finger lifted this frame still shows as a touch, but it no longer drags.
    private static bool Held(InputState input)
    {
        if (input.GetPointerButton(PointerButton.Left)) return true;
        foreach (var t in input.Touches)
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }
}
