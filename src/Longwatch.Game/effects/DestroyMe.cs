using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Removes its object when an animation event or a control says it is time.</summary>
public sealed class DestroyMe : Behaviour
{
    public void ItsDestroyTime() => World.Destroy(SceneObject);
}
