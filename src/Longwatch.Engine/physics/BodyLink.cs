using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longwatch.Engine.Physics;

/// <summary>
/// One body of the physics world and the scene object it follows: a <see cref="Rigidbody"/>'s
/// body, a static collider's body, or a character controller's upright capsule.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(JBody body, SceneObject follows, Rigidbody? owner, bool upright)
    {
        Body = body;
        Follows = follows;
        Owner = owner;
        Upright = upright;
        body.Tag = this;
    }

    public JBody Body { get; }
    public SceneObject Follows { get; }
    public Rigidbody? Owner { get; }

    /// <summary>A controller's capsule: placed at its centre, never turned.</summary>
    public bool Upright { get; }

    public CharacterController? Controller { get; set; }
    public readonly List<Collider> Colliders = new();

    /// <summary>The transform version last matched with the body; a different one means the game moved it.</summary>
    public int SyncedVersion = -1;

    /// <summary>Position in the world list, for removal without a search.</summary>
    public int Index = -1;

    public bool IsDynamic => Owner is not null && Owner.Kind == BodyKind.Dynamic;

    /// <summary>Where the body should stand for its object's present place.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseFromObject()
    {
        var t = Follows.Transform;
        if (Controller is not null) return (Controller.WorldCenter, Quaternion.Identity);
        return (t.Position, Upright ? Quaternion.Identity : t.Rotation);
    }
}
