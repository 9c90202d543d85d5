using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>Ready settings for the game's particle effects; each sets up an emitter and returns it.</summary>
public static class ParticlePresets
{
    /// <summary>Falling snow in a box of <paramref name="area"/> around the emitter, born at its top.</summary>
    public static ParticleEmitter Snow(ParticleEmitter e, Vector3 area, float perSecond = 250f)
    {
        e.Shape = EmitterShape.Box;
        e.ShapeSize = area;
        e.Space = ParticleSpace.World;
        e.Rate = perSecond;
        e.Lifetime = area.Y / 1.1f;
        e.Speed = 1.1f;
        e.Direction = -Vector3.UnitY;
        e.Spread = 10f;
        e.Turbulence = 0.6f;
        e.StartSize = 0.07f;
        e.EndSize = 0.07f;
        e.StartColor = new Color(1f, 1f, 1f, 0.95f);
        e.EndColor = new Color(1f, 1f, 1f, 0.6f);
        e.MaxParticles = (int)(perSecond * e.Lifetime * 1.3f);
        e.Prewarm = e.Lifetime;
        return e;
    }

    /// <summary>A short bright burst along the emitter's forward (−z) from the muzzle; fire it with <see cref="Fire"/>.</summary>
    public static ParticleEmitter MuzzleFlash(ParticleEmitter e)
    {
        e.Emitting = false;
        e.Space = ParticleSpace.Local;
        e.Direction = -Vector3.UnitZ;
        e.Spread = 12f;
        e.Speed = 6f;
        e.Lifetime = 0.06f;
        e.StartSize = 0.25f;
        e.EndSize = 0.05f;
        e.StartColor = new Color(1f, 0.85f, 0.5f, 1f);
        e.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        e.Additive = true;
        e.MaxParticles = 24;
        return e;
    }

    /// <summary>A puff of dust where a bullet hits the ground.</summary>
    public static ParticleEmitter Dust(ParticleEmitter e)
    {
        e.Emitting = false;
        e.Space = ParticleSpace.World;
        e.Direction = Vector3.UnitY;
        e.Spread = 50f;
        e.Speed = 1.5f;
        e.Lifetime = 1.2f;
        e.Drag = 1.5f;
        e.Gravity = new Vector3(0, -1f, 0);
        e.StartSize = 0.25f;
        e.EndSize = 0.9f;
        e.StartColor = new Color(0.78f, 0.76f, 0.72f, 0.7f);
        e.EndColor = new Color(0.78f, 0.76f, 0.72f, 0f);
        e.MaxParticles = 40;
        return e;
    }

    /// <summary>Fire and smoke thrown every way (a vehicle going up); fire it with <see cref="Fire"/>.</summary>
    public static ParticleEmitter Explosion(ParticleEmitter e)
    {
        e.Emitting = false;
        e.Space = ParticleSpace.World;
        e.Shape = EmitterShape.Sphere;
        e.ShapeSize = new Vector3(1.5f);
        e.Spread = 180f;
        e.Speed = 5f;
        e.Variation = 0.5f;
        e.Lifetime = 1.6f;
        e.Drag = 2.2f;
        e.Gravity = new Vector3(0, 1.2f, 0);
        e.StartSize = 1.2f;
        e.EndSize = 3.5f;
        e.StartColor = new Color(1f, 0.7f, 0.25f, 1f);
        e.EndColor = new Color(0.2f, 0.2f, 0.2f, 0f);
        e.MaxParticles = 120;
        return e;
    }

    /// <summary>The burst size each one-off preset is made for.</summary>
    public static void Fire(ParticleEmitter e) => e.Emit(e.MaxParticles / 2);
}
