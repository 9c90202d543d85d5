/*
 * Builds the targets and shots that mission tests fire at one another. Soldier.Add hangs a torso
 * and a head under one enemy root and points the hit script on both at the root's single
 * DamageManager, so a test can strike either part and read one health object. TorsoPoint and
 * HeadPoint give world positions to aim at, and Rounds.Fire spawns a bullet in a running world and
 * launches it on that line.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Game.Mission;
using Longwatch.Kit.Weapons;

namespace Longwatch.Tests.Mission;

/// <summary>A soldier as the levels build one: legs, hit points, a torso and a head that bullets find.</summary>
internal sealed record Soldier(SceneObject Root, DamageManager Health, Hit_Body Body, Hit_Head Head, Enemy Legs)
{
    public static Soldier Add(SceneObject enemies, string name, Vector3 at, List<Func<SceneObject>> ragdolls,
        Func<SceneObject>? marker = null)
    {
        var o = new SceneObject(name, enemies) { Tag = "Enemy" };
        o.Transform.Position = at;
        var legs = o.AddComponent<Enemy>();
        legs.state = 1;
        var health = o.AddComponent<DamageManager>();
        // The ragdoll factories are copied into the manager's own list, so a caller that adds to
        // its list afterwards does not change this soldier.
        health.deadbody.AddRange(ragdolls);

        var torso = new SceneObject("Torso", o);
        torso.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        torso.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.7f, 0.3f) });
        var body = torso.AddComponent<Hit_Body>();
        body.damageManage = health;
        body.HeadSHotImage = marker;

        var headObject = new SceneObject("Head", o);
        headObject.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        headObject.AddComponent(new SphereCollider { Radius = 0.15f });
        var head = headObject.AddComponent<Hit_Head>();
        head.damageManage = health;
        return new Soldier(o, health, body, head, legs);
    }

    public Vector3 TorsoPoint => Body.Transform.Position;
    public Vector3 HeadPoint => Head.Transform.Position;
}

/// <summary>Fires the kit's bullet the way a gun does: spawned at the muzzle, launched along the line to the aim point.</summary>
internal static class Rounds
{
    public static Bullet Fire(World world, Vector3 from, Vector3 at, int damage = 10, float speed = 800f,
        SceneObject? shooter = null, bool withCollider = false, int layerMask = PhysicsWorld.AllLayers)
    {
        // The aim point gives only a direction; the distance to it does not alter the speed. It
        // must differ from the muzzle point, because normalizing a zero vector yields NaN
        // components and the launch velocity would be NaN too.
        var dir = Vector3.Normalize(at - from);
        var o = world.Spawn(() =>
        {
            var round = new SceneObject("Round") { Tag = "Bullet" };
            if (withCollider) round.AddComponent(new SphereCollider { Radius = 0.02f, IsTrigger = true });
            round.AddComponent<Bullet>().LayerMask = layerMask;
            return round;
        }, from, Transform.LookRotation(dir, Vector3.UnitY));
        var bullet = o.GetComponent<Bullet>()!;
        bullet.Launch(dir * speed, damage, 3f, shooter);
        return bullet;
    }
}
