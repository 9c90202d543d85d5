/*
 * Picks the reaction to a death from the current level number: a new speed for the soldiers and,
 * on some levels, silenced guns. DamageManager.Dead calls Alert after switching the dead soldier
 * off.
 */
using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Mission;

/// <summary>What a soldier's death sets off among the others, by level.</summary>
public static class EnemyAlerting
{
    public const string GroupTag = "EnemiesGroup";
    public const string GunTag = "EnemyGun";
    public const string LookTag = "AILook";
    private const float AlertedSpeed = 4f;

    public static void Alert(World world)
    {
        int level = GameManager.Instance.currentLevel;
        switch (level)
        {
            // Takes in 0 and negative numbers too; 4, 7 and numbers above 10 match no case, so a
            // death there changes nothing.
            case < 3 or 8:
                SetGroup(world, AlertedSpeed);
                break;
            case 3:
                // Speed 0 halts them, though they still enter state 2.
                SetGroup(world, 0f);
                break;
            case 5 or 6 or 9 or 10:
                SetGroup(world, AlertedSpeed);
                foreach (var gun in world.FindAllWithTag(GunTag)) gun.SetActive(false);
                foreach (var look in world.FindAllWithTag(LookTag))
                    foreach (var shooter in look.GetComponents<Kit.Enemy.EnemyShooter>()) shooter.Enabled = false;
                break;
        }
    }

    /// <summary>Every active soldier below the group's "Enemies" child runs alerted at the given speed.</summary>
    private static void SetGroup(World world, float speed)
    {
        var group = world.FindWithTag(GroupTag);
        var enemies = group?.Transform.Find(Level.EnemiesName);
        if (enemies is null) return;
        // Matches Enemy only, so an EnemyCar in the group keeps its state and speed.
        var members = enemies.SceneObject.GetComponentsInChildren<Enemy>();
        foreach (var e in members) e.state = 2;
        foreach (var e in members) e.Speed = speed;
    }
}
