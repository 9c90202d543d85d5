/*
 * Re-aims on each update through Facing.Face, which leaves the rotation alone while the target is
 * null or destroyed.
 */
using Longwatch.Engine;

#pragma warning disable CS8981 // the scenes know this behaviour by its lower-case name

namespace Longwatch.Game.Effects;

/// <summary>Keeps its object facing <see cref="Target"/>.</summary>
public sealed class lookat : Behaviour
{
    public Transform? Target;

    protected override void OnUpdate() => Facing.Face(Transform, Target);
}
