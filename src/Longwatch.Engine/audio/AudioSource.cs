/*
 * Plays at most one tracked clip through the world's audio backend, holding its voice handle,
 * where 0 means there is nothing to control. Play and Stop replace and clear that handle; the
 * volume and pitch setters pass changes to the voice it names.
 */
namespace Longwatch.Engine.Audio;

/// <summary>A sound player on a scene object.</summary>
public sealed class AudioSource : Component
{
    private int voice;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnActivate { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) World.Audio.Backend.SetVolume(voice, volume * World.Audio.Volume);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (voice != 0) World.Audio.Backend.SetPitch(voice, pitch);
        }
    }

    public bool IsPlaying => voice != 0 && World.Audio.Backend.IsPlaying(voice);

    /// <summary>Plays the clip from the start (stopping what this source played before).</summary>
    public void Play()
    {
        // Stopping comes before the checks, so Play without a clip, or while inactive, still
        // silences the previous voice.
        Stop();
        if (Clip is null || !IsActiveAndEnabled) return;
        voice = World.Audio.Backend.Play(Clip, volume * World.Audio.Volume, pitch, Loop, Transform.Position);
    }

    /// <summary>Plays a clip on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        // The returned handle is dropped, so Stop and later volume or pitch changes do not reach
        // this sound, and deactivating the source lets it play on.
        World.Audio.Backend.Play(clip, volume * volumeScale * World.Audio.Volume, pitch, false, Transform.Position);
    }

    public void Stop()
    {
        if (voice == 0) return;
        World.Audio.Backend.Stop(voice);
        voice = 0;
    }

    protected override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected override void OnDeactivate() => Stop();
}
