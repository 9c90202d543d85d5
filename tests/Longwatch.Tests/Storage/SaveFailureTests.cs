/*
 * Puts FileSettingsStore in folders that refuse writes and checks that values stay readable,
 * retries are spaced out and notices do not repeat. Two tests use the simulated disk, where
 * ReadOnlyFolder switches the refusal on and off and Steps shows whether a commit touched the
 * disk; the last one sets real Unix permissions. The store gets a FakeTime, so the pause between
 * attempts ends only when a test calls Advance.
 */
using System.Runtime.Versioning;
using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

/// <summary>Disk trouble keeps progress in memory, retries once a second and tells the player once.</summary>
public sealed class SaveFailureTests
{
    private const string Folder = "/data";
    private static readonly string Main = Path.Combine(Folder, "progress.json");

    [Fact]
    public void AReadOnlyFolder_KeepsProgressInMemoryAndRetriesOnceASecondUntilItCanSave()
    {
        var disk = new SimulatedFileSystem();
        disk.Seed(Main, ProgressFiles.Valid(3, ("LEVEL", 3)));
        // With the lock file already there, taking the lock creates nothing and works in the
        // read-only folder, so only saving fails.
        disk.Seed(Path.Combine(Folder, "progress.lock"), []);
        disk.ReadOnlyFolder = true;
        var time = new FakeTime();
        using var store = new FileSettingsStore(Folder, _ => { }, disk, time);

        store.SetInt("LEVEL", 4);
        store.CommitIfDirty();
        Assert.Equal(4, store.GetInt("LEVEL"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal([StoreNotices.SaveFailing], store.Notices);

        // After 900 ms a commit must not touch the disk; 100 ms more completes the second, and the
        // next commit must try again.
        var steps = disk.Steps;
        time.Advance(TimeSpan.FromMilliseconds(900));
        store.CommitIfDirty();
        Assert.Equal(steps, disk.Steps);

        time.Advance(TimeSpan.FromMilliseconds(100));
        store.SetInt("LEVEL", 5);
        store.CommitIfDirty();
        Assert.NotEqual(steps, disk.Steps);
        Assert.Equal([StoreNotices.SaveFailing], store.Notices);

        disk.ReadOnlyFolder = false;
        // The failed retry started a new wait, so another full second has to pass.
        time.Advance(TimeSpan.FromSeconds(1));
        store.CommitIfDirty();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal([StoreNotices.SaveFailing, StoreNotices.SaveRecovered], store.Notices);
        Assert.Equal(5, ProgressFileFormat.Decode(disk.Content(Main)).Values["LEVEL"]);
    }

    [Fact]
    public void ALockThatCannotBeTakenAtFirst_IsTakenBeforeTheFirstWrite_AfterDamageIsSetAside()
    {
        var disk = new SimulatedFileSystem();
        disk.Seed(Main, ProgressFiles.Text("{ damaged"));
        disk.Seed(Main + ".bak", ProgressFiles.Valid(2, ("LEVEL", 2)));
        // No lock file is seeded, so taking the lock would have to create one, which this folder
        // refuses. The damaged file cannot be moved aside yet either.
        disk.ReadOnlyFolder = true;
        var time = new FakeTime();
        using var store = new FileSettingsStore(Folder, _ => { }, disk, time);
        Assert.Equal(2, store.GetInt("LEVEL"));
        Assert.False(store.IsReadOnly);

        disk.ReadOnlyFolder = false;
        store.SetInt("LEVEL", 3);
        // The clock has not moved since opening, so the failures at opening must not delay this
        // first save.
        store.CommitIfDirty();

        Assert.False(store.HasUnsavedChanges);
        var aside = Assert.Single(disk.Paths, path => path.Contains("corrupt", StringComparison.Ordinal));
        Assert.Equal("{ damaged"u8.ToArray(), disk.Content(aside));
        Assert.Equal(3, ProgressFileFormat.Decode(disk.Content(Main)).Values["LEVEL"]);
    }

    [NonRootUnixFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderOnTheRealDisk_DoesNotThrowAndSavesOnceWritable()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["progress.json"], ProgressFiles.Valid(1, ("LEVEL", 1)));
        // Without write permission files can still be read, but none can be created, renamed or
        // removed in the folder.
        File.SetUnixFileMode(folder.Root, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var time = new FakeTime();
        using var store = new FileSettingsStore(folder.Root, _ => { }, time: time);

        store.SetInt("LEVEL", 2);
        store.CommitIfDirty();
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal([StoreNotices.SaveFailing], store.Notices);

        File.SetUnixFileMode(folder.Root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        time.Advance(TimeSpan.FromSeconds(1));
        store.CommitIfDirty();
        Assert.False(store.HasUnsavedChanges);
    }
}
