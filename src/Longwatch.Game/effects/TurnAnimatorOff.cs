using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Freezes this object's animation once its enemy has been switched off.</summary>
public sealed class TurnAnimatorOff : Behaviour
{
    public SceneObject? Enemy;

    protected override void OnUpdate()
    {
        if (Enemy == null || Enemy.ActiveSelf) return;
        Animators.Switch(SceneObject, false);
    }
}
