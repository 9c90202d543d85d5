/*
 * Runs check scripts through HeadlessHost and then reads the JSON dumps they leave behind. The
 * constructor makes a uniquely named temp folder and turns it into the process's working folder,
 * so relative dump paths land there. Run starts the host with its data in a subfolder and fails on
 * a non-zero exit code, and Dump parses one of the files by name. xUnit builds a new instance for
 * each test, so no stored values pass from one test to the next.
 */
using System.Text.Json;
using Longwatch.Desktop;
using Longwatch.Game.Content;
using Xunit;

namespace Longwatch.Tests.Game;

/// <summary>The check scripts of scripts/checks, run through the real headless host from empty data folders.</summary>
public sealed class ScriptCheckTests : GameTest, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "longwatch-checks", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this is still the working folder from
    /// before the switch.
    /// </summary>
    private readonly string previous = Directory.GetCurrentDirectory();

    public ScriptCheckTests()
    {
        Directory.CreateDirectory(folder);
        // Dumps are written relative to the working folder.
        Directory.SetCurrentDirectory(folder);
    }

    private static string ScriptPath(string name)
    {
        // Climbs from the test binaries' folder towards the root until a parent holds the script,
        // so the depth of the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "scripts", "checks", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(name);
    }

    private void Run(string script, int? level = null)
    {
        var errors = new StringWriter();
        int code = HeadlessHost.Run(new LaunchOptions
        {
            Headless = true, ScriptPath = ScriptPath(script), DataDir = Path.Combine(folder, "data"), Level = level,
        }, errors);
        Assert.True(code == 0, errors.ToString());
    }

    private JsonElement Dump(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, name))).RootElement;

    [Fact]
    public void FirstRun_StoresEveryFirstRunValue() => Run("first-run.script");

    [Fact]
    public void LevelClock_CountsDownFromTheLevelsTime_AndItsEndLosesTheMission()
    {
        Run("level-clock.script", level: 1);
        Assert.Equal(LevelCatalog.Get(1)!.LevelTime - 1f, Dump("level-start.json").GetProperty("remainingTime").GetSingle());
        Assert.Equal("GAME_OVER", Dump("level-lost.json").GetProperty("status").GetString());
    }

    [Fact]
    public void Sniper_ZoomNarrowsTheView_AShotSpendsOneRound_AndTheNextPressWaitsForTheInterval()
    {
        Run("sniper.script", level: 1);
        Assert.True(Dump("zoomed.json").GetProperty("fieldOfView").GetSingle() < ScopeCatalog.Unzoomed - 10f);
        // Both later dumps are compared with this count: the first shot takes one round, and the
        // early second press must leave it there.
        int before = Dump("zoomed.json").GetProperty("ammo").GetInt32();
        Assert.Equal(before - 1, Dump("first-shot.json").GetProperty("ammo").GetInt32());
        Assert.Equal(before - 1, Dump("second-press.json").GetProperty("ammo").GetInt32());
        Assert.Equal(1, Dump("second-press.json").GetProperty("shotsFired").GetInt32());
    }

    [Fact]
    public void WinLevel1_ClearsTheOutpost_RatesTheWin_AndPays()
    {
        Run("win-level-1.script", level: 1);
        var won = Dump("won.json");
        int stars = won.GetProperty("levelStars").GetInt32();
        Assert.InRange(stars, 2, 8);
        Assert.Equal(stars, won.GetProperty("store").GetProperty("LEVEL_STARS1").GetInt32());
    }

    /// <summary>
    /// Hides the base method, so it has to call it itself. Naming IDisposable again on the class
    /// makes a call through the interface arrive here.
    /// </summary>
    public new void Dispose()
    {
        // Must come before the delete, because Windows refuses to remove a folder that is a
        // process's working folder.
        Directory.SetCurrentDirectory(previous);
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        base.Dispose();
    }
}
