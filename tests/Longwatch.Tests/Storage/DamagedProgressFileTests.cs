/*
 * Feeds FileSettingsStore damaged progress files and checks which values it loads, which notice it
 * raises and what it leaves on disk. Most tests build one or many bad byte arrays and pass each to
 * Check, which opens a store on a fresh temporary folder and adds at most one line to a list of
 * failures. The test then asserts that the list is empty, so a single run can report several bad
 * inputs. The other tests set up their own folder, because they need a save, a reopen or a
 * different starting state.
 */
using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

/// <summary>A bad progress.json gives way to the backup (or a fresh start), is told, and is kept aside.</summary>
public sealed class DamagedProgressFileTests
{
    /// <summary>
    /// The 12500 is also the text that the edited-value test searches for and replaces, so the two
    /// must change together.
    /// </summary>
    private static readonly (string, int)[] Saved = [("IS_FIRST_TIME", 1), ("LEVEL", 7), ("TOTAL_STARS", 12500), ("LEVEL_STARS3", -8)];
    private static readonly (string, int)[] Older = [("IS_FIRST_TIME", 1), ("LEVEL", 6)];
    private static readonly byte[] Good = ProgressFiles.Valid(41, Saved);
    /// <summary>
    /// One write older than Good and with LEVEL 6 instead of 7, so the loaded values tell which of
    /// the two files was used.
    /// </summary>
    private static readonly byte[] Backup = ProgressFiles.Valid(40, Older);

