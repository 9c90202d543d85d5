using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Mission;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Content;

/// <summary>What a mission spawns: rounds, explosions, hit markers.</summary>
public static class MissionTemplates
{
    private static readonly Material Brass = new("Brass", new Color(0.78f, 0.6f, 0.3f));
    private static readonly Material Tracer = new("Tracer", new Color(1f, 0.82f, 0.35f)) { Unlit = true, Emissive = new Color(1f, 0.7f, 0.2f) };

    /// <summary>The player's round: a fast ballistic bullet that strikes hit zones.</summary>
    public static SceneObject PlayerBullet()
    {
        var o = Round("Bullet");
        var bullet = o.AddComponent<Bullet>();
        bullet.LayerMask = GameLayers.AllButMovers;
        Slug(o);
        return o;
    }

    /// <summary>An enemy rifle round: a glowing tracer that flies straight and hurts by contact.</summary>
    public static SceneObject EnemyRound()
    {
        var o = EnemyProjectile("EnemyRound", tracer: 1.4f);
        o.GetComponent<Bullet>()!.FirstRayLength = 1f;
        o.AddComponent<ProjectileDamage>().Damage = 10;
        return o;
    }

    /// <summary>A tank shell: goes off where it lands and wrecks what stands near.</summary>
    public static SceneObject Shell()
    {
        var o = EnemyProjectile("TankShell", tracer: 2.2f);
        var damage = o.AddComponent<ProjectileDamage>();
        damage.Damage = 34;
        damage.Explosive = true;
        damage.Radius = 9f;
        damage.ExplosionEffect = Explosion;
        return o;
    }

    public static SceneObject Explosion()
    {
        var o = new SceneObject("Explosion");
        var fire = o.AddComponent<ParticleEmitter>();
        ParticlePresets.Explosion(fire);
        fire.BurstOnActivate = fire.MaxParticles;
        var sound = o.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Explosion;
        sound.PlayOnActivate = true;
        return o;
    }

    public static SceneObject HitDust()
    {
        var o = new SceneObject("HitDust");
        var dust = o.AddComponent<ParticleEmitter>();
        ParticlePresets.Dust(dust);
        dust.BurstOnActivate = 16;
        return o;
    }

    public static SceneObject BodyShotMarker() => Marker("BodyShotMarker", "HIT", 54, new Color(1f, 0.92f, 0.8f));

    public static SceneObject HeadShotMarker() => Marker("HeadShotMarker", "HEADSHOT", 72, new Color(1f, 0.35f, 0.2f));

    private static SceneObject Marker(string name, string text, float size, Color color)
    {
        var o = new SceneObject(name);
        var label = o.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color;
        o.AddComponent<HitMarker>();
        return o;
    }

    /// <summary>An enemy round: flies straight, hurts by contact only, never counts as the player's hit.</summary>
    private static SceneObject EnemyProjectile(string name, float tracer)
    {
        var o = Round(name);
        var bullet = o.AddComponent<Bullet>();
        bullet.LayerMask = GameLayers.AllButMovers;
        bullet.Ballistic = false;
        bullet.SendsDamageMessage = false;
        bullet.StrikesHitZones = false;
        TracerStreak(o, tracer);
        return o;
    }

    private static SceneObject Round(string name)
    {
        var o = new SceneObject(name) { Tag = "Bullet" };
        var collider = o.AddComponent<SphereCollider>();
        collider.Radius = 0.02f;
        collider.IsTrigger = true;
        return o;
    }

    // Big enough to read when the camera rides a metre behind it; lost in the distance otherwise.
    private static void Slug(SceneObject round)
    {
        var slug = new SceneObject("Slug", round);
        // The capsule stands on y: lay it along the flight.
        slug.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        slug.Transform.LocalScale = new Vector3(0.018f, 0.03f, 0.018f);
        var renderer = slug.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Capsule();
        renderer.Material = Brass;
    }

    private static void TracerStreak(SceneObject round, float length)
    {
        var streak = new SceneObject("Tracer", round);
        streak.Transform.LocalPosition = new Vector3(0, 0, length / 2);
        streak.Transform.LocalScale = new Vector3(0.05f, 0.05f, length);
        var renderer = streak.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box();
        renderer.Material = Tracer;
    }
}
