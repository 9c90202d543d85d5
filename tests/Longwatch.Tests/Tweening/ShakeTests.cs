/*
 * Checks that a rotation shake is an offset laid over the object's rotation: bounded, fading, and
 * gone without trace at the end. Half a second is 30 frames, so the tests look before, at and
 * after frame 30. DegreesBetween and the Up extension turn quaternions into measures that can be
 * compared.
 */
using System.Numerics;
using Longwatch.Engine;
using Xunit;

namespace Longwatch.Tests.Tweening;

/// <summary>The camera's rotation shake: 3 degrees about x, 5 about y, half a second.</summary>
public class ShakeTests
{
    private static readonly Vector3 Amplitude = new(3, 5, 0);

    /// <summary>
    /// The angle is twice the arc cosine of the dot product. Abs treats q and -q as the same
    /// rotation, and Clamp keeps a dot rounded just above 1 from giving NaN.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Euler.Rad2Deg;

    [Fact]
    public void Shake_StaysWithinItsAmplitude_FadesOut_AndEndsExactlyAtRest()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        t.LocalEulerAngles = new Vector3(10, 200, 0);
        var rest = t.LocalRotation;
        stage.Tweens.ShakeRotation(stage.Subject, Amplitude, 0.5f);

        var early = new List<float>();
        var late = new List<float>();
        // Stops at frame 29, one short of the end. Late holds frames 11 to 29, so Skip(10) below
        // compares only frames 21 to 29.
        for (int frame = 1; frame < 30; frame++)
        {
            stage.Frames(1);
            float off = DegreesBetween(rest, t.LocalRotation);
            Assert.InRange(off, 0f, Amplitude.Length() + 1e-3f);
            // No roll creeps in with an amplitude of 0 about z.
            Assert.True(MathF.Abs(Vector3.Dot(t.Right, rest.Up())) < MathF.Sin(6f * Euler.Deg2Rad));
            (frame <= 10 ? early : late).Add(off);
        }
        Assert.True(early.Max() > 1f, "the shake barely moved");
        Assert.True(late.Skip(10).Max() < early.Max());

        stage.Frames(1);
        Assert.Equal(rest, t.LocalRotation);
    }

    [Fact]
    public void OverlappingShakes_LeaveNoOffsetBehind()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        var rest = t.LocalRotation;
        int ends = 0;
        stage.Tweens.ShakeRotation(stage.Subject, Amplitude, 0.5f).OnComplete(() => ends++);
        stage.Frames(10);
        // Starts with 20 frames of the first shake left, when the object is probably off its rest
        // rotation; that offset must not become the new rest.
        stage.Tweens.ShakeRotation(stage.Subject, Amplitude, 0.5f).OnComplete(() => ends++);

        stage.Seconds(1);

        Assert.Equal(rest, t.LocalRotation);
        Assert.Equal(1, ends); // the newer took over the older
    }

    [Fact]
    public void Shake_ReturnsToTheRotationSomethingElseSetMeanwhile()
    {
        using var stage = new TweenStage();
        var t = stage.Subject.Transform;
        var look = stage.Subject.AddComponent<Core.Probe>();
        float yaw = 0;
        var looked = Quaternion.Identity;
        // Writes a new yaw every frame, so the rotation to return to is the latest one written,
        // not the one at the shake's start.
        look.OnFrame = p =>
        {
            p.Transform.LocalEulerAngles = new Vector3(0, yaw += 1f, 0);
            looked = p.Transform.LocalRotation;
        };
        stage.Tweens.ShakeRotation(stage.Subject, Amplitude, 0.5f);

        stage.Frames(30);

        Assert.Equal(looked, t.LocalRotation);
        Assert.Equal(30f, yaw);
    }
}

internal static class QuaternionAxes
{
    public static Vector3 Up(this Quaternion q) => Vector3.Transform(Vector3.UnitY, q);
}
