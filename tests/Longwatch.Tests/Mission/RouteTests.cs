/*
 * Checks how a RouteRunner moves between the two ends of its route, turns, idles, falls and finds
 * the ground. Stage builds a walker, either an Enemy or an EnemyCar, with a character controller,
 * a target and usually a floor, and returns it before any frame has been stepped. The tests then
 * set its state, step the world and compare positions with sums worked out from a fixed frame of a
 * sixtieth of a second. The last two tests build their own scenes, because they need an object
 * without a controller.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Physics;
using Longwatch.Game.Mission;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

public class RouteTests : GameTest
{
    private const float Dt = 1f / 60f;

    private sealed record Runner(World World, RouteRunner Legs, ClipPlayer Clips)
    {
        public Vector3 Position => Legs.Transform.Position;
    }

    /// <summary>A walker standing at <paramref name="start"/>, heading for <paramref name="target"/>; a floor at height 0 unless left out.</summary>
    private Runner Stage(Vector3 start, Vector3 target, int state = 0, float speed = 3f, bool floor = true, bool vehicle = false)
    {
        // Assigned inside the scene builder, which has run by the time the Runner is made.
        RouteRunner? legs = null;
        ClipPlayer? clips = null;
        var world = NewWorld();
        world.Scenes.Register("Route", _ =>
        {
            if (floor)
            {
                var ground = new SceneObject("Floor");
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                ground.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
            }
            var end = new SceneObject("End");
            end.Transform.Position = target;
            var o = new SceneObject("Walker");
            o.Transform.Position = start;
            o.AddComponent(new CharacterController { Radius = 0.4f, Height = 2f, Center = new Vector3(0, 1, 0) });
            // Both kinds share the RouteRunner base, so one set of checks can serve walkers and
            // vehicles.
            legs = vehicle ? o.AddComponent<EnemyCar>() : o.AddComponent<Enemy>();
            legs.targetTransform = end.Transform;
            legs.state = state;
            legs.Speed = speed;
            clips = Clips.On(o);
        });
        world.Scenes.Load("Route");
        // Steps no frame here, so a test's first Step is the runner's first and frame counts in
        // the sums come out exact.
        world.EndFrame();
        return new Runner(world, legs!, clips!);
    }

    /// <summary>
    /// Whole z means cut towards zero, not rounded down: 0.4 and -0.7 both give 0 and swap, while
    /// -1.2 gives -1 and -0.9 gives 0, so they do not. 0.9 and 1.1 are close together but give 0
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, -0.7f, true)]
    [InlineData(-0.7f, 0.4f, true)]
    [InlineData(2.1f, 2.9f, true)]
    [InlineData(-1.2f, -0.9f, false)]
    [InlineData(-0.2f, -1.0f, false)]
    [InlineData(0.9f, 1.1f, false)]
    public void RouteEnds_SwapWhenTheWholeZMatches_EveryFrame(float startZ, float targetZ, bool swaps)
    {
        var start = new Vector3(0, 0, startZ);
        var target = new Vector3(10, 0, targetZ);
        // State 1 is idle, so the walker keeps its starting z while the ends are compared.
        var r = Stage(start, target, state: 1);
        r.World.Step();
        Assert.Equal(swaps ? start.X : target.X, r.Legs.targetPosition.X);
        Assert.Equal(swaps ? target.X : start.X, r.Legs.initialPosition.X);
        r.World.Step();
        // Same whole z at both ends: back again the next frame.
        Assert.Equal(target.X, r.Legs.targetPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunner_GoesToItsTarget_TurnsThere_AndComesBack(bool vehicle)
    {
        // At 8 m a second the 12 m take about 90 frames, which leaves some 60 of the 150 for the
        // way back.
        var r = Stage(new Vector3(0, 0, 0), new Vector3(0, 0, -12), speed: 8f, vehicle: vehicle);
        float nearest = 0f;
        for (int i = 0; i < 150; i++)
        {
            r.World.Step();
            nearest = MathF.Min(nearest, r.Position.Z);
        }
        // The turn comes once the runner's z, cut to a whole number, reaches -12, so it goes no
        // farther than -13.
        Assert.InRange(nearest, -13f, -11.9f);
        Assert.True(r.Position.Z > nearest + 2f, $"still at {r.Position}");
        // Heading home, facing home.
        Assert.True(r.Legs.Transform.Forward.Z > 0.9f, $"facing {r.Legs.Transform.Forward}");
        Assert.Equal(0f, r.Position.X, 2);
        Assert.InRange(r.Position.Y, -0.05f, 0.05f);
        Assert.True(r.Clips.IsPlaying("Run"));
    }

    [Fact]
    public void Idle_StopsAtOnce_AndRunningAgainEasesInFromStandstill()
    {
        var r = Stage(Vector3.Zero, new Vector3(0, 0, -60), speed: 6f);
        // A second of running lets the eased direction reach full length, so that the next frame
        // covers the full 0.1 m.
        r.World.Run(60);
        var before = r.Position;
        r.World.Step();
        float full = 6f * Dt;
        Assert.Equal(-full, r.Position.Z - before.Z, 3);

        // Stopping has no easing: the very next frame must not move at all.
        r.Legs.state = 1;
        before = r.Position;
        r.World.Step();
        Assert.Equal(before.Z, r.Position.Z, 5);
        Assert.Equal(Vector3.Zero, r.Legs.moveDirection with { Y = 0 });
        Assert.True(r.Clips.IsPlaying("Idle"));

        r.Legs.state = 2;
        var steps = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            before = r.Position;
            r.World.Step();
            steps.Add(before.Z - r.Position.Z);
        }
        // The direction follows by a sixth of the gap a frame (Slip 10 at 60 frames a second).
        Assert.Equal(full / 6f, steps[0], 3);
        Assert.Equal(full * (1 - 25f / 36f), steps[1], 3);
        Assert.Equal(full * (1 - 125f / 216f), steps[2], 3);
        Assert.True(r.Clips.IsPlaying("RunForwardFastNoGun"));
    }

    [Fact]
    public void AnUnknownState_KeepsGoingTheSameWay_WithoutTurningOrChangingClip()
    {
        var r = Stage(Vector3.Zero, new Vector3(0, 0, -60), speed: 6f);
        r.World.Run(30);
        var facing = r.Legs.Transform.Rotation;
        // The target swings round behind; an unknown state does not follow it.
        r.Legs.targetPosition = new Vector3(60, 0, 0);
        // The states used elsewhere in these tests are 0, 1 and 2; 7 is none of them.
        r.Legs.state = 7;
        var before = r.Position;
        var direction = r.Legs.moveDirection with { Y = 0 };
        r.World.Run(30);
        Assert.Equal(direction, r.Legs.moveDirection with { Y = 0 });
        Assert.Equal(before.X, r.Position.X, 3);
        // Thirty frames are half a second, so at 6 m a second the runner covers 3 m times the
        // direction it kept.
        Assert.Equal(direction.Z * 6f * 0.5f, r.Position.Z - before.Z, 3);
        Assert.Equal(facing, r.Legs.Transform.Rotation);
        Assert.True(r.Clips.IsPlaying("Run"));
    }

    [Theory]
    [InlineData(1f, 3f, 0)]
    [InlineData(1f, 3f, 1)]
    [InlineData(2f, 3f, 1)]
    [InlineData(1f, 0f, 1)]
    public void Airborne_FallsByGravityScaledBySpeed_WhateverTheState(float gravityMult, float speed, int state)
    {
        var r = Stage(new Vector3(0, 50, 0), new Vector3(0, 50, -200), state: state, speed: speed, floor: false);
        r.Legs.GravityMult = gravityMult;
        const int frames = 30;
        r.World.Run(frames);
        // Each frame moves by the fall speed gathered before it, then gathers 90 × mult × dt more.
        float perFrame = 90f * gravityMult * Dt;
        // For mult 1 and speed 3: 1.5 gathered a frame, summed over frames 0 to 29 gives 652.5,
        // times 3 / 60 is a drop of 32.6 m. With speed 0 the height stays at 50, though the fall
        // speed still reaches -45.
        float expectedDrop = perFrame * (frames - 1) * frames / 2f * speed * Dt;
        Assert.Equal(-perFrame * frames, r.Legs.fallvelocity, 2);
        Assert.Equal(50f - expectedDrop, r.Position.Y, 2);
        Assert.False(r.Legs.isGrounded);
    }

    [Fact]
    public void TheFallSpeed_IsNeverReset_OnceLanded()
    {
        // From 1.5 m up at speed 3 the floor is reached in about the seventh frame, so 40 frames
        // are well past landing.
        var r = Stage(new Vector3(0, 1.5f, 0), new Vector3(0, 0, -200), state: 1);
        r.World.Run(40);
        float landed = r.Legs.fallvelocity;
        Assert.True(landed < -5f, $"fall speed {landed}");
        r.World.Run(60);
        Assert.Equal(landed, r.Legs.fallvelocity);
        Assert.True(r.Legs.isGrounded);
        Assert.InRange(r.Position.Y, -0.01f, 0.05f);
    }

    /// <summary>
    /// The gap runs from the floor's top to the sphere's centre. The probe goes a little beyond
    /// DistanceToGround: 0.05 more still counts as grounded, 0.15 more does not.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.15f, true)]
    [InlineData(0.1f, 0.25f, false)]
    [InlineData(0.3f, 0.35f, true)]
    public void GroundChecking_WithoutAController_ProbesDownFromTheColliderCentre(float reach, float gap, bool grounded)
    {
        Enemy? legs = null;
        var world = NewWorld();
        world.Scenes.Register("Probe", _ =>
        {
            var ground = new SceneObject("Floor");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
            var o = new SceneObject("Crate");
            o.Transform.Position = new Vector3(0, gap, 0);
            o.AddComponent(new SphereCollider { Radius = 0.05f });
            legs = o.AddComponent<Enemy>();
            legs.DistanceToGround = reach;
            legs.state = 1;
        });
        world.Scenes.Load("Probe");
        world.EndFrame();
        // isGrounded is refreshed by the frame, so one must run before it can be compared with a
        // direct call.
        world.Step();
        Assert.Equal(grounded, legs!.GroundChecking());
        Assert.Equal(grounded, legs.isGrounded);
    }

    [Fact]
    public void GroundChecking_WithNoColliderAtAll_IsFalse()
    {
        Enemy? legs = null;
        var world = NewWorld();
        // With no collider there is no centre to probe from, and the answer must be a plain false.
        world.Scenes.Register("Bare", _ => legs = new SceneObject("Ghost").AddComponent<Enemy>());
        world.Scenes.Load("Bare");
        world.EndFrame();
        world.Step();
        Assert.False(legs!.GroundChecking());
    }
}
