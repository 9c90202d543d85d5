using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>One live particle; its position is in world or emitter space as the emitter says.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>This particle's own size factor, so a cloud of them does not look stamped.</summary>
    public float Scale;

    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
