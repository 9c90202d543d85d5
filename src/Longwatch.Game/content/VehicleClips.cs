using System.Numerics;
using Longwatch.Engine.Animation;

namespace Longwatch.Game.Content;

/// <summary>
/// A vehicle's motions under the clip names the route runner plays: idling (the body trembles),
/// driving (it rocks on its springs) and driving hard.
/// </summary>
public static class VehicleClips
{
    private const int Samples = 12;

    public static IReadOnlyList<AnimationClip> All { get; } = new[]
    {
        Make("Idle", 0.4f, pitch: 0.15f, bob: 0.004f),
        Make("Run", 1.1f, pitch: 0.8f, bob: 0.02f),
        Make("RunForwardFastNoGun", 0.7f, pitch: 1.4f, bob: 0.035f),
    };

    private static AnimationClip Make(string name, float length, float pitch, float bob)
    {
        var keys = new Keyframe[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float p = (float)i / Samples * MathF.Tau;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.Sin(p) * MathF.PI / 180f);
            keys[i] = new Keyframe(length * i / Samples, rotation, new Vector3(0, bob * MathF.Sin(2 * p), 0));
        }
        return new AnimationClip(name, length, loop: true, new[] { new BoneTrack(VehicleModels.BodyName, keys) });
    }
}
