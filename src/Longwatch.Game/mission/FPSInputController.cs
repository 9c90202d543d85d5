/*
 * Fetches the gun handler and first-person controller from its own components on creation, exposes
 * the controller read-only, and passes GunShot on to the gun handler; with no gun handler the call
 * does nothing.
 */
using Longwatch.Engine;
using Longwatch.Kit.Fps;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Mission;

/// <summary>The controls without touch: nothing read, a shot on demand.</summary>
public sealed class FPSInputController : Behaviour
{
    private GunHandler? gunHandler;
    private FirstPersonController? controller;

    public FirstPersonController? Controller => controller;

    protected override void OnCreate()
    {
        gunHandler = GetComponent<GunHandler>();
        controller = GetComponent<FirstPersonController>();
    }

    protected override void OnFirstFrame() => World.Time.TargetFrameRate = 60;

    public void GunShot() => gunHandler?.Shoot();
}
