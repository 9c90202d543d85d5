/*
 * Stands in for real output by counting down the seconds each voice has left. Play files a voice
 * under a new handle, Update takes frame time off it, and IsPlaying is true while its entry
 * remains.
 */
using System.Numerics;

namespace Longwatch.Engine.Audio;

/// <summary>Keeps time for voices without making a sound, so "is playing" behaves as it would.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    /// <summary>
    /// Starts at 1 because handle 0 means a voice that could not start.
    /// </summary>
    private int next = 1;
    private bool paused;

    /// <summary>Every clip started, in order, for tests.</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop, Vector3? position)
    {
        Played.Add(clip.Name);
        int id = next++;
        // A 2-second clip at pitch 2 lasts 1 second. The 0.01 floor keeps zero and negative
        // pitches out of the division.
        voices[id] = new Voice(clip.Length / Math.Max(0.01f, pitch), loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetPaused(bool value) => paused = value;

    public void Update(float unscaledDelta)
    {
        if (paused) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            v.Left -= unscaledDelta;
            // A looping voice counts below zero and stays until Stop.
            if (v.Left <= 0 && !v.Loop) finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
    }

    private sealed class Voice(float length, bool loop)
    {
        public float Left = length;
        public bool Loop = loop;
    }
}
