using Xunit;

namespace Longwatch.Tests.Desktop;

/// <summary>A fact that needs a real window: skipped, saying why, where no display can be had.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopRun.NoWindowReason is { } reason) Skip = reason;
    }
}
