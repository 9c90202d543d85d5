/*
 * Sets up the window, sound, settings store, world, optional script and first scene in that order,
 * runs MainLoop until it ends, and turns the outcome into an exit code. Later steps depend on
 * earlier ones: the world takes the store and the audio backend, and drawing needs the open
 * window. Teardown goes the other way, with the frame drawer and signals first, then the world,
 * the sound and the window.
 */
using Longwatch.Desktop.Audio;
using Longwatch.Engine;
using Longwatch.Engine.Automation;
using Longwatch.Engine.Storage;

namespace Longwatch.Desktop;

/// <summary>
/// Runs the game in a native window: 1280×720, resizable, full screen on F11 or --fullscreen,
/// F12 saves a screenshot into the data folder. The saved progress is flushed on the way out.
/// </summary>
public static class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Longwatch";

    public static int Run(LaunchOptions options)
    {
        // Must come before GameWindow.Open, which starts a probing child itself; without this
        // return, each child would start another.
        if (options.ProbeWindow) return WindowProbe.RunChild();
        var folder = DataFolder.Resolve(options.DataDir);
        World? world = null;
        var early = new List<string>();
        // The window, sound device and store can log before there is a world, so their lines wait
        // in early and are replayed once the log file is open.
        void Log(string line)
        {
            if (world is null) early.Add(line);
            else world.Log.Write(line);
        }

        using var window = GameWindow.Open(options.Fullscreen, Log);
        if (window is null)
        {
            foreach (var line in early) Console.Error.WriteLine(line);
            Console.Error.WriteLine("longwatch: could not open a window (no display, or no OpenGL 3.3). " +
                                    "On a machine without a screen run it under xvfb-run, or use --headless --script FILE.");
            return 1;
        }

        // Declared after the window and outside the try, so the finally block disposes the world
        // while the sound device is still open.
        using var audio = new AudioDevice(Log);
        var store = new FileSettingsStore(folder, Log);
        world = new World(store, audio.Backend);
        try
        {
            world.Log.OpenFile(Path.Combine(folder, "longwatch.log"));
            foreach (var line in early) world.Log.Write(line);
            // Said while the store opened, before the world listened.
            foreach (var notice in store.Notices) world.Notify(notice);
            var screenshots = new ScreenshotRequests(world.Log.Write);
            using var signals = new QuitSignals(world);
            Longwatch.Game.GameSetup.Configure(world, new Longwatch.Game.GameStartOptions(options.Level));
            ScriptRunner? runner = null;
            if (options.ScriptPath is { } path)
            {
                try
                {
                    runner = new ScriptRunner(world, Script.Load(path, AutomationRegistry.For(world).CommandNames), screenshots);
                }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine($"longwatch: {e.Message}");
                    return 1;
                }
                world.Log.Write($"script: running {path} in the window");
            }
            int first = 0;
            // Without a scene name first stays 0, the first scene. With one, it takes the index
            // found, and a negative index means no such scene.
            if (options.SceneName is { } name && (first = world.Scenes.IndexOf(name)) < 0)
            {
                Console.Error.WriteLine($"longwatch: there is no scene named '{name}'");
                return 2;
            }
            world.Scenes.Load(first);
            world.EndFrame();
            // Disposed on leaving the try block, while the window and its OpenGL context still
            // exist to free textures and fonts.
            using var frame = new FrameDrawer(world, Log);
            new MainLoop(world, window, frame, screenshots, folder, options, runner).Run();
            // Does not match when there was no script, so a plain run returns 0.
            if (runner is { ExitCode: not 0 })
            {
                Console.Error.WriteLine($"longwatch: {runner.FailureMessage ?? "the script failed"}");
                return runner.ExitCode;
            }
            return 0;
        }
        finally
        {
            // Runs on the early returns and on exceptions too; disposing the world also commits
            // unsaved settings and frees the store's lock.
            world.Dispose();
        }
    }
}
