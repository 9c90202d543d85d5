/*
 * Builds four looping clips when the class is initialised, each a list of bone tracks addressed by
 * SoldierBones paths. Make derives the idle and both gaits from the same wave formulas with
 * different amplitudes, while Aim sets the firing stance joint by joint. Both hand Track functions
 * of a phase from 0 to 2π, which it evaluates into keyframes. SoldierModel also samples the Fire
 * clip to work out the rifle's grip, so arm or spine angles changed in Aim turn the grip too.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;

namespace Longwatch.Game.Content;

/// <summary>
/// The soldier's motions, made from a few sine waves sampled into keyframes: a relaxed idle,
/// the patrol run ("Run"), the alerted sprint ("RunForwardFastNoGun") and a firing stance.
/// </summary>
public static class SoldierClips
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Sprint = "RunForwardFastNoGun";
    public const string Fire = "Fire";

    private const int Samples = 12;

    public static IReadOnlyList<AnimationClip> All { get; } = new[]
    {
        Make(Idle, 2.4f, swing: 0f, bend: 0f, lean: 2f, bob: 0.01f, arms: 8f),
        Make(Run, 0.72f, swing: 32f, bend: 40f, lean: 8f, bob: 0.04f, arms: 28f),
        Make(Sprint, 0.5f, swing: 48f, bend: 65f, lean: 16f, bob: 0.06f, arms: 55f),
        Aim(),
    };

    private static AnimationClip Make(string name, float length, float swing, float bend, float lean, float bob, float arms)
    {
        // Paired limbs use one sine with opposite signs: at phase π/2 in Run the left thigh is at
        // 32 degrees and the right at -32, with each arm swinging against the leg on its side. A
        // shin bends only while its shifted sine is positive, so it stays straight for half of
        // each pass.
        var tracks = new List<BoneTrack>
        {
            Track(SoldierBones.Hips, length, p => Rot(0, 0, 0), p => new Vector3(0, 0.95f + bob * MathF.Abs(MathF.Sin(p * 2)), 0)),
            Track(SoldierBones.Spine, length, p => Rot(-lean - 1.5f * MathF.Sin(p * 2), 0, 0)),
            Track(SoldierBones.LegLeft, length, p => Rot(swing * MathF.Sin(p), 0, 0)),
            Track(SoldierBones.LegRight, length, p => Rot(-swing * MathF.Sin(p), 0, 0)),
            Track(SoldierBones.ShinLeft, length, p => Rot(-bend * Positive(MathF.Sin(p + 1.6f)), 0, 0)),
            Track(SoldierBones.ShinRight, length, p => Rot(-bend * Positive(MathF.Sin(p + 1.6f + MathF.PI)), 0, 0)),
            Track(SoldierBones.ArmLeft, length, p => Rot(-arms * MathF.Sin(p) - 10, 0, 6)),
            Track(SoldierBones.ArmRight, length, p => Rot(arms * MathF.Sin(p) - 10, 0, -6)),
            Track(SoldierBones.ForearmLeft, length, p => Rot(25 + arms * 0.6f, 0, 0)),
            Track(SoldierBones.ForearmRight, length, p => Rot(25 + arms * 0.6f, 0, 0)),
        };
        return new AnimationClip(name, length, loop: true, tracks);
    }

    /// <summary>Rifle shouldered, a small recoil at the start of each pass.</summary>
    private static AnimationClip Aim()
    {
        const float length = 1.2f;
        var tracks = new List<BoneTrack>
        {
            Track(SoldierBones.Hips, length, _ => Rot(0, 0, 0), _ => new Vector3(0, 0.95f, 0)),
            Track(SoldierBones.Spine, length, p => Rot(-4 + 3 * Recoil(p), 10, 0)),
            Track(SoldierBones.LegLeft, length, _ => Rot(12, 0, 4)),
            Track(SoldierBones.LegRight, length, _ => Rot(-10, 0, -4)),
            Track(SoldierBones.ShinLeft, length, _ => Rot(-10, 0, 0)),
            Track(SoldierBones.ShinRight, length, _ => Rot(-4, 0, 0)),
            Track(SoldierBones.ArmLeft, length, p => Rot(80 + 6 * Recoil(p), -20, 0)),
            Track(SoldierBones.ArmRight, length, p => Rot(70 + 6 * Recoil(p), 25, 0)),
            Track(SoldierBones.ForearmLeft, length, _ => Rot(10, 0, 0)),
            Track(SoldierBones.ForearmRight, length, _ => Rot(40, 0, 0)),
            Track(SoldierBones.Head, length, _ => Rot(-6, 8, 0)),
        };
        return new AnimationClip(Fire, length, loop: true, tracks);
    }

    /// <summary>
    /// Drops from 1 at phase 0 to 0 at phase 0.9, so Aim's keys get 1, about 0.42, then 0 from 0.2
    /// s on. It has to be spent by half the clip, where SoldierModel samples the steady pose.
    /// </summary>
    private static float Recoil(float phase) => MathF.Max(0, 1 - phase / 0.9f);

    private static float Positive(float v) => MathF.Max(0, v);

    private static Quaternion Rot(float x, float y, float z) => Euler.ToQuaternion(new Vector3(x, y, z));

    private static BoneTrack Track(string path, float length, Func<float, Quaternion> rotation, Func<float, Vector3>? position = null)
    {
        // The extra key puts the last one exactly at the clip's end with phase 2π, where the
        // sine-driven joints are back at their first pose and the loop closes. Key 3 of Run, for
        // example, falls at 0.18 s with phase π/2.
        var keys = new Keyframe[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float t = length * i / Samples;
            float phase = MathF.Tau * i / Samples;
            keys[i] = new Keyframe(t, rotation(phase), position?.Invoke(phase));
        }
        return new BoneTrack(path, keys);
    }
}
