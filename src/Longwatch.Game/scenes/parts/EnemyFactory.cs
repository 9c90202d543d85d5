using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.UI;
using Longwatch.Game.Content;
using Longwatch.Game.Mission;
using Longwatch.Kit.Enemy;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>Builds a level's enemies, alive: soldiers with hit zones and rifles, vehicles with health bars.</summary>
public static class EnemyFactory
{
    /// <summary>How often an enemy shot is aimed true, by difficulty (1 easy, 2 normal, 3 hard).</summary>
    public static float HitChance(int mode) => mode switch { 2 => 0.4f, 3 => 0.5f, _ => 0.3f };

    public static SceneObject Soldier(SceneObject enemies, string name, Vector3 at, Transform target, SoldierLook look, int mode)
    {
        var o = new SceneObject(name, enemies) { Tag = "Enemy" };
        o.Transform.Position = at;
        var model = SoldierModel.Build(o, look);
        SoldierModel.Animate(model);

        Mover<Enemy>(o, model, target, radius: 0.35f, height: 1.8f);

        var health = o.AddComponent<DamageManager>();
        var ragdoll = Ragdoll.Template(look);
        health.deadbody.AddRange(new[] { ragdoll, ragdoll, ragdoll });

        var head = model.Transform.Find(SoldierBones.Head)!.SceneObject;
        head.AddComponent<SphereCollider>().Radius = SoldierModel.HeadRadius * 1.15f;
        Zone(head.AddComponent<Hit_Head>(), health);
        var torso = model.Transform.Find(SoldierBones.Spine + "/" + SoldierModel.TorsoName)!.SceneObject;
        torso.AddComponent<BoxCollider>().Size = SoldierModel.TorsoSize * 1.1f;
        var body = torso.AddComponent<Hit_Body>();
        body.HeadSHotImage = MissionTemplates.BodyShotMarker;
        Zone(body, health);
        // Legs and hips count as body hits too: a low shot should not pass through a man.
        var hips = model.Transform.Find(SoldierBones.Hips)!.SceneObject;
        var legsBox = hips.AddComponent<BoxCollider>();
        legsBox.Size = new Vector3(0.38f, 0.9f, 0.24f);
        legsBox.Center = new Vector3(0, -0.42f, 0);
        var legZone = hips.AddComponent<Hit_Body>();
        legZone.HeadSHotImage = MissionTemplates.BodyShotMarker;
        Zone(legZone, health);

        var shooter = o.AddComponent<EnemyShooter>();
        // Rounds leave at shoulder height in front of the man: the rifle hangs low while he runs.
        var firePoint = new SceneObject("FirePoint", o);
        firePoint.Transform.LocalPosition = new Vector3(0.15f, 1.45f, -0.6f);
        shooter.Muzzle = firePoint.Transform;
        shooter.Projectile = MissionTemplates.EnemyRound;
        shooter.FireSound = SoundBank.Shot;
        shooter.HitChance = HitChance(mode);
        // Health refills by one hit a second: a whole squad left standing outguns that, a few do not.
        shooter.FireInterval = 1.2f;
        shooter.SightMask = GameLayers.AllButMovers;
        return o;
    }

    public static SceneObject Vehicle(SceneObject enemies, string name, EnemyKind kind, Vector3 at, Transform target, Transform? shootAt)
    {
        var o = new SceneObject(name, enemies) { Tag = "Enemy" };
        o.Transform.Position = at;
        var model = kind switch
        {
            EnemyKind.Tank => VehicleModels.Tank(o),
            EnemyKind.Jeep => VehicleModels.Jeep(o),
            _ => VehicleModels.Truck(o),
        };
        var clips = model.AddComponent<Engine.Animation.ClipPlayer>();
        foreach (var clip in VehicleClips.All) clips.AddClip(clip);

        var drive = Mover<EnemyCar>(o, model, target, radius: 1.2f, height: 2.6f);
        drive.Speed = kind == EnemyKind.Tank ? 2.2f : 4.5f;

        // The hull bullets strike; a body of its own, carried along by the route.
        var hull = new SceneObject("Hull", o);
        var box = hull.AddComponent<BoxCollider>();
        box.Size = kind == EnemyKind.Jeep ? new Vector3(1.8f, 1.6f, 4.2f) : new Vector3(2.6f, 2.6f, 7f);
        box.Center = new Vector3(0, box.Size.Y / 2 + 0.2f, 0);
        hull.AddComponent<Rigidbody>().IsKinematic = true;
        var damage = hull.AddComponent<MyDamageScript>();
        damage.Vehicle = o;
        // A few good hits stop a vehicle: five for a tank, three for a truck or jeep.
        damage.HealthBar = HealthBar(hull, kind == EnemyKind.Tank ? 60f : 36f);
        damage.Effect = MissionTemplates.Explosion;
        damage.Tank = model.Transform.Find(VehicleModels.BodyName)?.SceneObject;
        damage.Tyres = model.Transform.Find(VehicleModels.WheelsName)?.SceneObject;

        if (shootAt is not null)
        {
            var gun = o.AddComponent<EnemyShooter>();
            gun.Target = shootAt;
            gun.TargetHeight = 1f;
            gun.Aim = model.Transform.Find("Body/Turret");
            gun.Muzzle = model.Transform.Find("Body/Turret/Barrel/Muzzle") ?? hull.Transform;
            gun.Projectile = MissionTemplates.Shell;
            gun.FireSound = SoundBank.HeavyShot;
            gun.FireInterval = 6f;
            gun.HitChance = 1f;
            gun.ProjectileSpeed = 90f;
            gun.Range = 140f;
            gun.SightMask = GameLayers.AllButMovers;
        }
        return o;
    }

    /// <summary>The capsule that carries an enemy along its route (on the movers' layer, so rounds pass it) and the route runner.</summary>
    private static T Mover<T>(SceneObject o, SceneObject model, Transform target, float radius, float height) where T : RouteRunner, new()
    {
        var controller = o.AddComponent<CharacterController>();
        controller.Radius = radius;
        controller.Height = height;
        controller.Center = new Vector3(0, height / 2 + 0.02f, 0);
        controller.Layer = GameLayers.Movers;
        var runner = o.AddComponent<T>();
        runner.targetTransform = target;
        runner.Myself = model.Transform;
        return runner;
    }

    /// <summary>A health bar that only holds a value: the range is the vehicle's health.</summary>
    public static Slider HealthBar(SceneObject owner, float health)
    {
        var slider = new SceneObject("HealthBar", owner).AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = health;
        slider.SetValueWithoutNotify(health);
        return slider;
    }

    private static void Zone(SoldierHitZone zone, DamageManager health)
    {
        zone.damageManage = health;
        zone.HitSound = SoundBank.Impact;
        zone.HitParticles = MissionTemplates.HitDust;
    }
}
