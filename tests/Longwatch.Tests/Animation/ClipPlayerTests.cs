/*
 * Checks how a ClipPlayer poses a bone, fades between clips and follows the time scale. Rig builds
 * a body with an arm below it and adds a one-shot "Reach" clip and a looping "Idle" clip. Seconds
 * then advances the world in fixed steps, and the tests read the arm's rotation or the state of a
 * clip by its name.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Animation;

public class ClipPlayerTests
{
    private static readonly Quaternion Up = Quaternion.Identity;
    /// <summary>
    /// A quarter turn from Up, so a clip halfway between the two should stand at 45 degrees.
    /// </summary>
    private static readonly Quaternion Swung = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private static AnimationClip Swing(string name, bool loop, float length = 1f) => new(name, length, loop, new[]
    {
        new BoneTrack("Arm", new[] { new Keyframe(0, Up), new Keyframe(length, Swung) }),
    });

    private static AnimationClip Hold(string name) => new(name, 1f, true, new[]
    {
        new BoneTrack("Arm", new[] { new Keyframe(0, Up) }),
    });

    private static (World, ClipPlayer, Transform) Rig()
    {
        // Both are filled in by the scene callback, which has to run before TestWorld.With returns
        // for the null-forgiving uses below to hold.
        ClipPlayer? player = null;
        Transform? arm = null;
        var w = TestWorld.With(_ =>
        {
            var body = new SceneObject("Body");
            // The object's name must match the "Arm" track in the clips, since that is how a track
            // finds its bone.
            arm = new SceneObject("Arm", body).Transform;
            player = body.AddComponent<ClipPlayer>();
        });
        player!.AddClip(Swing("Reach", loop: false));
        player.AddClip(Hold("Idle"));
        return (w, player, arm!);
    }

    private static void Seconds(World w, float s)
    {
        // Rounding keeps a float product just below a whole number from losing a frame: 0.15 s
        // gives 9 steps.
        for (int i = 0; i < (int)MathF.Round(s * 60); i++) w.Step(1f / 60f);
    }

    /// <summary>
    /// Abs treats q and -q as the same rotation, and Clamp keeps a dot product rounded above 1 from
    /// turning Acos into NaN. Up against Swung has a dot of about 0.707, which gives 90 degrees.
    /// </summary>
    private static float AngleTo(Quaternion a, Quaternion b) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)) * Euler.Rad2Deg;

    [Fact]
    public void OnceClip_PosesBonesOverItsLength_ThenHoldsTheLastPose()
    {
        var (w, player, arm) = Rig();
        using var _ = w;
        player.Play("Reach");
        Seconds(w, 0.5f);
        Assert.InRange(AngleTo(arm.LocalRotation, Up), 43, 47);
        Seconds(w, 1f);
        Assert.True(AngleTo(arm.LocalRotation, Swung) < 0.5f);
        // Time runs on although the pose holds: 1.5 s into a one-second clip is about 1.5.
        Assert.True(player["Reach"]!.NormalizedTime > 1f);
    }

    [Fact]
    public void CrossFade_MovesWeightOverTheFadeTime_AndStopsTheOldClip()
    {
        var (w, player, arm) = Rig();
        using var _ = w;
        player.Play("Idle");
        Seconds(w, 0.1f);
        player.CrossFade("Reach", 0.3f);
        Seconds(w, 0.15f);
        // Half of the 0.3 s fade has passed, so the weights meet near 0.5. The next 0.2 s carry it
        // past the end.
        Assert.InRange(player["Reach"]!.Weight, 0.45f, 0.55f);
        Assert.InRange(player["Idle"]!.Weight, 0.45f, 0.55f);
        Seconds(w, 0.2f);
        Assert.Equal(1f, player["Reach"]!.Weight);
        Assert.False(player["Idle"]!.Enabled);
        Assert.True(player.IsPlaying("Reach"));
        Assert.False(player.IsPlaying("Idle"));
    }

    [Fact]
    public void CrossFade_ToThePlayingClip_KeepsItsTime_UnknownClipIsIgnored()
    {
        var (w, player, _) = Rig();
        using var __ = w;
        player.CrossFade("Idle");
        Seconds(w, 0.5f);
        // Read before the two calls with no step after them, so a restart of the clip would show
        // as a changed time.
        float before = player["Idle"]!.Time;
        player.CrossFade("Idle");
        player.CrossFade("NoSuchClip");
        Assert.Equal(before, player["Idle"]!.Time);
        Assert.True(player.IsPlaying("Idle"));
    }

    [Fact]
    public void Clips_StandStill_AtTimeScaleZero()
    {
        var (w, player, _) = Rig();
        using var __ = w;
        player.Play("Reach");
        w.Time.TimeScale = 0;
        Seconds(w, 1f);
        Assert.Equal(0f, player["Reach"]!.Time);
    }
}
