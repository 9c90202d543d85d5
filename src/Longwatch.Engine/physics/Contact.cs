using System.Numerics;

namespace Longwatch.Engine.Physics;

/// <summary>What a contact hook learns: the other collider, where they touched, and how fast.</summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public SceneObject OtherObject => Other.SceneObject;
}
