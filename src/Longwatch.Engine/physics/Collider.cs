namespace Longwatch.Engine.Physics;

/// <summary>Base of the collision shapes. Without a body on the same object a collider is static.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
