using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Xunit;

namespace Longwatch.Tests.Physics;

/// <summary>The ground triangles are put in the world only near what needs them; these check that nothing falls through a gap.</summary>
public class TerrainGroundTests
{
    private static float Rolling(float x, float z) => MathF.Sin(x * 0.3f) * 1.5f + MathF.Cos(z * 0.2f);

    [Fact]
    public void Walker_AcrossRollingTerrain_KeepsItsFeetOnIt()
    {
        CharacterController? c = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.FlatTerrain(height: Rolling);
            c = PhysicsScene.Walker("w", new Vector3(-15, Rolling(-15, 3) + 0.05f, 3));
        });
        var field = world.FindObjectOfType<TerrainCollider>()!.Field!;
        float worst = 0;
        for (int i = 0; i < 600; i++)
        {
            c!.Move(new Vector3(3f / 60, -5f / 60, 0.5f / 60));
            world.Step();
            var p = c.Transform.Position;
            worst = MathF.Max(worst, p.Y - field.HeightAt(p.X, p.Z));
            Assert.True(p.Y > field.HeightAt(p.X, p.Z) - 0.05f, $"sank at {p}");
        }
        Assert.True(c!.Transform.Position.X > 12f, $"stuck at {c.Transform.Position}");
        Assert.True(c.IsGrounded);
        // A round foot on a slope stands a little above the point under its centre, never far.
        Assert.True(worst < 0.5f, $"floated {worst} m above the ground");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-80f)]
    public void DroppedBody_LandsOnTheGroundAtAnySpeed_AndStaysThereAsleep(float speed)
    {
        Rigidbody? rb = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.FlatTerrain(height: Rolling);
            rb = PhysicsScene.Box("crate", new Vector3(4.3f, 12, -6.1f), new Vector3(0.6f, 0.6f, 0.6f), withBody: true).GetComponent<Rigidbody>()!;
        });
        rb!.ContinuousCollision = true;
        rb.Velocity = new Vector3(0, speed, 0);
        world.Steps(600); // long enough to fall asleep and outlast any clean-up of unused ground

        var p = rb.Transform.Position;
        float ground = world.FindObjectOfType<TerrainCollider>()!.Field!.HeightAt(p.X, p.Z);
        Assert.InRange(p.Y - ground, 0.1f, 0.7f);
    }

    [Fact]
    public void GroundNoLongerNeeded_LeavesTheWorld()
    {
        SceneObject? ball = null;
        TerrainCollider? terrain = null;
        using var world = PhysicsScene.With(() =>
        {
            terrain = PhysicsScene.FlatTerrain().GetComponent<TerrainCollider>();
            ball = PhysicsScene.Ball("ball", new Vector3(0, 0.5f, 0));
        });
        world.Steps(10);
        Assert.InRange(terrain!.Cells!.PresentCount, 1, 16);
        world.Destroy(ball);
        world.Steps(200);
        Assert.Equal(0, terrain.Cells.PresentCount);
        // Rays do not need the triangles.
        Assert.True(world.Physics.Raycast(new Vector3(3, 5, 3), -Vector3.UnitY, out var hit));
        Assert.Equal("Terrain", hit.SceneObject.Name);
    }
}
