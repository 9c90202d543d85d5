using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Keeps its object facing <see cref="Target"/> while there is one.</summary>
public sealed class LookAtBehaviour1 : Behaviour
{
    public Transform? Target;

    protected override void OnUpdate() => Facing.Face(Transform, Target);
}
