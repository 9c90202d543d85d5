using System.Numerics;

namespace Longwatch.Engine.Physics;

/// <summary>The world's rigid bodies and colliders, stepped at a fixed rate.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => World = world;

    internal World World { get; }

    /// <summary>One fixed step, contact and trigger hooks included.</summary>
    internal void Step(float fixedDelta)
    {
    }

    /// <summary>The first collider along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return false;
    }
}
