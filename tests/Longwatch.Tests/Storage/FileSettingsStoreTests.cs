/*
 * Takes FileSettingsStore through its ordinary life: set values, commit, close, reopen, then
 * compare values, notices and the files left behind. Most tests use a real temporary folder and
 * dispose the first store before opening a second, so that they see what reached the disk and not
 * what was in memory. The allocation test uses the simulated disk, whose step counter shows
 * whether a commit touched it. Save sets a batch of values, commits once and fails the test if
 * anything stayed unsaved.
 */
using System.Text.Json;
using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

public sealed class FileSettingsStoreTests
{
    /// <summary>
    /// Covers both ends of the int range, zero, a negative number and a key outside ASCII. The keys
    /// are deliberately unsorted here, so the checks on sorted output have something to prove.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, int> Progress = ProgressFiles.Values(
        ("TOTAL_STARS", int.MaxValue), ("SCORES", int.MinValue), ("LEVEL", 16), ("IS_LOCKED_GUN3", 0), ("NAME_ÄÖ😀", -1));

    [Fact]
    public void Values_SurviveAReopen()
    {
        using var folder = new TempFolder();
        using (var store = new FileSettingsStore(folder.Root, _ => { }))
        {
            Save(store, Progress);
        }

        using var reopened = new FileSettingsStore(folder.Root, _ => { });

        // Only the expected side is sorted, so this also requires Snapshot to return its entries
        // in ordinal key order.
        Assert.Equal(Progress.OrderBy(p => p.Key, StringComparer.Ordinal), reopened.Snapshot());
        Assert.Empty(reopened.Notices);
    }

    [Fact]
    public void Commit_WritesSortedValuesACountedWriteAndAChecksum_KeepingTheOldFileAsBackup()
    {
        using var folder = new TempFolder();
        using var store = new FileSettingsStore(folder.Root, _ => { });
        // This is write 1 with LEVEL 16; the commit below is write 2 with LEVEL 17. The main file
        // must therefore count 2 writes, and the backup must hold 1 and 16.
        Save(store, Progress);
        store.SetInt("LEVEL", 17);
        store.CommitIfDirty();

        using var main = JsonDocument.Parse(File.ReadAllBytes(folder["progress.json"]));
        var root = main.RootElement;
        Assert.Equal(["format", "writes", "values", "checksum"], root.EnumerateObject().Select(m => m.Name));
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(2, root.GetProperty("writes").GetInt64());
        Assert.Equal(Progress.Keys.Order(StringComparer.Ordinal), root.GetProperty("values").EnumerateObject().Select(m => m.Name));
        Assert.Equal(ProgressFileState.Valid, ProgressFileFormat.Decode(File.ReadAllBytes(folder["progress.json"])).State);

        var backup = ProgressFileFormat.Decode(File.ReadAllBytes(folder["progress.json.bak"]));
        Assert.Equal((ProgressFileState.Valid, 1L, 16), (backup.State, backup.Writes, backup.Values["LEVEL"]));
        // The exact list also proves that no temporary file stays behind after a commit.
        Assert.Equal(["progress.json", "progress.json.bak", "progress.lock"], folder.Names());
    }

    [Fact]
    public void Dispose_SavesWhatWasNotCommitted()
    {
        using var folder = new TempFolder();
        using (var store = new FileSettingsStore(folder.Root, _ => { }))
        {
            // Nothing commits this value, so leaving the block is its only way to the disk.
            store.SetInt("LEVEL", 3);
        }

        using var reopened = new FileSettingsStore(folder.Root, _ => { });
        Assert.Equal(3, reopened.GetInt("LEVEL"));
    }

    [Fact]
    public void CommitIfDirty_WithNothingChanged_TouchesNoFileAndAllocatesNothing()
    {
        var disk = new SimulatedFileSystem();
        using var store = new FileSettingsStore("/data", _ => { }, disk, new FakeTime());
        Save(store, Progress);
        store.SetInt("LEVEL", Progress["LEVEL"]);
        store.CommitIfDirty();

        // Both counters are read after the last real commit, so the loop starts with nothing to
        // save. The allocation counter belongs to this thread, so tests on other threads do not
        // disturb it.
        var steps = disk.Steps;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++)
        {
            store.CommitIfDirty();
        }

        // The difference is worked out before Assert.Equal runs, so what the assertion itself
        // allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(steps, disk.Steps);
    }

    [Fact]
    public void LeftoverTemporaryFiles_AreDeletedAndTheCommittedFileIsUsed()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["progress.json"], ProgressFiles.Valid(4, ("LEVEL", 4)));
        // The temporary file has the higher write count, 5 against 4, but is cut to 40 bytes. It
        // must not win over the committed file.
        File.WriteAllBytes(folder["progress.json.tmp"], ProgressFiles.Valid(5, ("LEVEL", 5))[..40]);

        using var store = new FileSettingsStore(folder.Root, _ => { });

        Assert.Equal(4, store.GetInt("LEVEL"));
        Assert.Empty(store.Notices);
        Assert.Equal(["progress.json", "progress.lock"], folder.Names());
    }

    [Fact]
    public void AFileWithoutChecksum_IsTakenAsHandEdited_AndTheFirstCommitSignsIt()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["progress.json"], """{ "format": 1, "writes": 3, "values": { "TOTAL_STARS": 99999, "LEVEL": 30 } }""");

        using (var store = new FileSettingsStore(folder.Root, _ => { }))
        {
            Assert.Equal(99999, store.GetInt("TOTAL_STARS"));
            Assert.Equal([StoreNotices.HandEdited], store.Notices);
            // No value was set, so the missing checksum alone must be reason enough to write the
            // file again.
            store.CommitIfDirty();
        }

        Assert.Equal(ProgressFileState.Valid, ProgressFileFormat.Decode(File.ReadAllBytes(folder["progress.json"])).State);
        using var reopened = new FileSettingsStore(folder.Root, _ => { });
        Assert.Equal((99999, 30), (reopened.GetInt("TOTAL_STARS"), reopened.GetInt("LEVEL")));
        Assert.Empty(reopened.Notices);
    }

    /// <summary>
    /// In the first case the values still have the known shape, so LEVEL 12 can be read. In the
    /// second they are an array, so no key is found and the expected level is null.
    /// </summary>
    [Theory]
    [InlineData("""{ "format": 2, "writes": 9, "values": { "LEVEL": 12 }, "checksum": "sha512:00", "profiles": [] }""", 12)]
    [InlineData("""{ "format": 7, "values": [ { "LEVEL": 12 } ] }""", null)]
    public void AFileFromANewerFormat_OpensReadOnlyAndIsNeverOverwritten(string newer, int? level)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["progress.json"], newer);
        // An ordinary start deletes a leftover temporary file; with a newer main file it has to
        // stay.
        File.WriteAllText(folder["progress.json.tmp"], "newer game's own business");
        var before = folder.Names();

        using (var store = new FileSettingsStore(folder.Root, _ => { }))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(StoreReadOnlyReason.NewerVersion, store.ReadOnlyReason);
            Assert.Equal(level, store.HasKey("LEVEL") ? store.GetInt("LEVEL") : null);
            Assert.Equal([StoreNotices.NewerVersion], store.Notices);

            // Changes still work in memory, where LEVEL reads back as 13, but SetFlag reports
            // false and the files must stay as they were.
            store.SetInt("LEVEL", 13);
            Assert.False(store.SetFlag("IS_FIRST_TIME", true));
            store.CommitIfDirty();
            Assert.Equal(13, store.GetInt("LEVEL"));
        }

        Assert.Equal(newer, File.ReadAllText(folder["progress.json"]));
        // The lock file is left out because it was not there when the earlier list was taken.
        Assert.Equal(before, folder.Names().Where(name => name != "progress.lock"));
    }

    private static void Save(IStoredSettings store, IReadOnlyDictionary<string, int> values)
    {
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        store.CommitIfDirty();
        Assert.False(store.HasUnsavedChanges);
    }
}
