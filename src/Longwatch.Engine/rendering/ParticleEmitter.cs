using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>
/// Simple particles (snow, muzzle flash, dust, explosion), simulated with the game's frames so
/// that headless runs and tests see the same particles the window draws. Emits
/// <see cref="Rate"/> per second while <see cref="Emitting"/>, and <see cref="Emit"/> bursts.
/// See <see cref="ParticlePresets"/> for ready settings.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = new Particle[64];
    private int count;
    private float owed;
    private Random random = new(1);
    private bool emittedAny;

    public float Rate { get; set; } = 10f;
    public bool Emitting { get; set; } = true;
    public int MaxParticles { get; set; } = 500;

    public float Lifetime { get; set; } = 2f;

    /// <summary>Share by which lifetime, speed and size vary from particle to particle, 0 to 1.</summary>
    public float Variation { get; set; } = 0.25f;

    public float Speed { get; set; } = 1f;

    /// <summary>Emission direction in the emitter's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees; 180 sends particles every way.</summary>
    public float Spread { get; set; } = 15f;

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Box size, or sphere diameter in x, in the emitter's axes.</summary>
    public Vector3 ShapeSize { get; set; } = Vector3.One;

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in metres per second squared, in world axes.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of velocity lost per second (air resistance), 0 to about 5.</summary>
    public float Drag { get; set; }

    /// <summary>Random push in metres per second squared, so snow flutters instead of falling straight.</summary>
    public float Turbulence { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Null draws a soft round dot.</summary>
    public Texture? Texture { get; set; }
    public bool Additive { get; set; }

    /// <summary>Seconds simulated at once when the emitter wakes, so falling snow is already falling.</summary>
    public float Prewarm { get; set; }

    /// <summary>Destroys the object once it has emitted, stopped emitting and its last particle has died (one-off effects).</summary>
    public bool DestroyWhenFinished { get; set; }

    public int Seed { get; set; } = 1;

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public Color ColorAt(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);
    public float SizeAt(float normalizedAge) => StartSize + (EndSize - StartSize) * normalizedAge;

    /// <summary>Spawns a burst now, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    public void Clear() => count = 0;

    /// <summary>Particles emitted at once whenever the emitter becomes active: a spawned flash or puff.</summary>
    public int BurstOnActivate { get; set; }

    /// <summary>Advances every particle and emits what the rate owes; called each frame with scaled time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (Emitting && Rate > 0)
        {
            owed += Rate * dt;
            int n = (int)owed;
            owed -= n;
            Emit(n);
        }
        if (DestroyWhenFinished && emittedAny && !Emitting && count == 0) World.Destroy(SceneObject);
    }

    protected override void OnActivate()
    {
        random = new Random(Seed);
        RenderRegistry.For(World).Add(this);
        for (float t = 0; t < Prewarm; t += 1f / 30f) Simulate(1f / 30f);
        if (BurstOnActivate > 0) Emit(BurstOnActivate);
    }

    protected override void OnDeactivate() => RenderRegistry.For(World).Remove(this);

    protected override void OnUpdate() => Simulate(World.Time.DeltaTime);

    private void Age(float dt)
    {
        var gravity = Space == ParticleSpace.World ? Gravity : Transform.InverseTransformDirection(Gravity);
        float keep = Math.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter: the last one takes the free slot.
                particles[i--] = particles[--count];
                continue;
            }
            var push = Turbulence > 0 ? new Vector3(Signed(), Signed() * 0.3f, Signed()) * Turbulence : Vector3.Zero;
            p.Velocity = (p.Velocity + (gravity + push) * dt) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn()
    {
        int max = Math.Max(0, MaxParticles);
        if (count >= max) return;
        if (particles.Length < max && count == particles.Length) Array.Resize(ref particles, Math.Min(max, particles.Length * 2));
        emittedAny = true;
        var local = ShapePoint();
        var dir = ConeDirection();
        float speed = Speed * Vary();
        ref var p = ref particles[count++];
        if (Space == ParticleSpace.World)
        {
            p.Position = Transform.TransformPoint(local);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = local;
            p.Velocity = dir * speed;
        }
        p.Age = 0;
        p.Lifetime = Math.Max(0.01f, Lifetime * Vary());
        p.Scale = Vary();
    }

    private Vector3 ShapePoint()
    {
        var s = ShapeSize;
        switch (Shape)
        {
            case EmitterShape.Box:
                return new Vector3(Signed() * s.X, Signed() * s.Y, Signed() * s.Z) * 0.5f;
            case EmitterShape.Sphere:
                Vector3 v;
                do v = new Vector3(Signed(), Signed(), Signed()); while (v.LengthSquared() > 1f);
                return v * (s.X * 0.5f);
            default:
                return Vector3.Zero;
        }
    }

    private Vector3 ConeDirection()
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Euler.Deg2Rad);
        float cos = 1f - random.NextSingle() * (1f - cosMax);
        float sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        float phi = random.NextSingle() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * cos + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * sin;
    }

    private float Signed() => random.NextSingle() * 2f - 1f;
    private float Vary() => 1f + Signed() * Math.Clamp(Variation, 0f, 1f);
}
