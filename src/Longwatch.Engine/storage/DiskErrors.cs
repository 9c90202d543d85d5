namespace Longwatch.Engine.Storage;

/// <summary>The failures a disk can hand us; anything else is a bug and should surface.</summary>
internal static class DiskErrors
{
    public static bool IsDiskError(Exception e) => e is IOException or UnauthorizedAccessException;
}
