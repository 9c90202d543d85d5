namespace Longwatch.Engine.Storage;

/// <summary>A store that forgets everything when the process ends.</summary>
public sealed class MemorySettingsStore : IStoredSettings
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);
    public void CommitIfDirty() { }
    public bool IsReadOnly => false;
#pragma warning disable CS0067 // never raised: memory cannot fail
    public event Action<string>? Notice;
#pragma warning restore CS0067
}
