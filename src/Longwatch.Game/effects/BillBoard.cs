using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Keeps its object facing <see cref="target"/> (a sign or a marker facing the camera).</summary>
public sealed class BillBoard : Behaviour
{
    public Transform? target;

    protected override void OnUpdate() => Facing.Face(Transform, target);
}
