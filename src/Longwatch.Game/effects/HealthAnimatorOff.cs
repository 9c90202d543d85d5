using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>Freezes this object's animation once its health slider is empty.</summary>
public abstract class HealthAnimatorOff : Behaviour
{
    public Slider? Health;

    protected override void OnUpdate()
    {
        if (Health == null || Health.Value > 0f) return;
        Animators.Switch(SceneObject, false);
    }
}
