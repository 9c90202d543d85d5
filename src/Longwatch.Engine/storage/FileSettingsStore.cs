/*
 * Loads the settings on construction, serves them from memory and writes them back when they have
 * changed. The constructor takes the folder lock before loading, so that no other copy is saving
 * meanwhile, then either turns read-only or tidies up the bad files. CommitIfDirty and Dispose
 * both write through Commit, which makes sure of the lock and finishes a pending repair first. The
 * lock, the repair list and the write number outlive a failed attempt, so the next one resumes
 * from them. Nothing here synchronizes threads.
 */
namespace Longwatch.Engine.Storage;

/// <summary>
/// The stored settings in progress.json. A commit writes progress.json.tmp, syncs it, replaces
/// progress.json keeping the old one as progress.json.bak, then syncs the folder; only then is the
/// write acknowledged. Disk errors keep the values in memory and retry once a second.
/// </summary>
public sealed class FileSettingsStore : SettingsStoreBase, IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly IStoreFileSystem _files;
    private readonly TimeProvider _time;
    private readonly ProgressPaths _paths;
    private readonly ProgressLoader _loader;
    private IDisposable? _lock;
    /// <summary>
    /// Bad files found at load and not yet repaired; cleared only after Repair returns without
    /// throwing.
    /// </summary>
    private IReadOnlyList<string>? _repairPending;
    private StoreReadOnlyReason _readOnly;
    /// <summary>
    /// Number of the last write known to be complete, continued from the loaded file.
    /// </summary>
    private long _writes;
    /// <summary>
    /// Timestamp in the time provider's ticks before which CommitIfDirty won't try again; 0 means
    /// no pause.
    /// </summary>
    private long _retryAt;
    private bool _saveFailing;

    public FileSettingsStore(string dataFolder, Action<string> log, IStoreFileSystem? files = null, TimeProvider? time = null)
        : base(log)
    {
        _files = files ?? DiskFileSystem.Instance;
        _time = time ?? TimeProvider.System;
        _paths = new ProgressPaths(dataFolder);
        _loader = new ProgressLoader(_files, _paths, log);

        var heldElsewhere = !TakeLockAtOpen();
        var load = _loader.Load();
        StartFrom(load.Reading.Values);
        _writes = load.Reading.Writes;
        if (load.Notice is not null)
        {
            Announce(load.Notice);

            // Writing progress.json afresh keeps the notice from coming back at every launch.
            MarkUnsaved();
        }

        Log($"storage: opened {dataFolder} at write {_writes} with {load.Reading.Values.Count} values");
        if (heldElsewhere)
        {
            // Another running copy takes precedence over a newer file. Neither case sets the
            // repair list, so the folder's files stay untouched.
            BecomeReadOnly(StoreReadOnlyReason.AnotherCopyRunning, StoreNotices.AnotherCopy);
        }
        else if (load.Reading.State == ProgressFileState.Newer)
        {
            BecomeReadOnly(StoreReadOnlyReason.NewerVersion, StoreNotices.NewerVersion);
        }
        else
        {
            _repairPending = load.BadFiles;
            RepairAtOpen();
        }
    }

    public string Folder => _paths.Folder;

    public StoreReadOnlyReason ReadOnlyReason => _readOnly;

    public override bool IsReadOnly => _readOnly != StoreReadOnlyReason.None;

    public override void CommitIfDirty()
    {
        // Read-only stores stop here even with unsaved changes, which then live only in memory.
        if (!HasUnsavedChanges || IsReadOnly)
        {
            return;
        }

        if (_retryAt != 0 && _time.GetTimestamp() < _retryAt)
        {
            return;
        }

        Commit();
    }

    /// <summary>Writes what is unsaved (ignoring the retry pause) and releases the folder.</summary>
    public void Dispose()
    {
        if (_readOnly == StoreReadOnlyReason.Closed)
        {
            return;
        }

        // This is a single attempt: Commit catches disk errors, so closing goes on even when the
        // save fails.
        if (HasUnsavedChanges && !IsReadOnly)
        {
            Commit();
        }

        // Closed counts as read-only, so a later CommitIfDirty can't write without the lock.
        _readOnly = StoreReadOnlyReason.Closed;
        _lock?.Dispose();
        _lock = null;
    }

    private void Commit()
    {
        try
        {
            if (!HoldLock())
            {
                return;
            }

            // If Repair throws, nothing is written in this attempt and the list is kept for the
            // next.
            if (_repairPending is not null)
            {
                _loader.Repair(_repairPending, _time.GetUtcNow());
                _repairPending = null;
            }

            // With _writes at 7 the file is encoded as write 8. A failure before the folder sync
            // completes leaves _writes at 7, so the retry uses 8 again.
            var next = _writes + 1;
            _files.WriteDurably(_paths.Temp, ProgressFileFormat.Encode(Values, next));
            // Replace needs an existing destination, so when there is no progress.json yet the
            // temp file is simply moved into place.
            if (_files.Probe(_paths.Main) == StoreEntryKind.File)
            {
                _files.Replace(_paths.Temp, _paths.Main, _paths.Backup);
            }
            else
            {
                _files.Move(_paths.Temp, _paths.Main);
            }

            _files.SyncFolder(_paths.Folder);
            // Reached only after the folder sync; had that thrown, the values would still count as
            // unsaved and be written again.
            _writes = next;
            MarkSaved();
            _retryAt = 0;
            if (_saveFailing)
            {
                _saveFailing = false;
                Announce(StoreNotices.SaveRecovered);
            }
        }
        catch (Exception e) when (DiskErrors.IsDiskError(e))
        {
            Log($"storage: could not save progress: {e.Message}");
            // The temp file may be left over from a failed write or rename. If the rename had
            // already happened there is nothing to delete, which is no error.
            DiscardTemp();
            // At 10,000,000 ticks per second the next try comes no sooner than 10,000,000 ticks
            // from now.
            _retryAt = _time.GetTimestamp() + (long)(RetryDelay.TotalSeconds * _time.TimestampFrequency);
            // Announced once per run of failures, not at each retry; the flag falls only when a
            // commit succeeds.
            if (!_saveFailing)
            {
                _saveFailing = true;
                Announce(StoreNotices.SaveFailing);
            }
        }
    }

    /// <summary>False when the folder turned out to belong to another copy of the game.</summary>
    private bool TakeLockAtOpen()
    {
        try
        {
            _lock = _files.TryLock(_paths.Lock);
            return _lock is not null;
        }
        catch (Exception e) when (DiskErrors.IsDiskError(e))
        {
            // Retried before the first write; until then nothing is written.
            Log($"storage: could not take {_paths.Lock}: {e.Message}");
            // True here means only "not known to be held elsewhere": _lock stays null and HoldLock
            // tries again.
            return true;
        }
    }

    /// <summary>Throws disk errors; false (and read-only) when another copy took the folder meanwhile.</summary>
    private bool HoldLock()
    {
        if (_lock is not null)
        {
            return true;
        }

        _lock = _files.TryLock(_paths.Lock);
        if (_lock is not null)
        {
            return true;
        }

        BecomeReadOnly(StoreReadOnlyReason.AnotherCopyRunning, StoreNotices.AnotherCopy);
        return false;
    }

    private void RepairAtOpen()
    {
        // Without the lock the folder may belong to another copy, so the repair waits for Commit.
        if (_lock is null || _repairPending is null)
        {
            return;
        }

        try
        {
            _loader.Repair(_repairPending, _time.GetUtcNow());
            _repairPending = null;
        }
        catch (Exception e) when (DiskErrors.IsDiskError(e))
        {
            Log($"storage: could not tidy the data folder yet: {e.Message}");
        }
    }

    private void BecomeReadOnly(StoreReadOnlyReason reason, string notice)
    {
        _readOnly = reason;
        Announce(notice);
    }

    private void DiscardTemp()
    {
        // Runs inside Commit's catch block, so an error escaping here would reach the caller and
        // skip setting the retry pause.
        try
        {
            _files.Delete(_paths.Temp);
        }
        catch (Exception e) when (DiskErrors.IsDiskError(e))
        {
            Log($"storage: could not delete {_paths.Temp}: {e.Message}");
        }
    }
}