    [Fact]
    public void EveryCutOfTheFile_FallsBackAndKeepsTheCutCopy()
    {
        var failures = new List<string>();
        // The bound leaves out the full length, because the uncut file is valid. Length 0 gives an
        // empty file.
        for (var length = 0; length < Good.Length; length++)
        {
            Check(Good[..length], withBackup: true, $"cut at {length}", failures);
            Check(Good[..length], withBackup: false, $"cut at {length}, no backup", failures);
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void EveryFlippedBit_FallsBackAndKeepsTheFlippedCopy()
    {
        var failures = new List<string>();
        for (var index = 0; index < Good.Length; index++)
        {
            // Some flips leave well-formed JSON: bit 0 turns the digit '1' (0x31) into '0' (0x30),
            // so the syntax alone cannot give such damage away.
            for (var bit = 0; bit < 8; bit++)
            {
                // Good is shared by the tests of this class, so the bit is flipped in a copy.
                var flipped = Good.ToArray();
                flipped[index] ^= (byte)(1 << bit);
                // Even bytes run with a backup and odd ones without, which covers both fallbacks
                // while opening one store per flipped bit.
                Check(flipped, withBackup: index % 2 == 0, $"bit {bit} of byte {index} ('{(char)Good[index]}')", failures);
            }
        }

        Assert.Empty(failures);
    }

    [Theory]
    [InlineData("overflow", "1e20")]
    [InlineData("above int", "2147483648")]
    [InlineData("below int", "-2147483649")]
    [InlineData("fraction", "1.5")]
    [InlineData("text", "\"abc\"")]
    [InlineData("nested object", "{ \"x\": 1 }")]
    [InlineData("array", "[1]")]
    [InlineData("null", "null")]
    [InlineData("boolean", "true")]
    public void AValueOfTheWrongType_MakesTheFileDamaged(string why, string value)
    {
        // With the doubled $ only double braces are holes, so single braces stay JSON. The value
        // goes in unquoted, which is why the "text" case brings its own quotes. The checksum is a
        // well-formed one, computed for LEVEL 1, so the file cannot pass as one without a
        // checksum.
        var text = $$"""{ "format": 1, "writes": 2, "values": { "LEVEL": {{value}} }, "checksum": "{{ProgressFiles.ChecksumOf(2, ("LEVEL", 1))}}" }""";
        var failures = new List<string>();

        Check(ProgressFiles.Text(text), withBackup: true, why, failures);

        Assert.Empty(failures);
    }

    /// <summary>
    /// Only the "checksum as number" row has a checksum at all. A well-shaped file without one is
    /// accepted as hand edited, so in the other rows the shape or the encoding has to cause the
    /// refusal. The last row splices 0xFF and 0xFE, bytes that never occur in UTF-8, into the
    /// middle of a key.
    /// </summary>
    public static TheoryData<string, byte[]> WrongShapes => new()
    {
        { "empty file", ProgressFiles.Text("") },
        { "whitespace", ProgressFiles.Text("  \n") },
        { "top-level array", ProgressFiles.Text("[]") },
        { "empty object", ProgressFiles.Text("{}") },
        { "format as text", ProgressFiles.Text("""{ "format": "1", "writes": 1, "values": {} }""") },
        { "format zero", ProgressFiles.Text("""{ "format": 0, "writes": 1, "values": {} }""") },
        { "negative writes", ProgressFiles.Text("""{ "format": 1, "writes": -1, "values": {} }""") },
        { "no values", ProgressFiles.Text("""{ "format": 1, "writes": 1 }""") },
        { "values as array", ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": [] }""") },
        { "duplicate key", ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": { "LEVEL": 1, "LEVEL": 2 } }""") },
        { "duplicate member", ProgressFiles.Text("""{ "format": 1, "format": 1, "writes": 1, "values": {} }""") },
        { "empty key", ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": { "": 1 } }""") },
        { "lone surrogate key", ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": { "\uD800": 1 } }""") },
        { "unknown member", ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": {}, "extra": 1 }""") },
        { "trailing comma", ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": {}, }""") },
        { "checksum as number", ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": {}, "checksum": 5 }""") },
        { "not UTF-8", [.. ProgressFiles.Text("""{ "format": 1, "writes": 1, "values": { "K"""), 0xFF, 0xFE, .. ProgressFiles.Text("\": 1 } }")] },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void AFileOfTheWrongShape_IsDamaged(string why, byte[] bytes)
    {
        var failures = new List<string>();

        Check(bytes, withBackup: true, why, failures);

        Assert.Empty(failures);
    }

    /// <summary>
    /// The edit swaps five digits for five others, so length and syntax stay right and only the
    /// comparison with the old checksum can reveal it. Had the checksum been removed as well, the
    /// file would count as hand edited.
    /// </summary>
    [Fact]
    public void AChangedValueUnderAnIntactChecksum_IsDamagedNotHandEdited()
    {
        var edited = ProgressFiles.Text(System.Text.Encoding.UTF8.GetString(Good).Replace("12500", "99999", StringComparison.Ordinal));
        var failures = new List<string>();

        Check(edited, withBackup: true, "value edited", failures);

        Assert.Empty(failures);
    }

    /// <summary>
    /// These are the last accepted values, 2147483647 and -2147483648; the wrong-type cases above
    /// use the numbers one beyond each.
    /// </summary>
    [Fact]
    public void ValuesAtTheEdgesOfTheIntegerRange_AreAccepted()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["progress.json"], ProgressFiles.Valid(1, ("MAX", int.MaxValue), ("MIN", int.MinValue)));

        using var store = new FileSettingsStore(folder.Root, _ => { });

        Assert.Equal((int.MaxValue, int.MinValue), (store.GetInt("MAX"), store.GetInt("MIN")));
        Assert.Empty(store.Notices);
    }

    [Fact]
    public void AFolderInPlaceOfTheFile_IsSetAsideAndSavingWorks()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["progress.json"]);
        // The file inside shows later that the folder was moved with its contents, not deleted or
        // emptied.
        File.WriteAllText(Path.Combine(folder["progress.json"], "inside.txt"), "kept");
        File.WriteAllBytes(folder["progress.json.bak"], Backup);

        using var store = new FileSettingsStore(folder.Root, _ => { });
        store.SetInt("LEVEL", 8);
        store.CommitIfDirty();

        Assert.Equal([StoreNotices.BackupUsedAfterDamage], store.Notices);
        Assert.False(store.HasUnsavedChanges);
        // Reading the path as a file also proves that the folder no longer occupies the name.
        Assert.Equal(8, ProgressFileFormat.Decode(File.ReadAllBytes(folder["progress.json"])).Values["LEVEL"]);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder[Assert.Single(folder.CorruptCopies())], "inside.txt")));
    }

    [Fact]
    public void AMissingFile_IsReplacedByItsBackupAtTheFirstCommit()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["progress.json.bak"], Backup);

        using (var store = new FileSettingsStore(folder.Root, _ => { }))
        {
            Assert.Equal(6, store.GetInt("LEVEL"));
            Assert.Equal([StoreNotices.BackupUsedAfterLoss], store.Notices);
            // No value was set, so loading from the backup must by itself give the store something
            // to write. Otherwise the reopened store would find the main file missing again and
            // repeat the notice.
            store.CommitIfDirty();
        }

        using var reopened = new FileSettingsStore(folder.Root, _ => { });
        Assert.Equal(6, reopened.GetInt("LEVEL"));
        Assert.Empty(reopened.Notices);
        Assert.Empty(folder.CorruptCopies());
    }

    [Fact]
    public void BothCopiesDamaged_StartsFreshAndKeepsBoth()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["progress.json"], Good[..20]);
        File.WriteAllBytes(folder["progress.json.bak"], Backup[..30]);

        using var store = new FileSettingsStore(folder.Root, _ => { });

        Assert.Empty(store.Snapshot());
        Assert.Equal([StoreNotices.NothingRecovered], store.Notices);
        // The cuts differ in length, 20 and 30 bytes, so the sorted lengths show that both files
        // were kept and neither was stored twice.
        Assert.Equal(
            [20, 30],
            folder.CorruptCopies().Select(name => new FileInfo(folder[name]).Length).Order());
    }

    /// <summary>Opens a folder holding <paramref name="damaged"/> as progress.json and records what went wrong.</summary>
    private static void Check(byte[] damaged, bool withBackup, string label, List<string> failures)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["progress.json"], damaged);
        if (withBackup)
        {
            File.WriteAllBytes(folder["progress.json.bak"], Backup);
        }

        // Opening the store is the whole action: nothing is set or committed, so the checks below
        // see the effect of loading alone.
        using var store = new FileSettingsStore(folder.Root, _ => { });
        var expected = withBackup ? ProgressFiles.Values(Older) : [];
        var notice = withBackup ? StoreNotices.BackupUsedAfterDamage : StoreNotices.NothingRecovered;
        var kept = folder.CorruptCopies();

        // Both sides are sorted because SequenceEqual compares by position and a dictionary
        // promises no order. The chain stops at the first mismatch, so a bad input is reported
        // once.
        if (!store.Snapshot().OrderBy(p => p.Key).SequenceEqual(expected.OrderBy(p => p.Key)))
        {
            failures.Add($"{label}: loaded {string.Join(",", store.Snapshot())}");
        }
        else if (!store.Notices.SequenceEqual([notice]))
        {
            failures.Add($"{label}: notices [{string.Join(" | ", store.Notices)}]");
        }
        else if (kept.Length != 1 || !File.ReadAllBytes(folder[kept[0]]).AsSpan().SequenceEqual(damaged))
        {
            failures.Add($"{label}: kept [{string.Join(", ", kept)}]");
        }
        else if (File.Exists(folder["progress.json"]) || store.IsReadOnly)
        {
            failures.Add($"{label}: the damaged file is still in place or the store is read-only");
        }
    }
}
