/*
 * Keeps two tables: one uploaded sound per clip, and one alias per running voice under a number
 * that callers use as a handle. Play adds a voice, and Stop or Update takes it out again. Update
 * has to be called regularly, since it restarts loops and releases one-shot voices that have
 * ended. Dispose must run before the audio device is closed, as AudioDevice does.
 */
using System.Numerics;
using Raylib_cs;
using Longwatch.Engine.Audio;

namespace Longwatch.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised clips through Raylib. Each clip becomes one sound, uploaded on
/// first play; every voice is an alias of it, so shots can overlap. Raylib sounds do not loop,
/// so a looping voice is restarted when it runs out.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two clips with equal samples get separate sounds, and samples
    /// changed after the first play are not uploaded again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int next = 1;
    private bool paused;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, Vector3? position)
    {
        // Voice numbers start at 1, so 0 stands for nothing played, and later calls with it find
        // no voice and do nothing.
        if (clip.Samples.Length == 0) return 0;
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, Pitch(pitch));
        Raylib.PlaySound(alias);
        // A voice begun during a pause is held at once and resumes with the others.
        if (paused) Raylib.PauseSound(alias);
        int id = next++;
        voices[id] = new Voice(alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        // An unknown or already finished voice is ignored, so callers may stop one late or twice.
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, Pitch(pitch));
    }

    /// <summary>
    /// Stays true for a paused voice, and for an ended one-shot until the next Update removes it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var v in voices.Values)
        {
            if (value) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    public void Update(float unscaledDelta)
    {
        // Raylib reports a paused sound as not playing, so going on would drop one-shots and
        // restart loops.
        if (paused) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else finished.Add(id);
        }
        // Stop removes entries from voices, so it runs after the walk over that table.
        foreach (var id in finished) Stop(id);
    }

    private static float Pitch(float p) => float.IsFinite(p) ? Math.Clamp(p, 0.05f, 8f) : 1f;

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        int n = clip.Samples.Length;
        // 16-bit mono; Raylib copies the wave into its own buffer, so ours is freed at once.
        var data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        // Samples outside -1 to 1 are clamped first so the cast cannot overflow: 1 becomes 32767,
        // and 0.5 becomes 16383.
        for (int i = 0; i < n; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.MemFree(data);
        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they go before the sounds.
        foreach (var v in voices.Values) Raylib.UnloadSoundAlias(v.Sound);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
