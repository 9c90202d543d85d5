using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Weapons;

namespace Longwatch.Kit.Cameras;

/// <summary>
/// Rides along with a bullet that is about to hit someone. It looks ahead along each watched
/// bullet's path; the first time that look finds a target it shows the focus sign, and for a long
/// enough shot it slows time and films the round from behind until the strike, lingers a moment
/// on the hit, and hands the view back to the player's camera as it found it.
/// </summary>
public sealed class BulletCamera : Behaviour
{
    private readonly Dictionary<Bullet, Gun> watched = new();
    private readonly HashSet<Bullet> detected = new();
    private readonly List<Gun> guns = new();

    private float slowScale;
    private float scaleBefore = 1f;
    private bool slowed;
    private bool playerCameraWasEnabled;
    private bool overlayWasActive;
    private float lingerLeft;
    private Vector3 lookAt;
    private Vector3 aimedAt;

    // How far a filmed bullet may fly past the point it was going to strike before it counts as a miss.
    private const float MissMargin = 3f;
    private ActionPreset? preset;
    private Gun? firedBy;

    /// <summary>The camera this behaviour films with: its own object's, made on creation when missing.</summary>
    public Camera? View { get; set; }

    /// <summary>The view that is handed over and given back.</summary>
    public Camera? PlayerCamera { get; set; }

    /// <summary>Shown on the first detection of a target; hidden while the bullet is filmed.</summary>
    public SceneObject? ZoomFocusSign { get; set; }

    /// <summary>A tint laid over the screen while the bullet is filmed.</summary>
    public SceneObject? Overlay { get; set; }

    /// <summary>Seconds of flight looked ahead each frame.</summary>
    public float LookAheadSeconds { get; set; } = 0.35f;

    public float SlowTimeScale { get; set; } = 0.12f;

    /// <summary>Shots at targets closer than this, from where the bullet left, are not filmed.</summary>
    public float MinimumDistance { get; set; } = 60f;

    /// <summary>Only bullets fired through the scope are watched.</summary>
    public bool OnlyWhenZoomed { get; set; } = true;

    /// <summary>Real seconds the view stays on the hit before it goes back to the player.</summary>
    public float LingerSeconds { get; set; } = 0.9f;

    /// <summary>Where the camera rides when the bullet carries no preset of the action camera.</summary>
    public ActionPreset DefaultPreset { get; set; } = new() { Name = "Behind" };

    /// <summary>The bullet being filmed, while it flies.</summary>
    public Bullet? Following { get; private set; }

    /// <summary>From taking the view until giving it back, the linger on the hit included.</summary>
    public bool HasView { get; private set; }

    /// <summary>The first time a watched bullet's path is seen to end on a target.</summary>
    public event Action<Bullet, RaycastHit>? TargetDetected;

    /// <summary>Watches the bullets of every gun of the handler.</summary>
    public void Watch(GunHandler handler)
    {
        foreach (var gun in handler.Guns) Watch(gun);
    }

    public void Watch(Gun gun)
    {
        if (guns.Contains(gun)) return;
        guns.Add(gun);
        gun.BulletFired += OnBulletFired;
    }

    protected override void OnCreate()
    {
        View ??= GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        View.IsMain = false;
        View.Enabled = false;
    }

    protected override void OnDeactivate()
    {
        GiveBack();
        watched.Clear();
        detected.Clear();
    }

    protected override void OnDestroyed()
    {
        GiveBack();
        foreach (var gun in guns) gun.BulletFired -= OnBulletFired;
        guns.Clear();
    }

