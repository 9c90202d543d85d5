using System.Diagnostics;
using Raylib_cs;

namespace Longwatch.Desktop;

/// <summary>
/// Tries the window and its OpenGL 3.3 context in a short-lived child process first. Raylib's
/// InitWindow does not return when the context cannot be made (it reads the position of the
/// window it failed to create and crashes the process), so the game asks a child that may crash
/// in its place and can then say plainly why there is no window.
/// </summary>
internal static class WindowProbe
{
    public const string Option = "--probe-window";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>In the child: open a hidden window, report, close.</summary>
    public static int RunChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, WindowHost.Title);
        bool ready = Raylib.IsWindowReady();
        if (ready) Raylib.CloseWindow();
        return ready ? 0 : 1;
    }

    /// <summary>Null when a window can be opened; otherwise why not, in a few words.</summary>
    public static string? Problem()
    {
        var start = ChildStart();
        if (start is null) return null; // cannot ask a child: try in-process and hope
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        try
        {
            using var child = Process.Start(start);
            if (child is null) return null;
            var stderr = child.StandardError.ReadToEndAsync();
            var stdout = child.StandardOutput.ReadToEndAsync();
            if (!child.WaitForExit(Timeout))
            {
                child.Kill(entireProcessTree: true);
                return "opening a test window took too long";
            }
            if (child.ExitCode == 0) return null;
            var detail = (stderr.Result + stdout.Result)
                .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .LastOrDefault(l => l.Contains("GLFW", StringComparison.Ordinal) || l.Contains("GLX", StringComparison.Ordinal));
            return detail is null ? "the OpenGL 3.3 context could not be created" : $"the OpenGL 3.3 context could not be created ({detail.Replace("WARNING: ", "")})";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>How to start this same program again: the apphost itself, or dotnet with our dll.</summary>
    private static ProcessStartInfo? ChildStart()
    {
        var host = Environment.ProcessPath;
        if (string.IsNullOrEmpty(host)) return null;
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var dll = typeof(WindowProbe).Assembly.Location;
            if (string.IsNullOrEmpty(dll)) return null;
            start.ArgumentList.Add(dll);
        }
        start.ArgumentList.Add(Option);
        return start;
    }
}
