namespace Longwatch.Engine.Storage;

/// <summary>Where saved progress lives. It is data, not configuration, hence the XDG data folder.</summary>
public static class DataFolder
{
    public const string OverrideVariable = "LONGWATCH_DATA_DIR";

    /// <summary>
    /// <paramref name="overrideDir"/> (the --data-dir option), else $LONGWATCH_DATA_DIR, else
    /// $XDG_DATA_HOME/longwatch, else ~/.local/share/longwatch. Creates the folder; if that fails the
    /// path is still returned and the store reports the trouble when it first saves.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home)
    {
        var folder = Choose(overrideDir, environment, home);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (DiskErrors.IsDiskError(e))
        {
        }

        return folder;
    }

    internal static string Choose(string? overrideDir, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var fromEnvironment = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdgData = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgData) && Path.IsPathRooted(xdgData))
        {
            return Path.Combine(xdgData, "longwatch");
        }

        var root = string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : home;
        return Path.Combine(root, ".local", "share", "longwatch");
    }
}
