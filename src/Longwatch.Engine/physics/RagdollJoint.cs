using System.Numerics;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> at this object's
/// origin, as a shoulder or a knee: the two may swing apart up to <see cref="SwingLimit"/>
/// degrees off <see cref="Axis"/> and twist about it up to <see cref="TwistLimit"/>. The pose the
/// bodies have when the joint forms is its rest pose.
/// </summary>
public sealed class RagdollJoint : Component
{
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The limb's direction in this object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float SwingLimit { get; set; } = 45f;
    public float TwistLimit { get; set; } = 20f;

    /// <summary>Linked limbs overlap at the joint; by default they pass through each other.</summary>
    public bool EnableCollision { get; set; }

    /// <summary>Whether the joint holds its bodies together now.</summary>
    public bool IsFormed => Formed is not null;

    internal FormedJoint? Formed { get; set; }

    protected override void OnActivate() => World.Physics.AddJoint(this);
    protected override void OnDeactivate() => World.Physics.RemoveJoint(this);
}
