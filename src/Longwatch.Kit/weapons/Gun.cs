using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Fps;

namespace Longwatch.Kit.Weapons;

/// <summary>
/// One rifle: scope steps, fire rate, magazine, and its cycle of ready, cooling down, working
/// the bolt, reload requested and reloading, paced by its clips. A shot leaves only from ready
/// with a round chambered and the fire interval passed.
/// </summary>
public sealed class Gun : Behaviour
{

    private float lastShot = float.NegativeInfinity;
    private bool shellThrown;

    public string DisplayName { get; set; } = "Rifle";
    public GunAction Action { get; set; } = GunAction.Bolt;

    /// <summary>Field of view of each zoom step; the last entry is the unzoomed end of the slider.</summary>
    public float[] FieldOfViewSteps { get; set; } = { 30f, 15f, 8f, 60f };

    public float NormalSensitivity { get; set; } = 1f;
    public float FireInterval { get; set; } = 1f;

    /// <summary>Bolt guns: seconds after a shot before the bolt is worked.</summary>
    public float CoolDown { get; set; } = 0.35f;

    /// <summary>Share of the bolt clip after which the spent shell flies out.</summary>
    public float BoltTimeFraction { get; set; } = 0.45f;

    public int Damage { get; set; } = 10;
    public int BulletsPerShot { get; set; } = 1;

    /// <summary>Random spread of each bullet, as the tangent of the largest angle off the aim.</summary>
    public float Spread { get; set; } = 0.0015f;

    public float Kick { get; set; } = 2.5f;
    public float MuzzleVelocity { get; set; } = 800f;
    public float BulletLifetime { get; set; } = 3f;
    public float MuzzleFlashTime { get; set; } = 3f;

    public Magazine Magazine { get; set; } = new();
    public GunSounds Sounds { get; set; } = new();

    public string IdleClip { get; set; } = "Idle";
    public string BoltClip { get; set; } = "Bolt";
    public string ReloadClip { get; set; } = "Reload";

    public bool HideWhenZoomed { get; set; } = true;

    /// <summary>The visible rifle, hidden while the scope is up.</summary>
    public SceneObject? Model { get; set; }

    public Func<SceneObject>? BulletTemplate { get; set; }
    public Func<SceneObject>? ShellTemplate { get; set; }
    public Transform? ShellPoint { get; set; }
    public Func<SceneObject>? MuzzleFlashTemplate { get; set; }
    public Transform? MuzzlePoint { get; set; }

    /// <summary>Set by the gun handler when it equips the gun.</summary>
    public Camera? Camera { get; set; }
    public FirstPersonController? Controller { get; set; }
    public float UnzoomedFieldOfView { get; set; } = 60f;

    /// <summary>Shown while zoomed (the HUD's focus sign), hidden otherwise.</summary>
    public SceneObject? ZoomFocusSign { get; set; }

    public GunState State { get; private set; } = GunState.Ready;
    public int ZoomIndex { get; private set; } = -1;
    public bool IsZoomed { get; private set; }
    public int ShotsFired { get; private set; }

    /// <summary>Each bullet as it leaves the muzzle.</summary>
    public event Action<Gun, SceneObject>? BulletFired;

    public ClipPlayer? Clips => GetComponent<ClipPlayer>() ?? Model?.GetComponent<ClipPlayer>();

    /// <summary>Zoom is on for steps 0 up to N − 2 of N field-of-view steps; −1 or N − 1 and above is off.</summary>
    public void SetZoom(int step)
    {
        ZoomIndex = step;
        IsZoomed = step >= 0 && step < FieldOfViewSteps.Length - 1;
        if (Controller is not null) Controller.Zoomed = IsZoomed;
        ZoomFocusSign?.SetActive(IsZoomed);
        if (Model is not null && HideWhenZoomed) Model.SetActive(!IsZoomed);
    }

    /// <summary>Whether a shot would leave now.</summary>
    public bool CanFire =>
        IsActiveAndEnabled && State == GunState.Ready && Magazine.Chambered &&
        World.Time.Time >= lastShot + FireInterval;

    /// <summary>Fires one shot if the gun is ready; true when it did.</summary>
    public bool Fire()
    {
        if (!CanFire) return false;
        lastShot = World.Time.Time;
        ShotsFired++;
        Magazine.Chambered = false;
        if (Controller is not null) Controller.Kick += Kick;
        Play(Sounds.Fire);
        for (int i = 0; i < Math.Max(1, BulletsPerShot); i++) SpawnBullet();
        ShowMuzzleFlash();
        if (Action == GunAction.Bolt)
        {
            State = GunState.CoolingDown;
        }
        else
        {
            ThrowShell();
            if (Magazine.TakeOne()) Magazine.Chambered = true;
            else State = GunState.ReloadRequested;
        }
        return true;
    }

