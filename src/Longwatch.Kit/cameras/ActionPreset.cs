using System.Numerics;
using Longwatch.Kit.Weapons;

namespace Longwatch.Kit.Cameras;

/// <summary>
/// One way of filming a shot: where the camera rides relative to the bullet and what it frames.
/// The action camera picks one as each bullet is made and the bullet tells it it was fired.
/// </summary>
public sealed class ActionPreset
{
    public string Name { get; set; } = "Preset";

    /// <summary>Where the camera rides, in the bullet's own frame: x to its right, y up, z behind it, in metres.</summary>
    public Vector3 Offset { get; set; } = new(0.35f, 0.12f, 1.4f);

    /// <summary>How far ahead of the bullet the camera looks, so the round sits a little off the middle.</summary>
    public float LookAhead { get; set; } = 1.5f;

    public float FieldOfView { get; set; } = 45f;

    public int BulletsFired { get; private set; }
    public Bullet? LastBullet { get; private set; }

    public event Action<ActionPreset, Bullet>? Fired;

    /// <summary>A bullet this preset was chosen for has just been made.</summary>
    public void BulletFired(Bullet bullet)
    {
        BulletsFired++;
        LastBullet = bullet;
        Fired?.Invoke(this, bullet);
    }
}
