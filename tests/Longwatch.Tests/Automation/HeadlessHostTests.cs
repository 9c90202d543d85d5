/*
 * Runs the headless host in the test process and judges it by what a caller can see: the exit
 * code, the error text, the log and the files in its data folder. Run writes a script to a scratch
 * folder, starts the host on it and hands back the code and errors. One test goes through
 * Program.Main instead, to cover the command line. The data folder is held by one settings store
 * at a time, so a test that opens a store of its own must close it before the host starts.
 */
using System.Text.Json;
using Longwatch.Desktop;
using Longwatch.Engine.Storage;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Automation;

/// <summary>The real headless host, run in-process on script files and data folders of its own.</summary>
public class HeadlessHostTests : GameTest, IDisposable
{
    private readonly TempOutput temp = new();

    /// <summary>
    /// Without a dataDir the host gets "data" under the scratch folder. Tests need not create it:
    /// the failing scripts find their log there although only the host has run.
    /// </summary>
    private (int Code, string Errors) Run(string script, string? dataDir = null)
    {
        string path = temp["run.script"];
        File.WriteAllText(path, script);
        var errors = new StringWriter();
        int code = HeadlessHost.Run(new LaunchOptions { Headless = true, ScriptPath = path, DataDir = dataDir ?? temp["data"] }, errors);
        return (code, errors.ToString());
    }

    [Fact]
    public void Script_RunsAgainstTheGame_WithTheFileStore_AndExitsZero()
    {
        // Progress left by an earlier session: the run must read it from the data folder.
        Directory.CreateDirectory(temp["data"]);
        // The block closes this store before the run, so the folder is free for the host to take.
        using (var earlier = new FileSettingsStore(temp["data"], _ => { }))
        {
            earlier.SetInt("Coins", 740);
        }

        // The long frames step after quit shows where the script must stop: a run that ignored
        // quit would go on for 100000 more frames.
        var (code, errors) = Run($"""
            frames 3
            expect scene Splash
            expect store.Coins 740
            drag 0.5 0.5 0.7 0.5 0.2
            dump {temp["state.json"]}
            screenshot shot.png
            quit
            frames 100000
            """);

        Assert.Equal("", errors);
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(temp["state.json"]));
        Assert.Equal("Splash", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(740, json.RootElement.GetProperty("store").GetProperty("Coins").GetInt32());
        // Only the field's presence in the dump is checked, since the run is still on the splash
        // scene.
        Assert.True(json.RootElement.TryGetProperty("remainingEnemies", out _));

        string log = File.ReadAllText(temp["data/" + HeadlessHost.LogFileName]);
        Assert.Contains("script: screenshot skipped: no window", log);
        // The store let go of the folder at exit: another session can take it.
        using var after = new FileSettingsStore(temp["data"], _ => { });
        Assert.False(after.IsReadOnly);
        Assert.Equal(740, after.GetInt("Coins"));
    }

    [Theory]
    [InlineData("frames 2\nexpect store.Coins 5\nframes 1", "run.script:2: expect store.Coins 5: expected store.Coins to be 5, it is 0")]
    [InlineData("frames 1\npress MainMenu.Play", "run.script:2: press MainMenu.Play: no button is bound to MainMenu.Play; bound buttons: none")]
    [InlineData("frames 1\nfraems 2", "run.script:2: unknown step 'fraems'")]
    [InlineData("wait 1e3", "run.script:1: '1e3' is not a number of seconds")]
    public void FailingScript_ExitsOne_WithOneMessageNamingTheLine(string script, string message)
    {
        var (code, errors) = Run(script);
        Assert.Equal(1, code);
        // Attribute arguments are constants and cannot hold the scratch path, so the rows start
        // with the bare file name. It is cut off here and the full path put in its place:
        // "run.script:2: unknown step" is expected as "longwatch: ", the path, then ":2: unknown
        // step".
        Assert.Equal($"longwatch: {temp["run.script"]}:{message["run.script:".Length..]}{Environment.NewLine}", errors);
        // This slice keeps the colon before the line number, so the log must name the line as
        // well.
        Assert.Contains(message["run.script".Length..], File.ReadAllText(temp["data/" + HeadlessHost.LogFileName]));
    }

    [Fact]
    public void MissingScript_OrUnwritableDataFolder_ExitsOne_WithAClearMessage()
    {
        var errors = new StringWriter();
        string gone = temp["gone.script"];
        Assert.Equal(1, HeadlessHost.Run(new LaunchOptions { Headless = true, ScriptPath = gone, DataDir = temp["data"] }, errors));
        Assert.Equal($"longwatch: {gone}: cannot read the script: no such file{Environment.NewLine}", errors.ToString());
        // The script is read before the data folder is made, so a wrong path leaves nothing
        // behind.
        Assert.False(Directory.Exists(temp["data"]));

        // A file where the folder should be: no user can write there, root included.
        File.WriteAllText(temp["taken"], "");
        var (code, message) = Run("frames 1", temp["taken/data"]);
        Assert.Equal(1, code);
        Assert.StartsWith($"longwatch: the data folder {temp["taken/data"]} cannot be written: ", message);
    }

    [Fact]
    public void CommandLine_ReachesTheHeadlessHost_WithItsOptions()
    {
        File.WriteAllText(temp["ok.script"], "frames 3\nexpect scene GameFinalScene\nexpect currentLevel 1\nexpect status GAME_PLAY\nquit");
        File.WriteAllText(temp["bad.script"], "expect scene Menu");
        // Ends in --script, so each call below only has to add its path. Both runs use the same
        // data folder, one after the other.
        string[] common = ["--headless", "--data-dir", temp["data"], "--level", "1", "--script"];

        Assert.Equal(0, Program.Main([.. common, temp["ok.script"]]));
        Assert.Equal(1, Program.Main([.. common, temp["bad.script"]]));
        Assert.True(File.Exists(temp["data/" + HeadlessHost.LogFileName]));
    }

    /// <summary>
    /// The class lists IDisposable again so that xUnit, which disposes through the interface,
    /// reaches this method. The base version is then no longer called by itself, so it has to be
    /// called here.
    /// </summary>
    void IDisposable.Dispose()
    {
        temp.Dispose();
        base.Dispose();
    }
}
