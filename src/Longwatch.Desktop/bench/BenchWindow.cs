using Raylib_cs;

namespace Longwatch.Desktop.Bench;

/// <summary>The window the drawing benchmarks run in: no frame cap, no vertical sync.</summary>
internal static class BenchWindow
{
    /// <summary>The open window, or null (and a line saying how to get one) when none can be made.</summary>
    public static GameWindow? Open(TextWriter output)
    {
        var window = GameWindow.Open(fullscreen: false, output.WriteLine);
        if (window is null)
        {
            output.WriteLine("bench: no window could be opened (run it under xvfb-run -s \"-screen 0 1920x1080x24\")");
            return null;
        }
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        return window;
    }
}
