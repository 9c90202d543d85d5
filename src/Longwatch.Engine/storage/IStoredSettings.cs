namespace Longwatch.Engine.Storage;

/// <summary>The persistent store of named integers.</summary>
public interface IStoredSettings
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    IReadOnlyDictionary<string, int> Snapshot();
    /// <summary>Called at the end of every frame; writes only when something changed.</summary>
    void CommitIfDirty();
    bool IsReadOnly { get; }
    event Action<string>? Notice;
}
