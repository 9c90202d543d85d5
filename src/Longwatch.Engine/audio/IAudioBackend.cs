using System.Numerics;

namespace Longwatch.Engine.Audio;

/// <summary>Plays sounds. The desktop host has a real one; tests and headless runs have a silent one.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its handle (0 when it could not start).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, Vector3? position);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
    /// <summary>Pauses or resumes every voice.</summary>
    void SetPaused(bool paused);
    /// <summary>Once a frame, with the unscaled frame time.</summary>
    void Update(float unscaledDelta);
}
