using Longwatch.Engine;
using Longwatch.Engine.Automation;
using Longwatch.Engine.Storage;

namespace Longwatch.Desktop;

/// <summary>
/// Runs the game without a window at a fixed 1/60 s step, driven by a script. Exit code 0 when
/// the script ran to its end or quit, 1 with one message when it could not start or a step failed.
/// </summary>
public static class HeadlessHost
{
    public const string LogFileName = "longwatch.log";

    public static int Run(LaunchOptions options) => Run(options, Console.Error);

    /// <param name="errors">Where the one failure line goes (standard error from the command line).</param>
    public static int Run(LaunchOptions options, TextWriter errors)
    {
        if (options.ScriptPath is null) return Stop(errors, "headless runs need a script: --script FILE");

        // Read before anything else: a missing file should not leave a fresh data folder behind.
        if (!File.Exists(options.ScriptPath)) return Stop(errors, $"{options.ScriptPath}: cannot read the script: no such file");

        string folder = DataFolder.Resolve(options.DataDir);
        if (WritableFolder.Problem(folder) is string problem) return Stop(errors, $"the data folder {folder} cannot be written: {problem}");

        using var world = new World();
        world.Log.OpenFile(Path.Combine(folder, LogFileName));
        var store = new FileSettingsStore(folder, world.Log.Write);
        foreach (var notice in store.Notices) world.Notify(notice);
        // The world owns the store from here: disposing it commits what is unsaved and frees the lock.
        world.Settings = store;

        Longwatch.Game.GameSetup.Configure(world, new Longwatch.Game.GameStartOptions(options.Level));

        Script script;
        try
        {
            script = Script.Load(options.ScriptPath, AutomationRegistry.For(world).CommandNames);
        }
        catch (ScriptException e)
        {
            return Stop(errors, e.Message, world);
        }

        int first = 0;
        if (options.SceneName is { } name && (first = world.Scenes.IndexOf(name)) < 0)
            return Stop(errors, $"there is no scene named '{name}'", world);
        world.Scenes.Load(first);
        world.EndFrame();
        world.Log.Write($"script: running {options.ScriptPath} headless");

        var runner = new ScriptRunner(world, script);
        while (runner.BeforeFrame())
        {
            world.Step(GameTime.FixedStep);
            if (world.QuitRequested) break;
        }
        if (runner.ExitCode != 0) return Stop(errors, runner.FailureMessage ?? "the script failed", world);
        world.Log.Write("script: done");
        return 0;
    }

    private static int Stop(TextWriter errors, string message, World? world = null)
    {
        if (world is not null)
        {
            // Into the log file too, but only once on the terminal.
            world.Log.EchoToStandardError = false;
            world.Log.Write($"script: {message}");
        }
        errors.WriteLine($"longwatch: {message}");
        return 1;
    }
}
