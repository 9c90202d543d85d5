/*
 * Checks how ActionCamera picks a camera preset from the number of enemies left, and how that
 * choice reaches the bullet and its film. The first test asks for the choice directly, while the
 * others fire real rounds on a ShotStage. A preset is tied to its bullet at the moment of firing,
 * and the bullet camera then takes its position from it.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Kit.Cameras;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Kit;

public class ActionCameraTests
{
    /// <summary>
    /// Up to one enemy takes the first preset and two or more take the second. If that preset is
    /// missing the result is null: three enemies with one preset do not fall back on the first.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "KillShot")]
    [InlineData(1, 2, "KillShot")]
    [InlineData(2, 2, "Behind")]
    [InlineData(7, 2, "Behind")]
    [InlineData(0, 0, null)]
    [InlineData(3, 0, null)]
    [InlineData(1, 1, "KillShot")]
    [InlineData(3, 1, null)]
    public void Preset_IsChosenByTheEnemiesLeft(int remaining, int presets, string? chosen)
    {
        ActionCamera action = null!;
        using var world = TestWorld.With(_ =>
        {
            action = new SceneObject("ActionCamera").AddComponent<ActionCamera>();
            action.RemainingEnemies = () => remaining;
            foreach (var name in new[] { "KillShot", "Behind" }.Take(presets)) action.Presets.Add(new ActionPreset { Name = name });
        });
        Assert.Equal(chosen, action.Chosen?.Name);
    }

    [Fact]
    public void EveryNewBullet_TellsThePresetChosenAtThatMoment()
    {
        int remaining = 1;
        using var s = new ShotStage(range: 30f, withActionCamera: true, remaining: 0);
        // The delegate reads the local variable, so changing that later changes the next choice
        // without touching the camera.
        s.Action!.RemainingEnemies = () => remaining;
        var (kill, behind) = (s.Action.Presets[0], s.Action.Presets[1]);

        s.Fire();
        var first = s.LastBullet!;
        Assert.Same(kill, first.CameraPreset);
        Assert.Same(first, kill.LastBullet);
        Assert.Equal((1, 0), (kill.BulletsFired, behind.BulletsFired));

        remaining = 4;
        // Gives the gun time to be ready for a second shot.
        s.Frames(10);
        s.Fire();
        Assert.Same(behind, s.LastBullet!.CameraPreset);
        Assert.Equal((1, 1), (kill.BulletsFired, behind.BulletsFired));
    }

    [Theory]
    [InlineData(1, 2f, 0.5f, 0.5f)]
    [InlineData(3, 0.3f, 0.1f, 1.2f)]
    public void FilmedShot_RidesWhereTheBulletsPresetSays(int remaining, float right, float up, float back)
    {
        using var s = new ShotStage(range: 120f, withActionCamera: true, remaining: remaining);
        s.Handler.Zoom(0);
        s.Fire();
        s.Frames(1);
        Assert.True(s.Follow.HasView);
        var bullet = s.LastBullet!;
        var forward = bullet.Direction;
        // Builds the round's own axes, so the offsets hold for any level line of fire. Flying
        // along -z, side is +x and lift is +y.
        var side = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var lift = Vector3.Cross(side, forward);
        var offset = s.Follow.View!.Transform.Position - bullet.Transform.Position;
        Assert.Equal(right, Vector3.Dot(offset, side), 2);
        Assert.Equal(up, Vector3.Dot(offset, lift), 2);
        // The sign is turned because the preset gives the distance behind the round as a positive
        // number.
        Assert.Equal(back, -Vector3.Dot(offset, forward), 2);
    }
}
