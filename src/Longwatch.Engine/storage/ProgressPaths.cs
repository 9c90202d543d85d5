/*
 * Builds the paths of the store's files from one folder and recognises leftover temporary ones by
 * name. It only joins strings and never touches the disk.
 */
using System.Globalization;

namespace Longwatch.Engine.Storage;

/// <summary>The names of the store's files in the data folder.</summary>
public sealed class ProgressPaths
{
    public const string MainName = "progress.json";

    public ProgressPaths(string folder)
    {
        Folder = folder;
        Main = Path.Combine(folder, MainName);
        Backup = Main + ".bak";
        // Must keep matching IsTemporary, or a leftover would survive the clean-up.
        Temp = Main + ".tmp";
        Lock = Path.Combine(folder, "progress.lock");
    }

    public string Folder { get; }

    public string Main { get; }

    public string Backup { get; }

    public string Temp { get; }

    public string Lock { get; }

    /// <summary>Temporary files were never committed, so any left over can go.</summary>
    public static bool IsTemporary(string fileName) =>
        fileName.StartsWith("progress", StringComparison.Ordinal) && fileName.EndsWith(".tmp", StringComparison.Ordinal);

    /// <summary>
    /// Uses UTC and the invariant culture, so names sort by time on any machine. Attempt 2 puts
    /// "-2" before ".json"; that ending keeps the copy out of IsTemporary's reach.
    /// </summary>
    public string CorruptCopy(DateTimeOffset now, int attempt)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var suffix = attempt == 0 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(Folder, $"progress.corrupt-{stamp}{suffix}.json");
    }
}
