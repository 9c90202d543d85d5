using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Kit.Fps;

/// <summary>
/// Turns look input into the view's rotation: targets grow by the input, the view follows a
/// share of the gap each frame, yaw wraps at a full turn, pitch is clamped. Positive yaw turns
/// right, positive pitch looks up. The gun sets the sensitivity multiplier, the kick and whether
/// the scope sway applies.
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    private Quaternion startRotation = Quaternion.Identity;
    private float yaw, pitch, targetYaw, targetPitch;
    private Vector2 sway;
    private float breath = 1f;

    /// <summary>The object turned; its own object when not set.</summary>
    public Transform? View { get; set; }

    public Vector2 LookInput { get; set; }
    public Vector2 Sensitivity { get; set; } = new(15f, 15f);
    public float SensitivityMultiplier { get; set; } = 1f;
    public float SmoothingDelay { get; set; } = 3f;
    public float MinimumYaw { get; set; } = -360f;
    public float MaximumYaw { get; set; } = 360f;
    public float MinimumPitch { get; set; } = -60f;
    public float MaximumPitch { get; set; } = 60f;
    public float SwayAmplitude { get; set; } = 0.1f;
    public float BreathTarget { get; set; } = 1f;

    /// <summary>Recoil in degrees of pitch; loses a twentieth a frame.</summary>
    public float Kick { get; set; }

    /// <summary>Set by the gun while its scope is up: the view sways.</summary>
    public bool Zoomed { get; set; }

    public CharacterMotor? Motor { get; private set; }

    public float Yaw => yaw;
    public float Pitch => pitch;
    public float TargetYaw => targetYaw;
    public float TargetPitch => targetPitch;

    /// <summary>Sets where the view should turn to; it eases there as if the player had dragged.</summary>
    public void SetTarget(float newYaw, float newPitch)
    {
        targetYaw = Math.Clamp(newYaw, MinimumYaw, MaximumYaw);
        targetPitch = Math.Clamp(newPitch, MinimumPitch, MaximumPitch);
    }

    /// <summary>Resets the view to face its starting rotation again, e.g. after the player is moved to a new post.</summary>
    public void ResetView(Quaternion? start = null)
    {
        View ??= Transform;
        startRotation = start ?? View.LocalRotation;
        yaw = pitch = targetYaw = targetPitch = 0;
        Kick = 0;
    }

    protected override void OnCreate()
    {
        View ??= Transform;
        startRotation = View.LocalRotation;
        Motor = GetComponent<CharacterMotor>();
    }

    protected override void OnUpdate()
    {
        var view = View ??= Transform;
        float scale = World.Time.TimeScale;
        targetYaw += LookInput.X * Sensitivity.X * SensitivityMultiplier + sway.X * breath;
        targetPitch += LookInput.Y * Sensitivity.Y * SensitivityMultiplier + sway.Y * breath;

        float delay = Math.Max(1e-3f, SmoothingDelay);
        yaw += (targetYaw - yaw) / delay * scale;
        pitch += (targetPitch - pitch) / delay * scale;

        if (yaw >= 360f || yaw <= -360f) yaw = targetYaw = 0f;
        yaw = Math.Clamp(yaw, MinimumYaw, MaximumYaw);
        targetPitch = Math.Clamp(targetPitch, MinimumPitch, MaximumPitch);
        pitch = Math.Clamp(pitch, MinimumPitch, MaximumPitch);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * Euler.Deg2Rad);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (pitch + Kick) * Euler.Deg2Rad);
        view.LocalRotation = startRotation * turn * tilt;
        Kick -= Kick / 20f;

        UpdateSway(scale);
    }

    private void UpdateSway(float scale)
    {
        if (!Zoomed)
        {
            sway = Vector2.Zero;
        }
        else
        {
            float t = World.Time.Time;
            float wantX = SwayAmplitude * MathF.Cos(t) * World.Random.Next(-10, 10) / 5f;
            float wantY = SwayAmplitude * MathF.Sin(t) * World.Random.Next(-10, 10) / 5f;
            sway.X += (wantX - sway.X) / 100f * scale;
            sway.Y += (wantY - sway.Y) / 100f * scale;
        }
        breath += (BreathTarget - breath) / 10f;
    }
}
