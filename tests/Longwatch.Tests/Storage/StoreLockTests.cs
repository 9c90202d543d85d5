/*
 * Checks that only one store at a time may write to a folder, by opening a second beside the first
 * and then a third once the first is closed.
 */
using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

public sealed class StoreLockTests
{
    [Fact]
    public void ASecondStoreOnTheSameFolder_IsReadOnlyAndWritesNothing()
    {
        using var folder = new TempFolder();
        using var first = new FileSettingsStore(folder.Root, _ => { });
        first.SetInt("LEVEL", 1);
        first.CommitIfDirty();

        using (var second = new FileSettingsStore(folder.Root, _ => { }))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(StoreReadOnlyReason.AnotherCopyRunning, second.ReadOnlyReason);
            Assert.Equal([StoreNotices.AnotherCopy], second.Notices);
            Assert.Equal(1, second.GetInt("LEVEL"));

            Assert.False(second.SetFlag("IS_FIRST_TIME", true));
            // SetInt returns nothing, so the refusal shows only later, when the third store still
            // reads 1.
            second.SetInt("LEVEL", 99);
            second.CommitIfDirty();
        }

        first.SetInt("TOTAL_STARS", 500);
        first.CommitIfDirty();
        // Closed early so the third store can open for writing; the using calls Dispose again at
        // the end.
        first.Dispose();

        using var third = new FileSettingsStore(folder.Root, _ => { });
        Assert.False(third.IsReadOnly);
        Assert.Equal((1, 500), (third.GetInt("LEVEL"), third.GetInt("TOTAL_STARS")));
        Assert.False(third.HasKey("IS_FIRST_TIME"));
    }
}
