/*
 * Sets up a firing range for tests of the bullet camera: player, rifle, target block, scope sign,
 * overlay and, on request, an action camera. The constructor builds the scene, connects the camera
 * to the gun handler, subscribes to its detections and to the rifle's shots, and steps once. A
 * test then usually zooms, calls Fire and advances with Frames or FramesUntil. Results collect in
 * Detections, LastBullet and, for a hit-zone target, in the zone's own count.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Cameras;
using Longwatch.Kit.Fps;
using Longwatch.Kit.Weapons;
using Longwatch.Tests.Core;

namespace Longwatch.Tests.Kit;

/// <summary>A hit zone that only counts what strikes it.</summary>
public sealed class CountingZone : HitZone
{
    public int Hits { get; private set; }
    /// <summary>
    /// The base method is not called, so a strike here does nothing beyond raising the count.
    /// </summary>
    public override void OnHit(RaycastHit hit, Bullet bullet) => Hits++;
}

/// <summary>What stands at the end of the range.</summary>
public enum TargetKind { HitZone, UnderEnemy, Wall }

/// <summary>
/// A shooter at the origin looking down −z with a semi-automatic rifle, a bullet camera watching
/// it, a sign for the scope, and a one-metre block <c>range</c> metres away.
/// </summary>
public sealed class ShotStage : IDisposable
{
    public World World { get; }
    public Camera Eye { get; private set; } = null!;
    public GunHandler Handler { get; private set; } = null!;
    /// <summary>
    /// Read from the handler on every access, so it follows a change of gun; it needs the handler
    /// to have a current gun.
    /// </summary>
    public Gun Gun => Handler.CurrentGun!;
    public BulletCamera Follow { get; private set; } = null!;
    public SceneObject Sign { get; private set; } = null!;
    public SceneObject Overlay { get; private set; } = null!;
    public SceneObject Target { get; private set; } = null!;
    /// <summary>
    /// Null unless the target kind is HitZone.
    /// </summary>
    public CountingZone? Zone { get; private set; }
    public ActionCamera? Action { get; private set; }
    public List<(Bullet Bullet, RaycastHit Hit)> Detections { get; } = new();
    public Bullet? LastBullet { get; private set; }

    public ShotStage(float range, TargetKind kind = TargetKind.HitZone, bool withActionCamera = false, int remaining = 5)
    {
        World = TestWorld.With(_ =>
        {
            var player = new SceneObject("Player") { Tag = "Player" };
            var look = player.AddComponent<FirstPersonController>();
            var view = new SceneObject("Eye", player);
            Eye = view.AddComponent<Camera>();
            Eye.IsMain = true;
            look.View = view.Transform;
            Handler = player.AddComponent<GunHandler>();
            Handler.Camera = Eye;
            var rifle = new SceneObject("Rifle", view).AddComponent<Gun>();
            rifle.Action = GunAction.SemiAutomatic;
            rifle.FireInterval = 0.05f;
            // No spread, so each round leaves along the aim and a test gets the same flight every
            // time.
            rifle.Spread = 0f;
            rifle.Magazine = new Magazine { Size = 10, Rounds = 10, Spare = 0, Chambered = true };
            // Runs for a shot and makes a fresh object, so rounds share no state.
            rifle.BulletTemplate = () =>
            {
                var o = new SceneObject("Round");
                o.AddComponent<Bullet>();
                return o;
            };
            Handler.Guns.Add(rifle);

            Sign = new SceneObject("ZoomFocusSign");
            Overlay = new SceneObject("BulletEffect");
            Overlay.SetActive(false);
            rifle.ZoomFocusSign = Sign;

            // Only the parent carries the Enemy tag; the target itself stays untagged, so the
            // enemy has to be found by looking up the hierarchy.
            var holder = kind == TargetKind.UnderEnemy ? new SceneObject("Soldier") { Tag = "Enemy" } : null;
            Target = new SceneObject("Target", holder);
            // This places the centre of the one-metre block, so its near face is half a metre
            // closer: a range of 100 puts it at z = -99.5.
            Target.Transform.Position = new Vector3(0, 0, -range);
            Target.AddComponent<BoxCollider>().Size = Vector3.One;
            if (kind == TargetKind.HitZone) Zone = Target.AddComponent<CountingZone>();

            if (withActionCamera)
            {
                Action = new SceneObject("ActionCamera").AddComponent<ActionCamera>();
                // The count is fixed for the whole stage and does not drop when a target is
                // struck.
                Action.RemainingEnemies = () => remaining;
                Action.Presets.Add(new ActionPreset { Name = "KillShot", Offset = new Vector3(2f, 0.5f, 0.5f) });
                Action.Presets.Add(new ActionPreset { Name = "Behind", Offset = new Vector3(0.3f, 0.1f, 1.2f) });
            }

            Follow = new SceneObject("BulletCamera").AddComponent<BulletCamera>();
            Follow.PlayerCamera = Eye;
            Follow.ZoomFocusSign = Sign;
            Follow.Overlay = Overlay;
            Follow.Watch(Handler);
            Follow.TargetDetected += (b, h) => Detections.Add((b, h));
            // Keeps only the latest round; a second shot replaces the first.
            rifle.BulletFired += (_, round) => LastBullet = round.GetComponent<Bullet>();
        });
        World.Step();
    }

    /// <summary>Scope in, then hide the sign, so that only a detection can show it again.</summary>
    public void ZoomWithSignHidden()
    {
        Handler.Zoom(0);
        Sign.SetActive(false);
    }

    public void Fire()
    {
        // Failing here stops a test at the real cause, instead of at a later check on a bullet
        // that never existed.
        if (!Handler.Shoot()) throw new InvalidOperationException("the rifle did not fire");
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Step(1f / 60f);
    }

    /// <summary>Steps until the condition holds, at most <paramref name="limit"/> frames; false when it never did.</summary>
    public bool FramesUntil(Func<bool> condition, int limit = 2000)
    {
        // The condition is tested before each step, so one that already holds costs no frame. The
        // final test after the loop covers the state left by the last step, and with a limit of 0
        // it is the only one.
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            World.Step(1f / 60f);
        }
        return condition();
    }

    public void Dispose() => World.Dispose();
}
