using System.Numerics;

namespace Longwatch.Engine.Audio;

/// <summary>The world's sound: a backend, a master volume and the global pause.</summary>
public sealed class AudioSystem
{
    private bool paused;

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    /// <summary>Master volume, 0 to 1 (the settings' sound switch sets 0 or 1).</summary>
    public float Volume { get; set; } = 1f;

    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            Backend.SetPaused(value);
        }
    }

    /// <summary>A one-off sound at a point of the world.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        Backend.Play(clip, volume * Volume, 1f, false, position);
    }
}
