using System.Runtime.InteropServices;

namespace Longwatch.Engine.Storage;

/// <summary>fsync of a folder: .NET cannot open a folder as a file, so this goes to libc.</summary>
internal static partial class FolderSync
{
    private const int ORdOnly = 0;
    private const int OCloExec = 0x80000;
    private const int EInval = 22;
    private const int ENotSup = 95;

    private static bool _libcMissing;

    // O_DIRECTORY differs between architectures: 0200000 on x86, 040000 on ARM.
    private static int ODirectory =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    /// <summary>False when this platform has no way to sync a folder (then rename durability is the
    /// file system's own business).</summary>
    public static bool TryFlush(string folder)
    {
        if (!OperatingSystem.IsLinux() || _libcMissing)
        {
            return false;
        }

        try
        {
            return Flush(folder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _libcMissing = true;
            return false;
        }
    }

    private static bool Flush(string folder)
    {
        var fd = Open(folder, ORdOnly | ODirectory | OCloExec);
        if (fd < 0)
        {
            throw Failure("open", folder);
        }

        try
        {
            if (Fsync(fd) == 0)
            {
                return true;
            }

            // Some file systems (network and FUSE ones) refuse fsync on folders; nothing more can be done there.
            var errno = Marshal.GetLastPInvokeError();
            return errno is EInval or ENotSup ? false : throw Failure("fsync", folder, errno);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string call, string folder, int? errno = null)
    {
        var code = errno ?? Marshal.GetLastPInvokeError();
        return new IOException($"{call} of folder {folder} failed: {Marshal.GetPInvokeErrorMessage(code)} (errno {code})");
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
