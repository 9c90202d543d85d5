/*
 * Turns the command line into one immutable record that Program, the two hosts and the main loop
 * read. Parse walks the arguments once from left to right, and an accepted option replaces the
 * record with a changed copy, so when a value option is repeated the last one wins. Options with a
 * value fetch it through the local function Next, which moves the loop's own index. The first
 * mistake ends parsing with null and a message, which Program prints above Usage.
 */
using System.Globalization;

namespace Longwatch.Desktop;

/// <summary>What the command line asked for. Unknown options are an error, not a guess.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Null when not asked for, and handed on as it is to GameStartOptions; Parse accepts 1 and up.
    /// </summary>
    public int? Level { get; init; }
    public bool Fullscreen { get; init; }
    public bool Bench { get; init; }
    /// <summary>
    /// Null when no count was given; Program then supplies one that depends on the benchmark, such
    /// as 3000 for "engine" and 600 for "render".
    /// </summary>
    public int? BenchFrames { get; init; }

    /// <summary>Which benchmark: "render" (the window, the default), "mission" (a level in the window), "engine", "physics" or "ui" (headless).</summary>
    public string BenchName { get; init; } = "render";
    public bool ShowHelp { get; init; }

    /// <summary>With <see cref="ScreenshotPath"/>: after this many drawn frames, save the window as a PNG and quit.</summary>
    public int? ScreenshotAfterFrames { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Development start in the window: this scene (by name) instead of the first one.</summary>
    public string? SceneName { get; init; }

    /// <summary>Internal: the child the window host starts to see whether a window can be opened.</summary>
    public bool ProbeWindow { get; init; }

    public const string Usage =
        "usage: Longwatch.Desktop [--headless] [--script FILE] [--data-dir DIR] [--level N] [--fullscreen] [--screenshot-after FRAMES FILE] [--scene NAME] [--bench [render|mission|engine|physics|ui] [FRAMES]]";

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Steps i onto the value, so the loop does not read it again as an option; null when
            // the arguments have run out.
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                case "--script":
                    var script = Next();
                    if (script is null) { error = "--script needs a file"; return null; }
                    o = o with { ScriptPath = script };
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (dir is null) { error = "--data-dir needs a folder"; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--level":
                    var lv = Next();
                    // The invariant culture keeps parsing the same on every machine. A missing
                    // value also lands here and shows as '' in the message.
                    if (lv is null || !int.TryParse(lv, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 1)
                    {
                        error = $"--level needs a level number from 1, got '{lv}'";
                        return null;
                    }
                    o = o with { Level = level };
                    break;
                case "--screenshot-after":
                    var count = Next();
                    var shot = Next();
                    if (count is null || !int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int after) || after < 1 || string.IsNullOrWhiteSpace(shot))
                    {
                        error = "--screenshot-after needs a frame count from 1 and a PNG file";
                        return null;
                    }
                    // Both are set together, which lets MainLoop use the path without a null check
                    // once it has a frame count.
                    o = o with { ScreenshotAfterFrames = after, ScreenshotPath = shot };
                    break;
                case WindowProbe.Option: o = o with { ProbeWindow = true }; break;
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return null; }
                    o = o with { SceneName = scene };
                    break;
                case "--bench":
                    o = o with { Bench = true };
                    // Name and count are both optional and are consumed only when they match.
                    // "--bench ui 500" sets both, while "--bench 500" keeps "render" with 500
                    // frames.
                    if (i + 1 < args.Count && args[i + 1] is "render" or "mission" or "engine" or "physics" or "ui")
                        o = o with { BenchName = args[++i] };
                    // A count of 0 is left in place, so the next turn of the loop rejects it as an
                    // unknown option.
                    if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames > 0)
                    {
                        o = o with { BenchFrames = frames };
                        i++;
                    }
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // Checked after the loop so that the order of the options does not matter. Benchmarks are
        // exempt because they need no script.
        if (o.Headless && o.ScriptPath is null && !o.Bench)
        {
            error = "--headless needs --script FILE (there is nothing to look at without a window)";
            return null;
        }
        return o;
    }
}
