/*
 * Each update casts one line of sight from the camera through the first touch, or through the
 * pointer when nothing touches, and logs a group name. The last cast's result stays in Hit.
 * Without a camera the update ends before casting, so Hit keeps its earlier value.
 */
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Fps;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Mission;

/// <summary>
/// The aim probe of the auto-shoot mode: casts from the camera through the pointer and names the
/// group it finds. It fires nothing.
/// </summary>
public sealed class AimRaycast : Behaviour
{
    public GunHandler? gunHandler;
    public FirstPersonController? controller;
    public Camera? cam;
    public SceneObject? Alert;
    public RaycastHit Hit;
    public FPSInputController? temp;

    protected override void OnCreate()
    {
        // Looked up once, at creation; temp stays null if no tagged player is found then.
        var player = World.FindWithTag("Player");
        temp = player != null ? player.GetComponent<FPSInputController>() : null;
    }

    protected override void OnUpdate()
    {
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(PointerPosition());
        bool hit = World.Physics.Raycast(ray.Origin, ray.Direction, out Hit);
        if (hit && Hit.SceneObject.Tag == "Group1")
        {
            Log("Group1");
            return;
        }
        hit = World.Physics.Raycast(ray.Origin, ray.Direction, out Hit);
        // Group3 is also what a miss logs.
        Log(hit && Hit.SceneObject.Tag == "Group2" ? "Group2" : "Group3");
    }

    private System.Numerics.Vector2 PointerPosition()
    {
        var input = World.Input;
        return input.TouchCount > 0 ? input.GetTouch(0).Position : input.PointerPosition;
    }
}
