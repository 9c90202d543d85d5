using Raylib_cs;
using Longwatch.Engine.Audio;

namespace Longwatch.Desktop.Audio;

/// <summary>Opens the sound device; without one the game runs silent and says so once.</summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly RaylibAudioBackend? backend;

    public AudioDevice(Action<string> log)
    {
        if (SoundOutput.SurelyAbsent())
        {
            // Asking anyway would only fill the terminal with the sound library's complaints.
            log("audio: no sound device; the game runs silent");
            Backend = new SilentAudioBackend();
            return;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            backend = new RaylibAudioBackend();
            Backend = backend;
        }
        else
        {
            log("audio: no sound device; the game runs silent");
            Backend = new SilentAudioBackend();
        }
    }

    public IAudioBackend Backend { get; }

    public void Dispose()
    {
        if (backend is null) return;
        backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
