/*
 * Fills every clip's samples when the class is initialised: Burst makes the shots, the impact and
 * the explosion, Click the mechanical sounds, and a fixed seed per clip keeps its noise the same
 * each time.
 */
using Longwatch.Engine.Audio;

namespace Longwatch.Game.Content;

/// <summary>The game's sounds, synthesised once: shots, bolt and magazine clicks, the button click, impacts.</summary>
public static class SoundBank
{
    private const int Rate = 22050;

    public static readonly AudioClip Shot = Burst("Shot", 0.55f, decay: 9f, tone: 70f, noise: 0.9f, seed: 1);
    public static readonly AudioClip HeavyShot = Burst("HeavyShot", 0.8f, decay: 6f, tone: 48f, noise: 1f, seed: 2);
    public static readonly AudioClip BoltStart = Click("BoltStart", 0.09f, 1900f, seed: 3);
    public static readonly AudioClip BoltEnd = Click("BoltEnd", 0.07f, 2600f, seed: 4);
    public static readonly AudioClip ReloadStart = Click("ReloadStart", 0.12f, 900f, seed: 5);
    public static readonly AudioClip ReloadEnd = Click("ReloadEnd", 0.1f, 1500f, seed: 6);
    public static readonly AudioClip Button = Click("Button", 0.05f, 3200f, seed: 7);
    public static readonly AudioClip Impact = Burst("Impact", 0.18f, decay: 28f, tone: 180f, noise: 0.6f, seed: 8);
    public static readonly AudioClip Explosion = Burst("Explosion", 1.6f, decay: 3f, tone: 35f, noise: 1f, seed: 9);

    /// <summary>A report: a noise crack on a falling low tone.</summary>
    private static AudioClip Burst(string name, float seconds, float decay, float tone, float noise, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            // The second factor climbs from 0 to 1 in the first 0.5 ms, about 11 samples, so the
            // sound starts from silence rather than with a jump.
            float envelope = MathF.Exp(-decay * t) * MathF.Min(1f, t * 2000f);
            float white = (float)(random.NextDouble() * 2 - 1);
            low += (white - low) * 0.12f;
            // Since t also appears inside the bracket, the pitch at time t is tone * (1 - 0.8 * t
            // / seconds): Shot slides from 70 Hz down to 14 Hz.
            float body = MathF.Sin(2 * MathF.PI * tone * t * (1f - 0.4f * t / seconds));
            // The parts can add up to more than full scale, in Shot to 0.9 * 1.45 + 0.6 = 1.9,
            // hence the clamp.
            samples[i] = Math.Clamp(envelope * (noise * (0.55f * white + 0.9f * low) + 0.6f * body), -1f, 1f);
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>A short metallic click: a ringing tone with a noise transient.</summary>
    private static AudioClip Click(string name, float seconds, float pitch, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float envelope = MathF.Exp(-60f * t);
            float white = (float)(random.NextDouble() * 2 - 1);
            // Tone and noise together reach at most 1.6, so the factor 0.5 holds the peak within
            // 0.8 and no clamp is needed.
            samples[i] = 0.5f * envelope * (MathF.Sin(2 * MathF.PI * pitch * t) + 0.6f * white);
        }
        return new AudioClip(name, samples, Rate);
    }
}
