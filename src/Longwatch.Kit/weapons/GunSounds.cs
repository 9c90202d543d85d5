using Longwatch.Engine.Audio;

namespace Longwatch.Kit.Weapons;

/// <summary>What a gun sounds like through its cycle.</summary>
public sealed class GunSounds
{
    public AudioClip? Fire { get; set; }
    public AudioClip? BoltStart { get; set; }
    public AudioClip? BoltEnd { get; set; }
    public AudioClip? ReloadStart { get; set; }
    public AudioClip? ReloadEnd { get; set; }
}