    protected override void OnUpdate()
    {
        FollowZoom();
        if (Clips is { } clips) StepCycle(clips);
    }

    private void FollowZoom()
    {
        if (Camera is null) return;
        float want = IsZoomed ? FieldOfViewSteps[ZoomIndex] : UnzoomedFieldOfView;
        Camera.FieldOfView += (want - Camera.FieldOfView) / 10f;
        if (Controller is not null)
            Controller.SensitivityMultiplier = IsZoomed ? FieldOfViewSteps[ZoomIndex] * NormalSensitivity * 0.016f : NormalSensitivity;
    }

    private void StepCycle(ClipPlayer clips)
    {
        switch (State)
        {
            case GunState.Ready when !Magazine.Chambered:
                if (Magazine.TakeOne())
                {
                    clips.CrossFade(BoltClip, 0.5f);
                    Play(Sounds.BoltStart);
                    shellThrown = false;
                    if (IsZoomed && Controller is not null) Controller.Kick += Kick * 0.3f;
                    State = GunState.WorkingBolt;
                }
                else
                {
                    State = GunState.ReloadRequested;
                }
                break;
            case GunState.CoolingDown:
                if (World.Time.Time >= lastShot + CoolDown) State = GunState.Ready;
                break;
            case GunState.WorkingBolt:
                float bolt = clips[BoltClip]?.NormalizedTime ?? 1f;
                if (!shellThrown && bolt > BoltTimeFraction)
                {
                    shellThrown = true;
                    ThrowShell();
                }
                if (bolt > 0.9f)
                {
                    Magazine.Chambered = true;
                    State = GunState.Ready;
                    clips.CrossFade(IdleClip, 0.3f);
                    Play(Sounds.BoltEnd);
                }
                break;
            case GunState.ReloadRequested:
                if (clips.Has(ReloadClip) && Magazine.CanReload)
                {
                    clips.CrossFade(ReloadClip, 0.5f);
                    SetZoom(-1);
                    Play(Sounds.ReloadStart);
                    State = GunState.Reloading;
                }
                else
                {
                    State = GunState.Ready;
                }
                break;
            case GunState.Reloading:
                if ((clips[ReloadClip]?.NormalizedTime ?? 1f) > 0.8f)
                {
                    Magazine.Refill();
                    State = GunState.Ready;
                    if (Magazine.Rounds > 0)
                    {
                        clips.CrossFade(IdleClip, 0.3f);
                        Play(Sounds.ReloadEnd);
                    }
                }
                break;
        }
    }

    private void SpawnBullet()
    {
        if (BulletTemplate is null) return;
        var (origin, forward, up, right) = Aim();
        float sx = (float)(World.Random.NextDouble() * 2 - 1) * Spread;
        float sy = (float)(World.Random.NextDouble() * 2 - 1) * Spread;
        var dir = Vector3.Normalize(forward + right * sx + up * sy);
        var bullet = World.Spawn(BulletTemplate, origin, Transform.LookRotation(dir, up));
        foreach (var p in bullet.GetComponents<IProjectile>())
            p.Launch(dir * MuzzleVelocity, Damage, BulletLifetime, Controller?.SceneObject ?? SceneObject);
        World.Destroy(bullet, BulletLifetime);
        BulletFired?.Invoke(this, bullet);
    }

    /// <summary>The camera's screen centre and axes, or the gun's own when there is no camera.</summary>
    private (Vector3 Origin, Vector3 Forward, Vector3 Up, Vector3 Right) Aim()
    {
        var t = Camera?.Transform ?? Transform;
        return (t.Position, t.Forward, t.Up, t.Right);
    }

    private void ShowMuzzleFlash()
    {
        if (MuzzleFlashTemplate is null) return;
        var at = MuzzlePoint ?? Transform;
        var flash = World.Spawn(MuzzleFlashTemplate, at.Position, at.Rotation);
        World.Destroy(flash, MuzzleFlashTime);
    }

    private void ThrowShell()
    {
        if (ShellTemplate is null) return;
        var at = ShellPoint ?? Transform;
        var shell = World.Spawn(ShellTemplate, at.Position, at.Rotation);
        World.Destroy(shell, 5f);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null) return;
        var source = GetComponent<AudioSource>();
        float pitch = Math.Max(0.5f, World.Time.TimeScale);
        if (source is not null)
        {
            source.Pitch = pitch;
            source.PlayOneShot(clip);
        }
        else
        {
            World.Audio.Backend.Play(clip, World.Audio.Volume, pitch, false, Transform.Position);
        }
    }
}
