namespace Longwatch.Engine.Physics;

/// <summary>How a physics body moves: not at all, as its transform says, or by simulation.</summary>
public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
