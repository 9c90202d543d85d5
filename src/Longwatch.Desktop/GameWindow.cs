using Raylib_cs;

namespace Longwatch.Desktop;

/// <summary>The native window and its OpenGL context; null from <see cref="Open"/> when there is none to be had.</summary>
internal sealed class GameWindow : IDisposable
{
    private GameWindow() { }

    public static GameWindow? Open(bool fullscreen, Action<string> log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            log("window: no display ($DISPLAY is not set)");
            return null;
        }
        if (WindowProbe.Problem() is { } problem)
        {
            log($"window: {problem}");
            return null;
        }
        // No multisampling: on software OpenGL it doubles the cost of every frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, WindowHost.Title);
        if (!Raylib.IsWindowReady())
        {
            log("window: the window or its OpenGL context could not be created");
            return null;
        }
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 90);
        var window = new GameWindow();
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    public bool Fullscreen { get; private set; }

    /// <summary>Borderless on the whole monitor: no video-mode switch, and Alt-Tab keeps working.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