    /// <summary>Whether a collider belongs to something worth filming: a hit zone, or anything under an enemy.</summary>
    public static bool IsTarget(Collider collider)
    {
        var o = collider.SceneObject;
        if (o.GetComponent<HitZone>() is not null) return true;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Tag == "Enemy") return true;
        return false;
    }

    private void OnBulletFired(Gun gun, SceneObject round)
    {
        if (!IsActiveAndEnabled) return;
        if (OnlyWhenZoomed && !gun.IsZoomed) return;
        if (round.GetComponent<Bullet>() is { HasHit: false } bullet) watched[bullet] = gun;
    }

    protected override void OnUpdate()
    {
        if (watched.Count > 0)
            foreach (var gone in watched.Keys.Where(b => !Alive(b) || b.HasHit).ToList()) watched.Remove(gone);
        if (detected.Count > 0) detected.RemoveWhere(b => !Alive(b));
        if (HasView)
        {
            KeepOrEnd();
            return;
        }
        foreach (var (bullet, gun) in watched.ToList())
        {
            if (detected.Contains(bullet)) continue;
            if (!bullet.PredictStrike(LookAheadSeconds, out var hit) || !IsTarget(hit.Collider)) continue;
            detected.Add(bullet);
            ZoomFocusSign?.SetActive(true);
            TargetDetected?.Invoke(bullet, hit);
            if (Vector3.Distance(bullet.FiredFrom, hit.Point) >= MinimumDistance && Take(bullet, gun, hit.Point)) break;
        }
    }

    private static bool Alive(Bullet b) => EngineObject.Alive(b) && EngineObject.Alive(b.SceneObject);

    private void KeepOrEnd()
    {
        if (Following is { } bullet)
        {
            if (!Alive(bullet))
            {
                // Gone without a strike (its lifetime ran out): nothing left to film.
                GiveBack();
                return;
            }
            // Past the point it was going to strike and still flying: the target stepped out of
            // the way, and the shot is a miss after all.
            if (Vector3.Dot(bullet.Transform.Position - aimedAt, bullet.Direction) > MissMargin) GiveBack();
            return;
        }
        // The linger runs in real seconds: scaled time crawls, or stands still under a pause.
        lingerLeft -= Time.UnscaledDeltaTime;
        if (lingerLeft <= 0f) GiveBack();
    }

    private bool Take(Bullet bullet, Gun gun, Vector3 strikePoint)
    {
        if (View is null || !EngineObject.Alive(View)) return false;
        // A paused game stays paused; nothing is filmed either.
        if (Time.TimeScale <= 0f) return false;
        scaleBefore = Time.TimeScale;
        slowScale = Math.Min(SlowTimeScale, scaleBefore);
        Time.TimeScale = slowScale;
        slowed = true;

        preset = bullet.CameraPreset ?? DefaultPreset;
        if (PlayerCamera is { } player && EngineObject.Alive(player))
        {
            View.Near = Math.Min(player.Near, 0.02f);
            View.Far = player.Far;
            View.Clear = player.Clear;
            View.ClearColor = player.ClearColor;
            View.CullingMask = player.CullingMask;
            View.Depth = player.Depth;
            playerCameraWasEnabled = player.Enabled;
            player.Enabled = false;
        }
        View.FieldOfView = preset.FieldOfView;
        View.IsMain = true;
        View.Enabled = true;
        ZoomFocusSign?.SetActive(false);
        if (Overlay is not null)
        {
            overlayWasActive = Overlay.ActiveSelf;
            Overlay.SetActive(true);
        }

        Following = bullet;
        aimedAt = strikePoint;
        firedBy = gun;
        HasView = true;
        bullet.Struck += OnStruck;
        Place(bullet);
        return true;
    }

    private void OnStruck(Bullet bullet, RaycastHit hit)
    {
        bullet.Struck -= OnStruck;
        if (bullet != Following) return;
        Following = null;
        lookAt = hit.Point;
        lingerLeft = LingerSeconds;
    }

    protected override void OnLateUpdate()
    {
        if (!HasView || View is null) return;
        if (Following is { } bullet && Alive(bullet) && !bullet.HasHit) Place(bullet);
        else Face(lookAt);
    }

    private void Place(Bullet bullet)
    {
        var p = preset ?? DefaultPreset;
        var forward = bullet.Direction;
        var right = Vector3.Cross(forward, Vector3.UnitY);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);
        var at = bullet.Transform.Position;
        View!.Transform.Position = at + right * p.Offset.X + up * p.Offset.Y - forward * p.Offset.Z;
        lookAt = at + forward * p.LookAhead;
        Face(lookAt);
    }

    private void Face(Vector3 point)
    {
        var t = View!.Transform;
        var towards = point - t.Position;
        if (towards.LengthSquared() > 1e-8f) t.Rotation = Transform.LookRotation(Vector3.Normalize(towards), Vector3.UnitY);
    }

    /// <summary>Hands the view back and lets time run again, unless something else has taken time over since.</summary>
    private void GiveBack()
    {
        if (Following is { } bullet && EngineObject.Alive(bullet)) bullet.Struck -= OnStruck;
        Following = null;
        if (slowed)
        {
            slowed = false;
            // Only undo our own slow motion: a pause (or anything else) set since then is left alone.
            if (Time.TimeScale == slowScale) Time.TimeScale = scaleBefore;
        }
        if (!HasView) return;
        HasView = false;
        if (View is not null && EngineObject.Alive(View))
        {
            View.Enabled = false;
            View.IsMain = false;
        }
        if (PlayerCamera is { } player && EngineObject.Alive(player)) player.Enabled = playerCameraWasEnabled;
        // The sign goes back to what the gun's zoom says, as the gun itself would keep it.
        if (ZoomFocusSign is not null && EngineObject.Alive(ZoomFocusSign)) ZoomFocusSign.SetActive(firedBy?.IsZoomed ?? true);
        firedBy = null;
        if (Overlay is not null && EngineObject.Alive(Overlay)) Overlay.SetActive(overlayWasActive);
    }
}
