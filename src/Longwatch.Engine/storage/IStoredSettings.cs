namespace Longwatch.Engine.Storage;

/// <summary>
/// The persistent store of named integers. Main thread only. No member throws: a bad key is
/// ignored (and logged), and disk trouble is reported through <see cref="Notice"/>.
/// </summary>
public interface IStoredSettings
{
    /// <summary>The stored integer, or <paramref name="fallback"/> when the key is absent.</summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>Holds the value in memory; <see cref="CommitIfDirty"/> makes it persistent.</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>A copy of every key and value, sorted by key (ordinal).</summary>
    IReadOnlyDictionary<string, int> Snapshot();

    /// <summary>
    /// Writes the changes made since the last successful commit. Called at the end of every frame,
    /// so it does no I/O and allocates nothing when there is nothing to write.
    /// </summary>
    void CommitIfDirty();

    /// <summary>True when writes stay in memory for the whole session (another copy of the game
    /// holds the folder, or the progress was saved by a newer version).</summary>
    bool IsReadOnly { get; }

    /// <summary>True while some change has not reached the disk yet.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Every player-facing notice raised so far, oldest first. Notices raised while the
    /// store was opening come before anyone could subscribe to <see cref="Notice"/>.</summary>
    IReadOnlyList<string> Notices { get; }

    /// <summary>A short, player-facing line to show on screen.</summary>
    event Action<string>? Notice;
}
