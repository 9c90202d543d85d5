using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Kit.Weapons;

/// <summary>The scene's shooting conditions: the wind every bullet drifts with, and gravity's pull on it.</summary>
public sealed class SniperSettings : Behaviour
{
    /// <summary>Metres per second of air movement; bullets are carried towards it.</summary>
    public Vector3 Wind { get; set; }

    public float Gravity { get; set; } = 9.81f;

    /// <summary>The first active settings object of the loaded scenes, or none.</summary>
    public static SniperSettings? Find(World world) => world.FindObjectOfType<SniperSettings>();
}
