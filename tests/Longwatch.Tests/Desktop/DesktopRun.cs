using System.Diagnostics;

namespace Longwatch.Tests.Desktop;

/// <summary>
/// The real game executable run as a child process: on the display there is, else under a
/// virtual one from xvfb-run (sized above the window, 24-bit, which OpenGL needs).
/// </summary>
internal static class DesktopRun
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Why a window cannot be had here, or null when it can.</summary>
    public static string? NoWindowReason =>
        OperatingSystem.IsWindows() ? "the window smoke test runs on Linux"
        : HasDisplay || XvfbRun is not null ? null
        : "neither $DISPLAY nor xvfb-run is available (scripts/setup-linux.sh installs xvfb)";

    public static string Locate()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var root = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", "Longwatch.Desktop", "bin", configuration, framework, "Longwatch.Desktop.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("the desktop executable was not built", dll);
    }

    /// <summary>Runs the game with the arguments, in a window when <paramref name="withDisplay"/>, else with no display at all.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, bool withDisplay, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        if (withDisplay && !HasDisplay)
        {
            start.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(Locate());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
