namespace Longwatch.Engine.Storage;

/// <summary>
/// The few file operations the store needs, so that tests can put a simulated disk under it.
/// Failures surface as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface IStoreFileSystem
{
    StoreEntryKind Probe(string path);

    /// <summary>The file's bytes, but no more than <paramref name="limit"/> of them.</summary>
    byte[] Read(string path, int limit);

    /// <summary>Creates or truncates the file, writes it whole and syncs its contents to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);

    /// <summary>Links <paramref name="backup"/> to the current <paramref name="destination"/>, then renames
    /// <paramref name="source"/> over <paramref name="destination"/>: the destination never goes missing.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file or folder; the destination must not exist.</summary>
    void Move(string source, string destination);

    /// <summary>Removes a file; a missing file is not an error.</summary>
    void Delete(string path);

    /// <summary>Makes the folder's entries (creations, renames, removals) durable.</summary>
    void SyncFolder(string folder);

    /// <summary>The names of the files (not folders) directly in the folder.</summary>
    IReadOnlyList<string> ListFiles(string folder);

    /// <summary>An exclusive lock on the file, held until disposed; null when another process holds it.</summary>
    IDisposable? TryLock(string path);
}
