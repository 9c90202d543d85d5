/*
 * Checks the character controller against floors, ramps, steps, ledges and walls. Scenes are built
 * by a callback that leaves the walker in a local variable, usually on top of the shared ground
 * from Ground. Tests then call Move with one frame's displacement and step the world, over and
 * over, and judge the final position, IsGrounded and the collision flags. Move takes a distance
 * rather than a speed, so speeds are multiplied by Dt first.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Xunit;

namespace Longwatch.Tests.Physics;

public class CharacterControllerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Walks along +x at 3 m/s with gravity pressing down, as an enemy does, for <paramref name="frames"/> frames.</summary>
    private static void Walk(World world, CharacterController c, int frames, float speed = 3f)
    {
        for (int i = 0; i < frames; i++)
        {
            // The downward part keeps the feet pressed to the floor; without it a purely level
            // move would give the controller no reason to touch the ground.
            c.Move(new Vector3(speed * Dt, -5f * Dt, 0));
            world.Step();
        }
    }

    private static World Ground(Action build) => PhysicsScene.With(() =>
    {
        // One unit thick and centred at -0.5, the box has its top at height 0, which the height
        // checks below rely on.
        PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        build();
    });

    [Fact]
    public void OnFlatGround_StaysOnItAndIsGrounded()
    {
        CharacterController? c = null;
        using var world = Ground(() => c = PhysicsScene.Walker("w", new Vector3(0, 0.5f, 0)));
        Walk(world, c!, 60);
        Assert.True(c!.IsGrounded);
        Assert.Equal(0f, c.Transform.Position.Y, 1);
        Assert.Equal(3f, c.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(60f, false)]
    public void Slope_WalkableOnesAreClimbed_SteepOnesStopIt(float degrees, bool climbs)
    {
        CharacterController? c = null;
        using var world = Ground(() =>
        {
            var ramp = PhysicsScene.Box("ramp", Vector3.Zero, new Vector3(20, 0.2f, 6));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            // Its low end meets the ground 8 m in front of the walker.
            float half = 10f;
            // Half the ramp's length along its slope is added to the centre so that the low end
            // stays at x 2 for any angle. At 20 degrees the centre is about (11.4, 3.32), which
            // puts the low end at (2, -0.1), just sunk into the ground so that it forms no lip.
            ramp.Transform.Position = new Vector3(half * MathF.Cos(degrees * MathF.PI / 180f) + 2f, half * MathF.Sin(degrees * MathF.PI / 180f) - 0.1f, 0);
            c = PhysicsScene.Walker("w", new Vector3(-6, 0.05f, 0));
        });

        // 240 frames at 3 m/s are 12 m on the flat, from x -6 to 6. A walker that is not stopped
        // therefore gets well past the foot of the ramp at x 2.
        Walk(world, c!, 240);

        var p = c!.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 4f, $"stopped at {p}");
            Assert.True(p.Y > 1f, $"did not rise: {p}");
            Assert.True(c.IsGrounded);
        }
        else
        {
            Assert.True(p.X < 3f, $"went up the wall to {p}");
            Assert.True(p.Y < 0.5f, $"rose to {p}");
            Assert.True((c.CollisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Step_LowOnesAreClimbed_HighOnesBlock(float height, bool climbs)
    {
        CharacterController? c = null;
        using var world = Ground(() =>
        {
            // Centring the box at half its height rests it on the ground, and its near face is at
            // x 5 - 3 = 2. A blocked walker of radius 0.4 ends near 1.6, hence the limit of 2
            // below.
            PhysicsScene.Box("step", new Vector3(5, height / 2, 0), new Vector3(6, height, 6));
            c = PhysicsScene.Walker("w", new Vector3(0, 0.02f, 0));
        });

        Walk(world, c!, 120);

        var p = c!.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, height - 0.01f, height + 0.05f);
            Assert.True(p.X > 3f, $"at {p}");
            Assert.True(c.IsGrounded);
        }
        else
        {
            Assert.True(p.X < 2f, $"at {p}");
            Assert.Equal(0f, p.Y, 1);
            // A further push into the face reads the flags from Move's return value, so the check
            // does not depend on what the last walking frame left behind.
            Assert.True((c.Move(new Vector3(0.05f, -0.01f, 0)) & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void OffALedge_GroundIsLostThenFoundOnLanding()
    {
        CharacterController? c = null;
        using var world = PhysicsScene.With(() =>
        {
            PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
            PhysicsScene.Box("ledge", new Vector3(-5, 1.5f, 0), new Vector3(10, 3, 6)); // top at 3 m, edge at x 0
            c = PhysicsScene.Walker("w", new Vector3(-2, 3.02f, 0));
        });
        var grounded = new List<bool>();
        float fall = 0;
        for (int i = 0; i < 150; i++)
        {
            c!.Move(new Vector3(2f * Dt, fall * Dt, 0));
            // IsGrounded reflects the Move just made, so it is read after the move and sets the
            // fall speed for the next frame. On the ground a small -1 keeps contact; in the air
            // the speed grows by 20 m/s each second.
            fall = c.IsGrounded ? -1f : fall - 20f * Dt;
            grounded.Add(c.IsGrounded);
            world.Step();
        }

        // At 2 m/s the edge, 2 m ahead, is reached after about 60 frames, and a 3 m drop takes
        // about 33 more, so 150 frames leave time to land. From the landing on, no frame may lose
        // the ground.
        int firstAir = grounded.IndexOf(false);
        Assert.True(firstAir > 10, "grounded on the ledge first");
        int landed = grounded.IndexOf(true, firstAir);
        Assert.True(landed > firstAir + 5, "fell for a while");
        Assert.DoesNotContain(false, grounded.Skip(landed));
        Assert.Equal(0f, c!.Transform.Position.Y, 1);
    }

    [Fact]
    public void Walls_StopItAndItSlidesAlongThem()
    {
        CharacterController? c = null;
        using var world = Ground(() =>
        {
            PhysicsScene.Box("wall", new Vector3(3, 1.5f, 0), new Vector3(1, 3, 20));
            c = PhysicsScene.Walker("w", new Vector3(0, 0.02f, 0));
        });
        for (int i = 0; i < 120; i++) { c!.Move(new Vector3(3f * Dt, -Dt, 2f * Dt)); world.Step(); }
        var p = c!.Transform.Position;
        // The wall's centre at 3, less half its thickness and the walker's radius, gives 2.1.
        // Along z nothing is lost to the wall: 2 m/s for two seconds is 4 m.
        Assert.Equal(3f - 0.5f - 0.4f, p.X, 1);
        Assert.Equal(4f, p.Z, 1);
    }

    [Fact]
    public void Controller_IsHitByRaysWhereItWalked_ButNotByItsOwnGroundProbe()
    {
        CharacterController? c = null;
        using var world = Ground(() => c = PhysicsScene.Walker("w", new Vector3(0, 0.02f, 0)));
        // No step follows this move, so the rays below also show that the controller's shape and
        // bounds are up to date as soon as Move returns.
        c!.Move(new Vector3(5, -0.1f, 0));
        Assert.True(world.Physics.Raycast(new Vector3(5, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Equal("w", hit.SceneObject.Name);
        // The enemy's ground test: from the centre of its own bounds straight down.
        Assert.True(world.Physics.Raycast(c.Bounds.Center, -Vector3.UnitY, out var ground, 1.2f));
        // The ray starts inside the walker, 1 m up, and reaches 0.2 m below the floor. Hitting the
        // ground shows that the collider around the ray's origin is not reported.
        Assert.Equal("ground", ground.SceneObject.Name);
    }

    [Fact]
    public void InactiveController_DoesNotMove()
    {
        CharacterController? c = null;
        using var world = Ground(() => c = PhysicsScene.Walker("w", new Vector3(0, 0.02f, 0)));
        c!.SceneObject.SetActive(false);
        // An inactive controller reports no collision and stays exactly where it was, hence the
        // comparison without tolerance.
        Assert.Equal(CollisionFlags.None, c.Move(new Vector3(1, 0, 0)));
        Assert.Equal(0f, c.Transform.Position.X);
    }
}
