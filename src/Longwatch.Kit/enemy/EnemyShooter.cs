using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Kit.Weapons;

namespace Longwatch.Kit.Enemy;

/// <summary>
/// An enemy's aim and trigger: when it can see the player within range it turns its aim towards
/// them and fires at intervals. A share of the shots (<see cref="HitChance"/>) is aimed true;
/// the rest pass close by, so the player hears the danger before it finds them.
/// </summary>
public sealed class EnemyShooter : Behaviour
{
    public Transform? Target { get; set; }

    /// <summary>The part that turns to face the player (a turret's head); none for a soldier who fires as he runs.</summary>
    public Transform? Aim { get; set; }

    public Transform? Muzzle { get; set; }
    public Func<SceneObject>? Projectile { get; set; }
    public AudioClip? FireSound { get; set; }
    public float Range { get; set; } = 320f;
    public float FireInterval { get; set; } = 2.5f;
    public float HitChance { get; set; } = 0.3f;
    public float ProjectileSpeed { get; set; } = 160f;

    /// <summary>Where true shots go: the player's chest, above the target's feet.</summary>
    public float TargetHeight { get; set; } = 1.3f;

    /// <summary>How far a miss passes from the target, at least.</summary>
    public float MissDistance { get; set; } = 1.6f;

    public int ShotsFired { get; private set; }

    /// <summary>The layers that block the enemy's view of its target.</summary>
    public int SightMask { get; set; } = Engine.Physics.PhysicsWorld.AllLayers;

    private float nextShot;

    protected override void OnFirstFrame()
    {
        Target ??= World.FindWithTag("Player")?.Transform;
        // Spread the first shots of a wave, so a group does not fire as one.
        nextShot = Time.Time + FireInterval * (0.5f + (float)World.Random.NextDouble());
    }

    protected override void OnUpdate()
    {
        if (Target is null || !Target.SceneObject.ActiveInHierarchy) return;
        var from = (Muzzle ?? Transform).Position;
        var aimPoint = Target.Position + new Vector3(0, TargetHeight, 0);
        var toTarget = aimPoint - from;
        float distance = toTarget.Length();
        if (distance > Range || distance < 1e-3f) return;
        if (Aim is not null)
        {
            var wanted = Transform.LookRotation(toTarget / distance, Vector3.UnitY);
            Aim.Rotation = Quaternion.Slerp(Aim.Rotation, wanted, Math.Min(1f, Time.DeltaTime * 3f));
        }
        if (Time.Time < nextShot || !CanSee(from, toTarget / distance, distance)) return;
        nextShot = Time.Time + FireInterval;
        Fire(from, aimPoint);
    }

    private bool CanSee(Vector3 from, Vector3 direction, float distance)
    {
        if (!World.Physics.Raycast(from, direction, out var hit, distance, ignore: SceneObject, layerMask: SightMask)) return true;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t == Target) return true;
        return false;
    }

    private void Fire(Vector3 from, Vector3 aimPoint)
    {
        if (Projectile is null) return;
        var random = World.Random;
        if (random.NextDouble() >= HitChance)
        {
            // A miss: somewhere on a ring around the target, never on it.
            float angle = (float)(random.NextDouble() * MathF.Tau);
            float radius = MissDistance * (1f + (float)random.NextDouble());
            aimPoint += new Vector3(MathF.Cos(angle) * radius, MathF.Abs(MathF.Sin(angle)) * radius * 0.6f, MathF.Sin(angle) * radius * 0.3f);
        }
        var direction = Vector3.Normalize(aimPoint - from);
        var shot = World.Spawn(Projectile, from, Transform.LookRotation(direction, Vector3.UnitY));
        // Enemy rounds fly flat: at their range the drop would make the hit chance meaningless.
        foreach (var p in shot.GetComponents<IProjectile>()) p.Launch(direction * ProjectileSpeed, 1, 4f, SceneObject);
        World.Destroy(shot, 4f);
        ShotsFired++;
        if (FireSound is not null) World.Audio.PlayClipAtPoint(FireSound, from, 0.6f);
    }
}
