namespace Longwatch.Engine.Storage;

/// <summary>Flags are stored integers: 1 is true, anything else (or nothing) is false.</summary>
public static class StoredSettingsExtensions
{
    public static bool GetFlag(this IStoredSettings settings, string key) => settings.GetInt(key) == 1;

    /// <summary>Stores 1 or 0. False when the key was refused or the store cannot persist it.</summary>
    public static bool SetFlag(this IStoredSettings settings, string key, bool value)
    {
        settings.SetInt(key, value ? 1 : 0);
        return !settings.IsReadOnly && settings.HasKey(key);
    }
}
