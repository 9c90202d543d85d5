namespace Longwatch.Desktop.Audio;

/// <summary>Whether a machine plainly has nowhere to send sound: no sound cards and no sound server.</summary>
internal static class SoundOutput
{
    public static bool SurelyAbsent() => OperatingSystem.IsLinux() && SurelyAbsent(Directory.Exists, File.Exists, Environment.GetEnvironmentVariable);

    internal static bool SurelyAbsent(Func<string, bool> dirExists, Func<string, bool> fileExists, Func<string, string?> env)
    {
        if (dirExists("/dev/snd")) return false;
        if (!string.IsNullOrEmpty(env("PULSE_SERVER"))) return false;
        var runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return false;
        return true;
    }
}
