/*
 * Checks the JSON file that a script's dump step writes. Most tests run the step on a small
 * ScriptStage and parse the file from its output folder. One sets up the real game and steps a
 * ScriptRunner by hand, to see that the game's own fields are present. Together they cover stored
 * keys, absent owners, enum and non-finite values, and a path that cannot be written.
 */
using System.Text.Json;
using Longwatch.Engine;
using Longwatch.Engine.Automation;
using Longwatch.Game;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Automation;

public class DumpTests : GameTest
{
    [Fact]
    public void Dump_WritesTheEngineFields_AndEveryStoredKeyAsAnInteger()
    {
        using var stage = new ScriptStage(_ => new SceneObject("Ground"));
        stage.World.Settings.SetInt("Coins", 250);
        // A negative value shows that the sign survives the trip through the file.
        stage.World.Settings.SetInt("Level1Stars", -1);
        stage.World.Time.TimeScale = 0.5f;

        var runner = stage.Run("dump out/state.json\nframes 1");
        Assert.Equal(0, runner.ExitCode);

        using var json = JsonDocument.Parse(File.ReadAllText(stage.Output["out/state.json"]));
        var root = json.RootElement;
        Assert.Equal("Test", root.GetProperty("scene").GetString());
        Assert.Equal(0.5, root.GetProperty("timeScale").GetDouble());
        var store = root.GetProperty("store");
        Assert.Equal(250, store.GetProperty("Coins").GetInt32());
        Assert.Equal(-1, store.GetProperty("Level1Stars").GetInt32());
        // Exactly the two keys set above, so the dump adds no entries of its own to the store.
        Assert.Equal(2, store.EnumerateObject().Count());
    }

    [Fact]
    public void Dump_OfTheGame_CarriesItsFields_NullWhileTheirOwnersAreAbsent()
    {
        var world = NewWorld();
        // Registers the game's fields on the world, so it has to come before the dump runs.
        GameSetup.Configure(world, new GameStartOptions());
        world.Scenes.Load(0);
        world.EndFrame();
        using var output = new TempOutput();
        // BeforeFrame returns false once the script has ended, so the loop below steps the world
        // only while the script still needs frames.
        var runner = new ScriptRunner(world, Script.Parse("dump state.json", "s"), outputFolder: output.Root);
        while (runner.BeforeFrame()) world.Step();

        using var json = JsonDocument.Parse(File.ReadAllText(output["state.json"]));
        string[] keys = ["scene", "screen", "status", "timeScale", "currentLevel", "selectedGun", "selectedScope",
            "remainingEnemies", "totalEnemies", "remainingTime", "store"];
        // TryGetProperty also succeeds for a null value. A field whose owner is absent must
        // therefore still appear under its key, as status does below.
        foreach (var key in keys) Assert.True(json.RootElement.TryGetProperty(key, out _), $"no '{key}' in the dump");
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("status").ValueKind);
        // Reading the state must not have made a game state object that was not there.
        Assert.Null(world.FindObjectOfType<Longwatch.Game.Core.GameManager>());
    }

    [Fact]
    public void Dump_ToAPathThatCannotBeWritten_FailsTheRun()
    {
        using var stage = new ScriptStage(_ => new SceneObject("Ground"));
        // An ordinary file takes the name that the dump needs for a folder, so "file/state.json"
        // cannot be created.
        File.WriteAllText(stage.Output["file"], "");
        var runner = stage.Run("dump file/state.json");
        Assert.Equal(1, runner.ExitCode);
        Assert.StartsWith("test.script:1: dump file/state.json: cannot write ", runner.FailureMessage);
    }

    [Fact]
    public void Dump_WritesEnumsByName_NonFiniteNumbersAsNull()
    {
        using var stage = new ScriptStage(_ => new SceneObject("Ground"));
        stage.Registry.AddField("key", () => Longwatch.Engine.Input.Key.Space);
        // JSON has no number for NaN, so the dump has to write null for the file to stay parsable.
        stage.Registry.AddField("speed", () => float.NaN);
        stage.Registry.AddField("ready", () => true);
        stage.Run("dump s.json");
        using var json = JsonDocument.Parse(File.ReadAllText(stage.Output["s.json"]));
        Assert.Equal("Space", json.RootElement.GetProperty("key").GetString());
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("speed").ValueKind);
        Assert.True(json.RootElement.GetProperty("ready").GetBoolean());
    }
}
