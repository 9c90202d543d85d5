using Xunit;

namespace Longwatch.Tests.Storage;

/// <summary>A fact that needs Unix file permissions to bite, which they do not for root.</summary>
internal sealed class NonRootUnixFactAttribute : FactAttribute
{
    public NonRootUnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "folder permissions are set as Unix modes";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "runs as root, whom chmod does not stop; the simulated read-only folder covers this";
        }
    }
}
