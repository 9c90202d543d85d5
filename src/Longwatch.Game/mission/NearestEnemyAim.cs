using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Automation;
using Longwatch.Kit.Fps;

namespace Longwatch.Game.Mission;

/// <summary>
/// The script command <c>aim nearest-enemy</c>: turns the player's view to the nearest active
/// object tagged "Enemy", easing there as a drag would, and is done once the view has settled
/// on it. It follows the enemy while turning, so a runner is tracked rather than lost.
/// </summary>
public static class NearestEnemyAim
{
    public const string CommandName = "aim";
    public const string EnemyTag = "Enemy";

    /// <summary>Close enough to call the view settled; the scope's sway keeps it from ever being exact.</summary>
    public const float SettledDegrees = 0.1f;

    public static void Register(World world) => AutomationRegistry.For(world).AddCommand(CommandName, Run);

    private static CommandResult Run(ScriptCommand command)
    {
        if (command.Arguments is not ["nearest-enemy"])
            return CommandResult.Fail($"aim knows one target, nearest-enemy; got '{string.Join(' ', command.Arguments)}'");

        var world = command.World;
        var look = world.FindObjectOfType<FirstPersonController>();
        if (look is null) return CommandResult.Fail("no player view to aim in this scene");
        var view = look.View ?? look.Transform;

        var enemy = Nearest(world.FindAllWithTag(EnemyTag), view.Position);
        if (enemy is null) return CommandResult.Fail("no active enemy in this scene");

        var (yaw, pitch) = Angles(look, view, AimPoint(enemy));
        look.SetTarget(look.Yaw + Wrap(yaw - look.Yaw), pitch);

        bool settled = MathF.Abs(look.Yaw - look.TargetYaw) < SettledDegrees && MathF.Abs(look.Pitch - look.TargetPitch) < SettledDegrees;
        // The first call only sets the target: the view has not had a frame to turn yet.
        return settled && command.Frames > 0 ? CommandResult.Done : CommandResult.Running;
    }

    /// <summary>Centre mass: the middle of the enemy's body zone, else a man's chest height above its feet.</summary>
    private static Vector3 AimPoint(SceneObject enemy)
    {
        // The highest body zone is the chest; the legs count as body too.
        Vector3? best = null;
        foreach (var zone in enemy.GetComponentsInChildren<Hit_Body>())
            if (zone.SceneObject.GetComponent<Engine.Physics.Collider>() is { } c && (best is null || c.Bounds.Center.Y > best.Value.Y))
                best = c.Bounds.Center;
        return best ?? enemy.Transform.Position + new Vector3(0, 1.2f, 0);
    }

    private static SceneObject? Nearest(List<SceneObject> enemies, Vector3 from)
    {
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var e in enemies)
        {
            float d = Vector3.DistanceSquared(e.Transform.Position, from);
            if (d < bestDistance)
            {
                best = e;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The controller's yaw and pitch (degrees) that would face <paramref name="target"/>.</summary>
    private static (float Yaw, float Pitch) Angles(FirstPersonController look, Transform view, Vector3 target)
    {
        // The controller turns its start rotation by yaw, then tilts by pitch and kick; undo the
        // current turn to get the frame the angles are measured in.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -look.Yaw * Euler.Deg2Rad);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (look.Pitch + look.Kick) * Euler.Deg2Rad);
        var basis = view.Rotation * Quaternion.Inverse(turn * tilt);
        var direction = target - view.Position;
        if (direction.LengthSquared() < 1e-8f) return (look.Yaw, look.Pitch);
        var d = Vector3.Normalize(Vector3.Transform(direction, Quaternion.Inverse(basis)));
        float yaw = MathF.Atan2(d.X, -d.Z) * Euler.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Euler.Rad2Deg;
        return (yaw, pitch);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
