using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Physics;

namespace Longwatch.Kit.Weapons;

/// <summary>
/// A part of a target that bullets find on the collider they strike. The base plays the hit sound
/// and puts up the hit particles; targets override <see cref="OnHit"/> to take the damage too.
/// </summary>
public abstract class HitZone : Behaviour
{
    /// <summary>The target this zone belongs to: its root object when not set.</summary>
    public SceneObject? RootObject { get; set; }

    public AudioClip? HitSound { get; set; }

    /// <summary>Spawned at the hit point, facing along the surface normal.</summary>
    public Func<SceneObject>? HitParticles { get; set; }

    protected override void OnCreate() => RootObject ??= Transform.Root.SceneObject;

    public virtual void OnHit(RaycastHit hit, Bullet bullet)
    {
        if (HitSound is not null) World.Audio.PlayClipAtPoint(HitSound, hit.Point);
        if (HitParticles is not null)
        {
            var puff = World.Spawn(HitParticles, hit.Point, Transform.LookRotation(hit.Normal, System.Numerics.Vector3.UnitY));
            World.Destroy(puff, 2f);
        }
    }
}
