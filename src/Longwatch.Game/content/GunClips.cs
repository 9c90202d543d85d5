using System.Numerics;
using Longwatch.Engine.Animation;

namespace Longwatch.Game.Content;

/// <summary>
/// The first-person gun's motions on its "Model" child: a gentle idle, the bolt pull (the rifle
/// rolls and dips while the hand works the bolt) and the reload (the rifle drops out of view and back).
/// </summary>
public static class GunClips
{
    public const string ModelPath = "Model";
    public const string Idle = "Idle";
    public const string Bolt = "Bolt";
    public const string Reload = "Reload";

    private const int Samples = 16;

    public static IReadOnlyList<AnimationClip> All { get; } = new[]
    {
        Make(Idle, 3f, loop: true, p => (Rot(0.6f * MathF.Sin(p * MathF.Tau), 0, 0), new Vector3(0, 0.002f * MathF.Sin(p * MathF.Tau), 0))),
        Make(Bolt, 0.9f, loop: false, p => (Rot(-6f * Hump(p), 0, 18f * Hump(p)), new Vector3(0, -0.02f * Hump(p), 0.03f * Hump(p)))),
        Make(Reload, 2.2f, loop: false, p => (Rot(-25f * Hump(p), 10f * Hump(p), 30f * Hump(p)), new Vector3(0.03f * Hump(p), -0.25f * Hump(p), 0))),
    };

    // 0 at both ends, 1 in the middle, smooth.
    private static float Hump(float p) => MathF.Sin(MathF.PI * Math.Clamp(p, 0f, 1f)) is var s ? s * s : 0f;

    private static Quaternion Rot(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);

    private static AnimationClip Make(string name, float length, bool loop, Func<float, (Quaternion Rotation, Vector3 Offset)> pose)
    {
        var keys = new Keyframe[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float p = (float)i / Samples;
            var (rotation, offset) = pose(p);
            keys[i] = new Keyframe(p * length, rotation, offset);
        }
        return new AnimationClip(name, length, loop, new[] { new BoneTrack(ModelPath, keys) });
    }
}
