/*
 * Checks the transform arithmetic: Euler conversion, parent and child placement, reparenting,
 * aiming and child lookup. Forward is −z and angles are in degrees. Positions and directions are
 * compared through Near, because float rotation rarely gives exact values.
 */
using System.Numerics;
using Longwatch.Engine;
using Xunit;

namespace Longwatch.Tests.Core;

public class TransformTests
{
    private static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) < eps;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 120, 200)]
    [InlineData(89, 10, 0)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        var again = Euler.ToQuaternion(back);
        var original = Euler.ToQuaternion(new Vector3(x, y, z));
        // Rotations are compared instead of angles, since different angle triples can describe one
        // rotation. The absolute value is needed because q and −q are the same rotation but have
        // opposite dot products.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void ChildWorldPlacement_FollowsParentMoveTurnAndScale()
    {
        using var world = TestWorld.With(_ => { });
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        // Scale, turn and move apply in that order: (0, 0, −2) doubles to (0, 0, −4), yaw 90 turns
        // it to (−4, 0, 0), and the parent's position brings it to (1, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, -2);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Yaw 90 turns forward (−z) onto −x.
        Assert.True(Near(new Vector3(1, 0, 0), child.Transform.Position), child.Transform.Position.ToString());
        Assert.True(Near(new Vector3(-1, 0, 0), child.Transform.Forward));

        child.Transform.Position = new Vector3(5, 4, 0);
        // The same chain backwards: (5, 4, 0) less the parent's position is (0, 4, 0), the turn
        // about y leaves it alone, and halving gives (0, 2, 0).
        Assert.True(Near(new Vector3(0, 2, 0), child.Transform.LocalPosition));
    }

    [Fact]
    public void SetParent_KeepWorld_LeavesObjectWhereItWas()
    {
        using var world = TestWorld.With(_ => { });
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(3, 1, 2);
        a.Transform.EulerAngles = new Vector3(0, 30, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(-4, 0, 0);
        b.Transform.EulerAngles = new Vector3(0, 200, 0);
        a.SetParent(b, keepWorld: true);
        Assert.True(Near(new Vector3(3, 1, 2), a.Transform.Position));
        // The parent is itself turned by 200 degrees, so the local rotation has to change for the
        // world forward to stay at yaw 30.
        Assert.True(Near(Euler.ToQuaternion(new Vector3(0, 30, 0)).AsVector3Forward(), a.Transform.Forward));
        // a is already a child of b, so putting b under a would close a loop, and the call must
        // throw.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        using var world = TestWorld.With(_ => { });
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        // The target lies along +z from the object, opposite to the unrotated forward, so LookAt
        // has to make a half turn.
        o.Transform.LookAt(new Vector3(1, 1, 11));
        Assert.True(Near(Vector3.UnitZ, o.Transform.Forward));
    }

    [Fact]
    public void FindChild_ByNameAndPath()
    {
        using var world = TestWorld.With(_ => { });
        var level = new SceneObject("Level1");
        var enemies = new SceneObject("Enemies", level);
        new SceneObject("Soldier", enemies);
        Assert.Same(enemies.Transform, level.Transform.Find("Enemies"));
        Assert.Equal("Soldier", level.Transform.Find("Enemies/Soldier")!.SceneObject.Name);
        Assert.Null(level.Transform.Find("Enemies/Nobody"));
        Assert.Same(enemies.Transform, level.Transform.GetChild(0));
    }
}

/// <summary>
/// Works out the forward direction straight from a rotation, giving an expected value that does not
/// depend on Transform.Forward.
/// </summary>
internal static class QuaternionTestExtensions
{
    public static Vector3 AsVector3Forward(this Quaternion q) => Vector3.Transform(-Vector3.UnitZ, q);
}
