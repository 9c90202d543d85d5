namespace Longwatch.Kit.Weapons;

/// <summary>Something enemy projectiles can damage: by a direct hit, or by an explosion nearby.</summary>
public interface IProjectileTarget
{
    /// <summary>An explosion within reach.</summary>
    void ApplyDamage(int damage);

    /// <summary>A direct hit.</summary>
    void ApplyDamage1(int damage);
}
