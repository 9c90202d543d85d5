/*
 * Checks how VeiwTester changes the distance of a FollowCamera when something stands between the
 * camera and what lies ahead. Stage builds a small world with one camera and one block, whose
 * name, tag, renderer and size decide whether it counts as an obstacle, as the target or as
 * nothing. The tests step the world and read the distance, the point where the view was blocked
 * and the smoothing velocity. The last test checks the SmoothDamp function by itself.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Mission;
using Longwatch.Kit.Cameras;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Game;

public class ViewKeeperTests
{
    /// <summary>A chase camera at (0, 0, 20) looking down −z, and one block in its view.</summary>
    private sealed class Stage : IDisposable
    {
        public World World { get; }
        public FollowCamera Follow { get; private set; } = null!;
        public VeiwTester Keeper { get; private set; } = null!;
        public SceneObject Block { get; private set; } = null!;

        public Stage(string name, string tag, bool renderer, Vector3 size, float distance)
        {
            World = TestWorld.With(_ =>
            {
                var camera = new SceneObject("ChaseCamera");
                camera.Transform.Position = new Vector3(0, 0, 20);
                camera.AddComponent<Camera>();
                Follow = camera.AddComponent<FollowCamera>();
                Follow.distance = distance;
                Keeper = camera.AddComponent<VeiwTester>();

                Block = new SceneObject(name) { Tag = tag };
                Block.Transform.Position = new Vector3(0, 0, 10);
                Block.AddComponent<BoxCollider>().Size = size;
                if (renderer) Block.AddComponent<MeshRenderer>().Mesh = Primitives.Box();
            });
        }

        /// <summary>
        /// Steps whole frames of 1/60 s and drops any fraction: 0.1 s is 6 frames and 3 s is 180.
        /// </summary>
        public void Seconds(float s)
        {
            for (int i = 0; i < (int)(s * 60); i++) World.Step(1f / 60f);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Centred at z = 10, this reaches from z = 8 to z = 12 and from y = -2 to y = 2, so the lifted
    /// ray cannot pass over it.
    /// </summary>
    private static readonly Vector3 Big = new(4, 4, 4);

    [Theory]
    [InlineData("Rock", true)]
    [InlineData("Terrain 3", false)]
    public void SolidThingInTheWay_PullsTheCameraInToItsMinimum(string name, bool renderer)
    {
        using var s = new Stage(name, "Untagged", renderer, Big, distance: 4f);
        s.Seconds(0.1f);
        // The lifted ray meets the near face of the block, 8 m ahead, about 0.8 m up.
        Assert.Equal(12f, s.Keeper.interruptedPoint.Z, 2);
        Assert.Equal(0.8f, s.Keeper.interruptedPoint.Y, 2);
        // 100 is the velocity's starting value, so any other number shows that the smoothing has
        // run.
        Assert.NotEqual(100f, s.Keeper.velocity);
        s.Seconds(3f);
        // The distance eases down towards 2 and only comes close to it, hence the small range
        // above the minimum.
        Assert.InRange(s.Follow.distance, 2f, 2.02f);
    }

    [Theory]
    [InlineData("Fence", "Untagged", false, 4f)]
    [InlineData("Rock", "Untagged", true, 2f)]
    [InlineData("Rock", "Untagged", true, 1.5f)]
    public void ThingsThatDoNotBlock_LeaveTheDistanceAlone(string name, string tag, bool renderer, float distance)
    {
        // No renderer and no terrain name; or already at (or inside) the minimum.
        using var s = new Stage(name, tag, renderer, Big, distance);
        s.Seconds(1f);
        Assert.Equal(distance, s.Follow.distance);
        Assert.Equal(100f, s.Keeper.velocity);
    }

    [Fact]
    public void TheRayIsLifted_SoALowWallAheadIsSeenOver()
    {
        // The wall's top is at y = 0.5 and its near face 9.9 m ahead. Rising 0.1 m per metre, the
        // ray is about 1 m up there and passes over it.
        using var s = new Stage("Wall", "Untagged", true, new Vector3(4, 1, 0.2f), distance: 4f);
        s.Seconds(1f);
        Assert.Equal(4f, s.Follow.distance);
        Assert.Equal(Vector3.Zero, s.Keeper.interruptedPoint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TargetInSight_FarFromWhereTheViewWasBlocked_EasesOutToTheMaximum(bool renderer)
    {
        // The Player tag makes the block the target, so it must not count as an obstacle even when
        // it has a renderer.
        using var s = new Stage("Player", "Player", renderer, Big, distance: 3f);
        // Blocked long ago, well over 4.5 m away.
        s.Keeper.interruptedPoint = new Vector3(0, 0, -40);
        s.Seconds(3f);
        Assert.InRange(s.Follow.distance, 6.45f, 6.5f);
    }

    [Fact]
    public void TargetInSight_NearWhereTheViewWasBlocked_StaysIn()
    {
        using var s = new Stage("Player", "Player", false, Big, distance: 3f);
        // About 3.2 m from the camera, inside the 4.5 m limit. Easing out here would bring the
        // view back to where it was blocked.
        s.Keeper.interruptedPoint = new Vector3(0, 1, 17);
        s.Seconds(1f);
        Assert.Equal(3f, s.Follow.distance);
    }

    [Fact]
    public void SmoothDamp_SettlesOnTheTargetWithoutOvershoot()
    {
        float value = 0f, velocity = 0f, highest = 0f;
        for (int i = 0; i < 120; i++)
        {
            value = Smoothing.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            // Keeps the highest value of the whole run, since an overshoot that had settled again
            // would not show in the final one.
            highest = Math.Max(highest, value);
        }
        Assert.True(highest <= 10f);
        Assert.InRange(value, 9.95f, 10f);
        // A zero time step must return the value unchanged, even with a new target, and not divide
        // by the step.
        Assert.Equal(value, Smoothing.SmoothDamp(value, 0f, ref velocity, 0.3f, 0f));
    }
}
