using System.Numerics;

namespace Longwatch.Engine.Physics;

/// <summary>
/// What a contact hook learns: the other collider, where they touched, the surface normal pointing
/// from the other collider towards this one, and this body's velocity relative to the other's.
/// </summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public SceneObject OtherObject => Other.SceneObject;
}
