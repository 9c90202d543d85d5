/*
 * Runs the store's file operations on in-memory dictionaries and can rebuild the disk that a power
 * loss would leave. Operations call Step between their changes, and Step throws from the chosen
 * step onwards, so an interrupted operation stays half done. A write changes an inode's live bytes
 * until Sync makes them durable; a name change goes through Name, which applies it at once and
 * logs it until SyncFolder. AfterPowerLoss starts from the durable names, replays none, some or
 * all of the log and returns a new disk.
 */
using Longwatch.Engine.Storage;

namespace Longwatch.Tests.Storage;

/// <summary>
/// One folder on a disk that keeps two states: the live one the process sees and the durable one
/// that survives a power loss. File contents become durable by the file's sync, names (creations,
/// links, renames, removals) by the folder's sync. Every primitive step can be the one at which
/// power is lost.
/// </summary>
internal sealed class SimulatedFileSystem : IStoreFileSystem
{
    private readonly Dictionary<string, Inode> _live = new(StringComparer.Ordinal);
    /// <summary>
    /// Both maps refer to the same Inode objects. A file whose content is synced is still lost if
    /// its name is missing here.
    /// </summary>
    private readonly Dictionary<string, Inode> _durable = new(StringComparer.Ordinal);
    private readonly List<NameChange> _unsyncedNames = [];
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private bool _crashed;

    /// <summary>Primitive steps taken so far, reads included.</summary>
    public int Steps { get; private set; }

    /// <summary>Power is lost when this step begins: the steps before it happened, it did not.</summary>
    public int? LosePowerAtStep { get; set; }

    /// <summary>Every change throws, as in a folder without write permission.</summary>
    public bool ReadOnlyFolder { get; set; }

    /// <summary>A lying disk: file syncs do nothing. For checking that the checks can fail.</summary>
    public bool IgnoreFileSyncs { get; init; }

    /// <summary>A lying disk: folder syncs do nothing.</summary>
    public bool IgnoreFolderSyncs { get; init; }

    /// <summary>A file present on the disk, synced and all.</summary>
    public void Seed(string path, byte[] content)
    {
        // Both states can share one array because contents are replaced whole, never changed in
        // place.
        var inode = new Inode { Durable = content, Live = content };
        _live[path] = inode;
        _durable[path] = inode;
    }

    public byte[]? Content(string path) => _live.TryGetValue(path, out var inode) ? inode.Live : null;

    public IReadOnlyList<string> Paths => [.. _live.Keys.Order(StringComparer.Ordinal)];

    /// <summary>The disk as the next boot finds it.</summary>
    public SimulatedFileSystem AfterPowerLoss(Survival survival, Random chaos)
    {
        // Working on a copy lets one crashed disk be rebooted several times, each in a different
        // way.
        var names = new Dictionary<string, Inode>(_durable, StringComparer.Ordinal);
        foreach (var change in _unsyncedNames)
        {
            // In Chaos each change survives or not by its own coin toss, so a later one can
            // outlive an earlier one. If only the rename of a Replace survives, the new main file
            // stands beside the old backup.
            if (survival == Survival.Everything || (survival == Survival.Chaos && chaos.Next(2) == 0))
            {
                change.ApplyTo(names);
            }
        }

        // Hard links share one inode, so they must come back with one content.
        var rebooted = new SimulatedFileSystem();
        var contents = new Dictionary<Inode, byte[]>();
        foreach (var (path, inode) in names)
        {
            if (!contents.TryGetValue(inode, out var content))
            {
                content = inode.Surviving(survival, chaos);
                contents[inode] = content;
            }

            // Seeding makes the surviving content durable, so the new disk starts with nothing
            // pending, no lock held and its step count at 0.
            rebooted.Seed(path, content);
        }

        return rebooted;
    }

    public StoreEntryKind Probe(string path)
    {
        Step();
        return _live.ContainsKey(path) ? StoreEntryKind.File : StoreEntryKind.Missing;
    }

    public byte[] Read(string path, int limit)
    {
        Step();
        var content = Existing(path).Live;
        return content.Length > limit ? content[..limit] : content;
    }

    /// <summary>
    /// The file passes through empty, first half and complete before the sync, with a step between
    /// each: 101 bytes are first seen as 50. The name of a new file still needs SyncFolder to last.
    /// </summary>
    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        Step();
        Mutating(path);
        if (!_live.TryGetValue(path, out var inode))
        {
            inode = new Inode();
            Name(new NameChange.Link(path, inode));
        }

