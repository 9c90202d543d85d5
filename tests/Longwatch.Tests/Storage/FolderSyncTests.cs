using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

public sealed class FolderSyncTests
{
    // A wrong O_DIRECTORY or an unresolved libc would quietly turn every folder sync into nothing.
    [Fact]
    public void OnLinux_AFolderIsReallySynced_AndAMissingOneIsADiskError()
    {
        using var folder = new TempFolder();

        if (!OperatingSystem.IsLinux())
        {
            Assert.False(FolderSync.TryFlush(folder.Root));
            return;
        }

        Assert.True(FolderSync.TryFlush(folder.Root));
        Assert.Throws<IOException>(() => FolderSync.TryFlush(folder["missing"]));
        File.WriteAllText(folder["file"], "");
        Assert.Throws<IOException>(() => FolderSync.TryFlush(folder["file"]));
    }
}
