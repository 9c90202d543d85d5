/*
 * Checks what InitPreferences writes to the settings store at launch. Boot runs it in a one-object
 * scene over a store the test supplies, and the test compares a snapshot of that store and the
 * log. Two flags steer it: IS_FIRST_TIME guards the first-run values and IS_UPDATED_1_4 guards the
 * update step, so the three tests cover neither flag, both flags and only the first.
 */
using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Game.Core;
using Xunit;

namespace Longwatch.Tests.Game;

public sealed class InitPreferencesTests : GameTest
{
    private World Boot(MemorySettingsStore store)
    {
        var world = new World(store);
        world.Log.EchoToStandardError = false;
        world.Scenes.Register("Boot", _ => new SceneObject("Prefs").AddComponent<InitPreferences>());
        world.Scenes.Load("Boot");
        world.EndFrame();
        world.Step();
        return world;
    }

    [Fact]
    public void FreshInstall_WritesEveryFirstRunValue_AndBothLogLines()
    {
        var store = new MemorySettingsStore();
        using var world = Boot(store);

        // Indexing a missing key throws, so reading a 0 below also proves that the key was
        // written.
        var s = store.Snapshot();
        Assert.Equal(1, s["IS_FIRST_TIME"]);
        Assert.Equal(1, s["IS_UPDATED_1_4"]);
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, Enumerable.Range(1, 5).Select(n => s[$"IS_LOCKED_GUN{n}"]));
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, Enumerable.Range(1, 5).Select(n => s[$"IS_LOCKED_SCOPE{n}"]));
        Assert.Equal(1, s["LEVEL"]);
        Assert.Equal(0, s["SCORES"] + s["TOTAL_STARS"] + s["INTERSTITIAL_AD"]);
        for (int n = 1; n <= 10; n++)
        {
            Assert.Equal(0, s[$"LEVEL_STARS{n}"]);
            Assert.Equal(0, s[$"LEVEL_REMAINING_TIME{n}"]);
        }
        // Level keys stop at 10.
        Assert.False(s.ContainsKey("LEVEL_STARS11"));
        Assert.Equal(new[] { "Init Prefs", "Update Prefs" }, world.Log.Lines.Where(l => l.EndsWith("Prefs")));
    }

    [Fact]
    public void SecondLaunch_ChangesNothing_AndLogsNothing()
    {
        var first = new MemorySettingsStore();
        Boot(first).Dispose();
        // Starts from what a real first launch stored, then alters two values, so that a launch
        // which reset progress would be noticed.
        var progress = new Dictionary<string, int>(first.Snapshot()) { ["TOTAL_STARS"] = 4500, ["LEVEL"] = 3 };

        var second = new MemorySettingsStore(progress);
        using var world = Boot(second);

        Assert.Equal(progress, second.Snapshot());
        // Nothing may be left waiting to be saved either.
        Assert.False(second.HasUnsavedChanges);
        Assert.DoesNotContain(world.Log.Lines, l => l.EndsWith("Prefs"));
    }

    /// <summary>
    /// With only IS_FIRST_TIME present, the update step runs alone. Absent keys become 0, gun 3's
    /// odd 2 and the ad value 7 go back to 0, and gun 1's valid 1 stays.
    /// </summary>
    [Fact]
    public void UpgradeOfAnOldStore_KeepsProgress_AndNormalisesAbsentAndOddValues()
    {
        var old = new MemorySettingsStore(new Dictionary<string, int>
        {
            ["IS_FIRST_TIME"] = 1, ["LEVEL"] = 4, ["TOTAL_STARS"] = 12000, ["IS_LOCKED_GUN1"] = 1,
            ["IS_LOCKED_GUN3"] = 2, ["INTERSTITIAL_AD"] = 7, ["LEVEL_STARS2"] = 6,
        });
        using var world = Boot(old);

        var s = old.Snapshot();
        Assert.Equal(4, s["LEVEL"]);
        Assert.Equal(12000, s["TOTAL_STARS"]);
        Assert.Equal(0, s["SCORES"]);
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, Enumerable.Range(1, 5).Select(n => s[$"IS_LOCKED_GUN{n}"]));
        Assert.Equal(0, s["INTERSTITIAL_AD"]);
        Assert.Equal(6, s["LEVEL_STARS2"]);
        Assert.Equal(0, s["LEVEL_REMAINING_TIME10"]);
        // The scope keys belong to the first-run step, so the update does not add them.
        Assert.False(s.ContainsKey("IS_LOCKED_SCOPE2"));
        Assert.Equal(new[] { "Update Prefs" }, world.Log.Lines.Where(l => l.EndsWith("Prefs")));
    }
}