        inode.Write([]);
        Step();
        inode.Write(data[..(data.Length / 2)].ToArray());
        Step();
        inode.Write(data.ToArray());
        Step();
        if (!IgnoreFileSyncs)
        {
            inode.Sync();
        }
    }

    /// <summary>
    /// Both files are looked up before anything changes, so a missing one throws with all names
    /// intact. The destination keeps naming the old content until the final rename, while the
    /// backup name is briefly absent between its removal and the new link.
    /// </summary>
    public void Replace(string source, string destination, string backup)
    {
        Step();
        Mutating(destination);
        var incoming = Existing(source);
        var outgoing = Existing(destination);
        Step();
        if (_live.ContainsKey(backup))
        {
            Name(new NameChange.Unlink(backup));
        }

        Step();
        Name(new NameChange.Link(backup, outgoing));
        Step();
        Name(new NameChange.Rename(source, destination, incoming));
    }

    public void Move(string source, string destination)
    {
        Step();
        Mutating(destination);
        var inode = Existing(source);
        if (_live.ContainsKey(destination))
        {
            throw new IOException($"{destination} already exists");
        }

        Name(new NameChange.Rename(source, destination, inode));
    }

    /// <summary>
    /// A missing file is no error, but a read-only folder throws even then.
    /// </summary>
    public void Delete(string path)
    {
        Step();
        Mutating(path);
        if (_live.ContainsKey(path))
        {
            Name(new NameChange.Unlink(path));
        }
    }

    public void SyncFolder(string folder)
    {
        Step();
        if (IgnoreFolderSyncs)
        {
            return;
        }

        // Makes the names durable but not the contents: a new file that was never synced itself
        // can come back empty.
        _durable.Clear();
        foreach (var (path, inode) in _live)
        {
            _durable[path] = inode;
        }

        _unsyncedNames.Clear();
    }

    public IReadOnlyList<string> ListFiles(string folder)
    {
        Step();
        return [.. _live.Keys.Where(path => Path.GetDirectoryName(path) == folder).Select(path => Path.GetFileName(path))];
    }

    /// <summary>
    /// Returns null while the path is already held. An existing lock file can be locked in a
    /// read-only folder; only creating one throws. Releasing the lock leaves the file in place and
    /// takes no step.
    /// </summary>
    public IDisposable? TryLock(string path)
    {
        Step();
        if (!_live.ContainsKey(path))
        {
            Mutating(path);
            Name(new NameChange.Link(path, new Inode()));
        }

        return _held.Add(path) ? new Held(() => _held.Remove(path)) : null;
    }

    private void Step()
    {
        // With LosePowerAtStep at 3, steps 0 to 2 run and the next call throws. From then on each
        // call throws, so cleanup code cannot alter the crashed disk. A null value never matches.
        if (_crashed || Steps == LosePowerAtStep)
        {
            _crashed = true;
            throw new SimulatedPowerLoss(Steps);
        }

        Steps++;
    }

    private void Mutating(string path)
    {
        if (ReadOnlyFolder)
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
    }

    private Inode Existing(string path) =>
        _live.TryGetValue(path, out var inode) ? inode : throw new FileNotFoundException($"Could not find file '{path}'.", path);

    private void Name(NameChange change)
    {
        change.ApplyTo(_live);
        // The log keeps the order of the changes, which the replay after a power loss follows.
        _unsyncedNames.Add(change);
    }

    private sealed class Held(Action release) : IDisposable
    {
        public void Dispose() => release();
    }

    private sealed class Inode
    {
        public byte[] Durable { get; set; } = [];

        public byte[] Live { get; set; } = [];

        private bool Unsynced { get; set; }

        public void Write(byte[] content)
        {
            Live = content;
            Unsynced = true;
        }

        public void Sync()
        {
            Durable = Live;
            Unsynced = false;
        }

        public byte[] Surviving(Survival survival, Random chaos)
        {
            if (!Unsynced || survival == Survival.SyncedOnly)
            {
                return Durable;
            }

            if (survival == Survival.Everything)
            {
                return Live;
            }

            // Unsynced content comes back as the old bytes, the new bytes, a prefix, zeros of the
            // new length or the new bytes with one bit flipped. The + 1 is needed because Next
            // excludes its upper bound, so the prefix can be anything from empty to complete.
            switch (chaos.Next(5))
            {
                case 0:
                    return Durable;
                case 1:
                    return Live;
                case 2:
                    return Live[..chaos.Next(Live.Length + 1)];
                case 3:
                    return new byte[Live.Length];
                default:
                    var garbled = Live.ToArray();
                    if (garbled.Length > 0)
                    {
                        garbled[chaos.Next(garbled.Length)] ^= (byte)(1 << chaos.Next(8));
                    }

                    return garbled;
            }
        }
    }

    /// <summary>
    /// Link and Rename carry the inode itself, so they can be replayed even when the change that
    /// first named it was dropped.
    /// </summary>
    private abstract record NameChange
    {
        public abstract void ApplyTo(Dictionary<string, Inode> names);

        public sealed record Link(string Path, Inode Node) : NameChange
        {
            public override void ApplyTo(Dictionary<string, Inode> names) => names[Path] = Node;
        }

        public sealed record Unlink(string Path) : NameChange
        {
            public override void ApplyTo(Dictionary<string, Inode> names) => names.Remove(Path);
        }

        public sealed record Rename(string From, string To, Inode Node) : NameChange
        {
            public override void ApplyTo(Dictionary<string, Inode> names)
            {
                // In a partial replay the old name may be absent or belong to another file, which
                // must then keep it. The new name is set in either case.
                if (names.TryGetValue(From, out var current) && current == Node)
                {
                    names.Remove(From);
                }

                names[To] = Node;
            }
        }
    }
}
