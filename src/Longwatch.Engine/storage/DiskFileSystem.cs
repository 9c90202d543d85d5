/*
 * Carries out the store's file operations on the real disk through .NET's file classes, with
 * folder syncing left to FolderSync. It keeps no state, so one shared instance serves as the
 * default. A durable save takes several calls in order: write the new file, rename it into place,
 * then sync the folder. Disk errors pass to the caller, except that a lock held elsewhere comes
 * back as null.
 */
namespace Longwatch.Engine.Storage;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IStoreFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    public StoreEntryKind Probe(string path) =>
        File.Exists(path) ? StoreEntryKind.File
        : Directory.Exists(path) ? StoreEntryKind.Folder
        : StoreEntryKind.Missing;

    public byte[] Read(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The length is taken once: with limit 100, a 5000-byte file gives a 100-byte buffer, and
        // a 30-byte file gives 30.
        var buffer = new byte[(int)Math.Min(limit, stream.Length)];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            // The share mode lets others truncate the file during the read; without this break the
            // loop would never end.
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(data);
        // This syncs the contents only; a new name or a rename still needs SyncFolder.
        stream.Flush(flushToDisk: true);
    }

    // On Unix this is link(destination, backup) and then rename(source, destination).
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination)
    {
        if (Directory.Exists(source))
        {
            Directory.Move(source, destination);
        }
        else
        {
            File.Move(source, destination, overwrite: false);
        }
    }

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// The false result, meaning folders can't be synced here, is dropped, but a failed open or
    /// fsync still throws.
    /// </summary>
    public void SyncFolder(string folder) => FolderSync.TryFlush(folder);

    public IReadOnlyList<string> ListFiles(string folder) =>
        Directory.EnumerateFiles(folder).Select(file => Path.GetFileName(file)).ToArray();

    public IDisposable? TryLock(string path)
    {
        try
        {
            // FileShare.None takes flock(LOCK_EX) on Unix; the kernel drops it when the process dies.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>
    /// Windows wraps the error code, so 0x80070020 masks to 32. Other IOExceptions leave TryLock as
    /// disk errors.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is 32 or 33 // sharing or lock violation
            : e.HResult is 11 or 35; // EWOULDBLOCK on Linux and on the BSDs
}
