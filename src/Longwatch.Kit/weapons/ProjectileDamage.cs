using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;

namespace Longwatch.Kit.Weapons;

/// <summary>
/// The damage an enemy projectile carries. A plain round damages the target it strikes; an
/// explosive one goes off on contact (or when its fuse burns down), damages every target within
/// its radius once and throws bodies away from the blast. The projectile is gone either way.
/// </summary>
public sealed class ProjectileDamage : Behaviour
{
    public int Damage { get; set; } = 20;
    public bool Explosive { get; set; }
    public float Radius { get; set; } = 6f;
    public float Force { get; set; } = 12f;

    /// <summary>Seconds after launch at which an explosive round goes off by itself; 0 for contact only.</summary>
    public float FuseTime { get; set; }

    public Func<SceneObject>? ExplosionEffect { get; set; }

    private readonly List<Collider> reached = new();
    private bool spent;

    protected override void OnCreate()
    {
        if (GetComponent<Bullet>() is { } bullet) bullet.Struck += OnStruck;
    }

    protected override void OnFirstFrame()
    {
        if (Explosive && FuseTime > 0f) StartRoutine(Fuse());
    }

    private System.Collections.IEnumerator Fuse()
    {
        yield return Wait.Seconds(FuseTime);
        Explode(Transform.Position);
    }

    private void OnStruck(Bullet bullet, RaycastHit hit)
    {
        if (Explosive)
        {
            Explode(hit.Point);
            return;
        }
        if (spent) return;
        spent = true;
        foreach (var target in hit.SceneObject.GetComponents<IProjectileTarget>()) target.ApplyDamage1(Damage);
    }

    public void Explode(Vector3 at)
    {
        if (spent) return;
        spent = true;
        if (ExplosionEffect is not null) World.Destroy(World.Spawn(ExplosionEffect, at, Quaternion.Identity), 4f);
        World.Physics.OverlapSphere(at, Radius, reached);
        foreach (var collider in reached)
            foreach (var target in collider.SceneObject.GetComponents<IProjectileTarget>())
                target.ApplyDamage(Damage);
        reached.Clear();
        World.Physics.AddExplosionForce(Force, at, Radius);
        World.Destroy(SceneObject);
    }
}
