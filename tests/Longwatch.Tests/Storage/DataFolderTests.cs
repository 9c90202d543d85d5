/*
 * Checks the order in which DataFolder picks its folder, and that Resolve creates the folder it
 * returns. Choose takes the variable lookup and the home folder as arguments, so the cases feed it
 * made-up values.
 */
using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty option or variable counts as unset, and a relative XDG path is passed over for the
    /// home default. Only the XDG and home choices get "longwatch" appended.
    /// </summary>
    [Theory]
    [InlineData("/opt/saves", "/env/saves", "/xdg", "/opt/saves")]
    [InlineData(null, "/env/saves", "/xdg", "/env/saves")]
    [InlineData("", "/env/saves", "/xdg", "/env/saves")]
    [InlineData(null, null, "/xdg", "/xdg/longwatch")]
    [InlineData(null, "", "/xdg", "/xdg/longwatch")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/longwatch")]
    [InlineData(null, null, null, "/home/player/.local/share/longwatch")]
    public void Resolve_PicksTheOptionThenTheVariableThenXdgThenHome(string? option, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { [DataFolder.OverrideVariable] = variable, ["XDG_DATA_HOME"] = xdg };

        var chosen = DataFolder.Choose(option, name => environment.GetValueOrDefault(name), "/home/player");

        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void Resolve_CreatesTheFolder()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Root, "deeper", "longwatch");

        var resolved = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
