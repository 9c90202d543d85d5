/*
 * Turns a bullet hit into damage on the soldier's DamageManager, passing the push, the shot's
 * distance and the zone's Suffix, then lets the base zone handle the hit. Subclasses set Suffix
 * and DamageMult in their constructors.
 */
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Mission;

/// <summary>What the body and head zones share: scale the shot's damage and hand it to the soldier.</summary>
public abstract class SoldierHitZone : HitZone
{
    public int Suffix;
    public float DamageMult = 1f;
    public DamageManager? damageManage;

    protected override void OnFirstFrame()
    {
        if (damageManage == null && RootObject != null) damageManage = RootObject.GetComponent<DamageManager>();
    }

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        float distance = System.Numerics.Vector3.Distance(bullet.FiredFrom, hit.Point);
        if (damageManage != null)
        {
            // The cast drops the fraction: 1.5 times 25 gives 37.
            int damage = (int)(DamageMult * bullet.Damage);
            damageManage.ApplyDamage(damage, bullet.Direction * bullet.HitForce, distance, Suffix);
        }
        base.OnHit(hit, bullet);
    }
}
