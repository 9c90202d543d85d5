/*
 * Keeps settings in one ordinal dictionary beside a single unsaved-changes flag. SetInt raises the
 * flag on a real change; a derived store saves in CommitIfDirty and lowers it through MarkSaved.
 * StartFrom replaces the whole content and clears the flag.
 */
namespace Longwatch.Engine.Storage;

/// <summary>The in-memory half every store shares: values, the unsaved-changes flag and notices.</summary>
public abstract class SettingsStoreBase : IStoredSettings
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly List<string> _notices = [];

    protected SettingsStoreBase(Action<string> log)
    {
        Log = log;
    }

    public event Action<string>? Notice;

    public abstract bool IsReadOnly { get; }

    public bool HasUnsavedChanges { get; private set; }

    public IReadOnlyList<string> Notices => _notices;

    protected Action<string> Log { get; }

    public int GetInt(string key, int fallback = 0) =>
        key is not null && _values.TryGetValue(key, out var value) ? value : fallback;

    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (!StoredKey.IsValid(key))
        {
            Log($"storage: ignored a write to the invalid key \"{key}\"");
            return;
        }

        // Writing the same value again leaves the flag alone. Writing 0 to an absent key is still
        // a change, since the key then exists.
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// A sorted copy: later writes do not alter it, unlike Values, which shows the live dictionary.
    /// </summary>
    public IReadOnlyDictionary<string, int> Snapshot() => new SortedDictionary<string, int>(_values, StringComparer.Ordinal);

    public abstract void CommitIfDirty();

    protected void Announce(string notice)
    {
        // Stored before the event fires, so a listener that subscribes late can still find it in
        // Notices.
        _notices.Add(notice);
        Log("storage notice: " + notice);
        Notice?.Invoke(notice);
    }

    protected void MarkSaved() => HasUnsavedChanges = false;

    protected void MarkUnsaved() => HasUnsavedChanges = true;

    /// <summary>Loaded values count as saved: they came from the disk.</summary>
    protected void StartFrom(IReadOnlyDictionary<string, int> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }

        HasUnsavedChanges = false;
    }

    protected IReadOnlyDictionary<string, int> Values => _values;
}
