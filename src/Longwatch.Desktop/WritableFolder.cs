namespace Longwatch.Desktop;

/// <summary>
/// Whether a folder takes new files. The store would carry on in memory without one; a scripted
/// run that cannot save would then report success with nothing on disk, so it asks first.
/// </summary>
internal static class WritableFolder
{
    /// <summary>Null when a file can be made in <paramref name="folder"/>; otherwise what went wrong.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
