/*
 * Chooses the saved copy a session starts from, then clears the folder. Load inspects the main
 * file and turns to the backup only if the main one is missing or damaged; it changes nothing on
 * disk and returns the reading, a notice and the paths of bad files. Repair takes those paths,
 * moves each to a free name and deletes leftover temporary files.
 */
namespace Longwatch.Engine.Storage;

/// <summary>Picks the copy to start from (progress.json, else its backup) and tidies what a crash left.</summary>
internal sealed class ProgressLoader(IStoreFileSystem files, ProgressPaths paths, Action<string> log)
{
    private const int MaxAsideAttempts = 100;

    public ProgressLoad Load()
    {
        var main = Inspect(paths.Main);
        // A Newer file is usable too and gets no notice here; only a hand edit does.
        if (main is { IsUsable: true })
        {
            return new ProgressLoad(main, main.State == ProgressFileState.HandEdited ? StoreNotices.HandEdited : null, []);
        }

        var backup = Inspect(paths.Backup);
        var bad = new List<string>();
        if (main is not null)
        {
            bad.Add(paths.Main);
        }

        if (backup is { IsUsable: false })
        {
            bad.Add(paths.Backup);
        }

        if (backup is { IsUsable: true })
        {
            return new ProgressLoad(backup, main is null ? StoreNotices.BackupUsedAfterLoss : StoreNotices.BackupUsedAfterDamage, bad);
        }

        // With no files at all this is a first run and stays silent. The notice appears only when
        // something bad was found.
        var empty = new ProgressReading(ProgressFileState.Valid, new Dictionary<string, int>(), 0, "fresh start");
        return new ProgressLoad(empty, bad.Count == 0 ? null : StoreNotices.NothingRecovered, bad);
    }

    /// <summary>
    /// Sets the bad files aside and drops leftover temporary files. Throws a disk error when a bad
    /// file cannot be moved: committing over it would lose it.
    /// </summary>
    public void Repair(IReadOnlyList<string> badFiles, DateTimeOffset now)
    {
        // Bad files go first: if a move throws, the temporary files are still there.
        foreach (var bad in badFiles)
        {
            SetAside(bad, now);
        }

        foreach (var name in files.ListFiles(paths.Folder).Where(ProgressPaths.IsTemporary))
        {
            try
            {
                files.Delete(Path.Combine(paths.Folder, name));
                log($"storage: deleted the uncommitted {name}");
            }
            catch (Exception e) when (DiskErrors.IsDiskError(e))
            {
                log($"storage: could not delete {name}: {e.Message}");
            }
        }
    }

    /// <summary>Null when the file is absent.</summary>
    private ProgressReading? Inspect(string path)
    {
        // Null is kept for absence alone, because Load words its notice by whether the main file
        // was lost or damaged.
        var reading = files.Probe(path) switch
        {
            StoreEntryKind.Missing => null,
            StoreEntryKind.Folder => ProgressReading.Damaged("a folder stands in its place"),
            _ => ReadFile(path),
        };
        if (reading is not null)
        {
            log($"storage: {Path.GetFileName(path)}: {reading.State} ({reading.Detail}), write {reading.Writes}, {reading.Values.Count} values");
        }

        return reading;
    }

    private ProgressReading ReadFile(string path)
    {
        try
        {
            // Asking for one byte over the limit lets Decode tell an oversized file from one of
            // exactly MaxBytes.
            return ProgressFileFormat.Decode(files.Read(path, ProgressFileFormat.MaxBytes + 1));
        }
        catch (Exception e) when (DiskErrors.IsDiskError(e))
        {
            // An unreadable file counts as damaged, so the backup gets its turn.
            return ProgressReading.Damaged("could not be read: " + e.Message);
        }
    }

    private void SetAside(string path, DateTimeOffset now)
    {
        // The file may have gone since Load looked at it.
        if (files.Probe(path) == StoreEntryKind.Missing)
        {
            return;
        }

        // Attempt 0 uses the plain stamped name, later ones add -1 to -99, so an earlier kept copy
        // is not overwritten.
        for (var attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            var aside = paths.CorruptCopy(now, attempt);
            if (files.Probe(aside) == StoreEntryKind.Missing)
            {
                files.Move(path, aside);
                log($"storage: kept the damaged {Path.GetFileName(path)} as {Path.GetFileName(aside)}");
                return;
            }
        }

        throw new IOException($"no free name to set {path} aside");
    }
}
