using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Kit.Cameras;

namespace Longwatch.Kit.Weapons;

/// <summary>
/// A fired round. It flies a ballistic path (muzzle velocity, gravity drop, the scene's wind) and
/// finds what it strikes with a ray along each frame's stretch of flight, so even a bullet that
/// covers fifteen metres a frame cannot pass through a target. On a strike it calls the hit zone
/// there, sends "ApplyDamage" up from the struck collider, reports the contact and is gone.
/// </summary>
public sealed class Bullet : Behaviour, IProjectile
{
    public int Damage { get; set; } = 10;
    public int HitForce { get; set; } = 40;

    /// <summary>How far the first ray reaches, cast the moment the bullet leaves: a hit there counts at once.</summary>
    public float FirstRayLength { get; set; } = 5f;

    /// <summary>Whether a strike sends "ApplyDamage" up from the struck collider; enemy shots hurt by contact alone.</summary>
    public bool SendsDamageMessage { get; set; } = true;

    /// <summary>Whether a strike calls the hit zone there; an enemy's round must not wound his comrades or mark the player's HUD.</summary>
    public bool StrikesHitZones { get; set; } = true;

    /// <summary>The layers the bullet can strike; movers' capsules sit on a layer of their own so rounds reach the hit zones inside.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Whether gravity and wind bend the path; tracer rounds of enemy guns fly straight.</summary>
    public bool Ballistic { get; set; } = true;

    public Vector3 FiredFrom { get; private set; }
    public Vector3 Velocity { get; private set; }
    public Vector3 Wind { get; private set; }
    public float Gravity { get; private set; } = 9.81f;
    public SceneObject? Shooter { get; private set; }
    public bool HasHit { get; private set; }

    /// <summary>The strike, when there was one; the bullet-follow camera and tests read it.</summary>
    public RaycastHit LastHit { get; private set; }

    /// <summary>The flight direction.</summary>
    public Vector3 Direction => Velocity.LengthSquared() > 0 ? Vector3.Normalize(Velocity) : Transform.Forward;

    /// <summary>The action camera's preset told of this bullet when it was made, if there was one.</summary>
    public ActionPreset? CameraPreset { get; private set; }

    /// <summary>Raised once, as the bullet strikes something.</summary>
    public event Action<Bullet, RaycastHit>? Struck;

    protected override void OnCreate()
    {
        if (SniperSettings.Find(World) is { } settings)
        {
            Wind = settings.Wind;
            Gravity = settings.Gravity;
        }
        CameraPreset = ActionCamera.Find(World)?.Chosen;
        CameraPreset?.BulletFired(this);
    }

    /// <summary>
    /// What the bullet will strike within the next <paramref name="seconds"/> of flight, if it
    /// flies on undisturbed: the same drop and drift as its real flight, walked in a few straight
    /// stretches. Nothing is moved.
    /// </summary>
    public bool PredictStrike(float seconds, out RaycastHit hit, int stretches = 0)
    {
        hit = default;
        if (HasHit || !(seconds > 0f) || Velocity.LengthSquared() <= 0f) return false;
        // By default a stretch a frame long at 60 frames a second: the same steps the flight takes.
        if (stretches <= 0) stretches = (int)MathF.Ceiling(seconds * 60f);
        stretches = Math.Clamp(stretches, 1, 240);
        float dt = seconds / stretches;
        var at = Transform.Position;
        var velocity = Velocity;
        for (int i = 0; i < stretches; i++)
        {
            if (Ballistic) velocity += (new Vector3(0, -Gravity, 0) + CrossWind(velocity) * WindPush) * dt;
            var step = velocity * dt;
            float length = step.Length();
            if (length <= 0f) return false;
            if (World.Physics.Raycast(at, step / length, out hit, length, ignore: Shooter, layerMask: LayerMask)) return true;
            at += step;
        }
        return false;
    }

    public void Launch(Vector3 velocity, int damage, float lifetime, SceneObject? shooter)
    {
        Velocity = velocity;
        Damage = damage;
        Shooter = shooter;
        FiredFrom = Transform.Position;
        if (velocity.LengthSquared() > 0) Fly(Direction * FirstRayLength);
    }

    protected override void OnUpdate()
    {
        if (HasHit) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Ballistic) Velocity += (new Vector3(0, -Gravity, 0) + CrossWind(Velocity) * WindPush) * dt;
        Fly(Velocity * dt);
    }

    // How hard the crosswind pushes a bullet sideways, per metre a second of wind: a 5 m/s
    // crosswind moves a round about 30 cm over a 250 m shot.
    private const float WindPush = 1.2f;

    // Only the wind across the path pushes; a head or tail wind barely changes a bullet's flight.
    private Vector3 CrossWind(Vector3 velocity)
    {
        var d = velocity.LengthSquared() > 0 ? Vector3.Normalize(velocity) : Transform.Forward;
        return Wind - Vector3.Dot(Wind, d) * d;
    }

    private void Fly(Vector3 step)
    {
        float length = step.Length();
        if (length <= 0f) return;
        var from = Transform.Position;
        var direction = step / length;
        if (World.Physics.Raycast(from, direction, out var hit, length, ignore: Shooter, layerMask: LayerMask))
        {
            Strike(hit);
            return;
        }
        Transform.Position = from + step;
        Transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }

    private void Strike(RaycastHit hit)
    {
        HasHit = true;
        LastHit = hit;
        Transform.Position = hit.Point;
        var struck = hit.SceneObject;
        if (StrikesHitZones)
            foreach (var zone in struck.GetComponents<HitZone>()) zone.OnHit(hit, this);
        if (SendsDamageMessage) struck.SendMessageUpwards("ApplyDamage", Damage);
        if (GetComponent<Collider>() is { } own) World.Physics.ReportContact(own, hit.Collider, hit.Point, hit.Normal, Velocity);
        Struck?.Invoke(this, hit);
        World.Destroy(SceneObject);
    }
}
