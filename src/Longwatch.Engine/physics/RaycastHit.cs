using System.Numerics;

namespace Longwatch.Engine.Physics;

/// <summary>Where a ray struck: the point, the surface normal there, how far along the ray, and what it struck.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
