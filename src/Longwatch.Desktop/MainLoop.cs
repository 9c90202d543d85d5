using Raylib_cs;
using Longwatch.Desktop.Input;
using Longwatch.Engine;
using Longwatch.Engine.Automation;
using Longwatch.Engine.Input;

namespace Longwatch.Desktop;

/// <summary>
/// The frame loop of the window: input, the world's frame, drawing, screenshots, end of frame;
/// until the window closes, the game quits or the script is over.
/// </summary>
internal sealed class MainLoop
{
    private readonly World world;
    private readonly GameWindow window;
    private readonly FrameDrawer frame;
    private readonly ScreenshotRequests screenshots;
    private readonly string dataFolder;
    private readonly LaunchOptions options;
    private readonly ScriptRunner? script;
    private int targetFps = -1;

    public MainLoop(World world, GameWindow window, FrameDrawer frame, ScreenshotRequests screenshots, string dataFolder, LaunchOptions options, ScriptRunner? script = null)
    {
        this.script = script;
        this.world = world;
        this.window = window;
        this.frame = frame;
        this.screenshots = screenshots;
        this.dataFolder = dataFolder;
        this.options = options;
    }

    public void Run()
    {
        long drawn = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            ApplyTargetFrameRate();
            RaylibInput.Fill(world.Input);
            // After the devices, so that a script's input wins; its end ends the run.
            if (script is not null && !script.BeforeFrame()) break;
            world.Update(Raylib.GetFrameTime());
            HostKeys();

            Raylib.BeginDrawing();
            // Minimised: nothing to see, but the world keeps its time and events keep coming.
            if (!Raylib.IsWindowMinimized())
            {
                frame.Draw();
                drawn++;
                if (options.ScreenshotAfterFrames is { } after && drawn == after) screenshots.Request(options.ScreenshotPath!);
                screenshots.TakePending();
            }
            Raylib.EndDrawing();
            world.EndFrame();
            if (options.ScreenshotAfterFrames is { } last && drawn >= last) break;
        }
    }

    /// <summary>The window's own keys, read from the world's input so that scripts can press them too.</summary>
    private void HostKeys()
    {
        var input = world.Input;
        if (input.GetKeyDown(Key.F11)) window.ToggleFullscreen();
        if (input.GetKeyDown(Key.F12)) screenshots.Request(Path.Combine(dataFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        if (input.GetKeyDown(Key.F3)) frame.ShowStats = !frame.ShowStats;
    }

    private void ApplyTargetFrameRate()
    {
        int fps = world.Time.TargetFrameRate;
        if (fps == targetFps) return;
        targetFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }
}
