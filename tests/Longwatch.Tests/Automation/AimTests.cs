/*
 * Tests the "aim nearest-enemy" script command against a first-person view. Range builds a stage
 * with a turned, raised player rig and tagged enemies, then registers the command on its world.
 * Each test runs one script line and checks either where the view points afterwards or the message
 * of the failed run.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Game.Mission;
using Longwatch.Kit.Fps;
using Xunit;

namespace Longwatch.Tests.Automation;

public class AimTests
{
    private static ScriptStage Range(params (Vector3 At, bool Active)[] enemies)
    {
        var stage = new ScriptStage(_ =>
        {
            // A rig turned and raised in the world, its view looking off to one side: the aim must
            // work in the controller's own frame, not the world's.
            var rig = new SceneObject("PlayerRig");
            rig.Transform.Position = new Vector3(3, 2, -1);
            rig.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            var view = new SceneObject("View", rig);
            view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.3f);
            view.AddComponent<FirstPersonController>();
            for (int i = 0; i < enemies.Length; i++)
            {
                // The command looks for this tag, while the active flag set below decides whether
                // the enemy counts.
                var enemy = new SceneObject($"Enemy{i}") { Tag = NearestEnemyAim.EnemyTag };
                enemy.Transform.Position = enemies[i].At;
                enemy.SetActive(enemies[i].Active);
            }
        });
        NearestEnemyAim.Register(stage.World);
        return stage;
    }

    [Theory]
    [InlineData(40f, 0f, 5f)]
    [InlineData(-30f, 12f, -20f)]
    [InlineData(10f, -5f, 60f)]
    public void Aim_TurnsTheViewOntoTheNearestActiveEnemy(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        // Lies nearer than the target but is inactive, so it must be passed over. For (40, 0, 5)
        // it is at (14.1, 1.4, 4.8), about 12.5 from the view against 37.5 for the target.
        var closerButHidden = Vector3.Lerp(new Vector3(3, 2, -1), target, 0.3f) + new Vector3(0, 0, 4);
        // The first enemy is active but three times as far out on the other side, and it is listed
        // first, so taking the first match instead of the nearest would fail.
        using var stage = Range((new Vector3(-x, y, -z) * 3, true), (target, true), (closerButHidden, false));

        var runner = stage.Run("aim nearest-enemy");
        Assert.Null(runner.FailureMessage);

        var view = stage.World.Find("View")!.Transform;
        var wanted = Vector3.Normalize(target - view.Position);
        // A dot product of 0.999 allows an error of about 2.6 degrees.
        Assert.True(Vector3.Dot(view.Forward, wanted) > 0.999f, $"forward {view.Forward}, wanted {wanted}");
        // The turn has to spread over at least two frames and finish within 60.
        Assert.InRange(stage.Frames, 2, 60);
    }

    [Theory]
    [InlineData("aim nearest-enemy", "no active enemy in this scene")]
    [InlineData("aim sky", "aim knows one target, nearest-enemy; got 'sky'")]
    public void Aim_WithNothingToAimAt_FailsTheRun(string line, string why)
    {
        // The only enemy is inactive, which counts as none. "aim sky" fails on its argument
        // instead.
        using var stage = Range((new Vector3(0, 0, 10), false));
        var runner = stage.Run(line);
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal($"test.script:1: {line}: {why}", runner.FailureMessage);
    }
}
