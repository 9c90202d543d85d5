using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Kit.Enemy;

namespace Longwatch.Game.Effects;

/// <summary>
/// Arms a gun post only while something is in its trigger volume. Every leaving body disarms it,
/// even when another is still inside.
/// </summary>
public sealed class TurnGunOn : Behaviour
{
    public SceneObject? Gun;

    protected override void OnFirstFrame() => Arm(false);

    protected override void OnTriggerEnter(Collider other) => Arm(true);

    protected override void OnTriggerExit(Collider other) => Arm(false);

    private void Arm(bool on)
    {
        if (Gun == null) return;
        foreach (var shooter in Gun.GetComponents<EnemyShooter>()) shooter.Enabled = on;
    }
}
