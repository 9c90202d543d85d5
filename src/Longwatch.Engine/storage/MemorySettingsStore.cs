namespace Longwatch.Engine.Storage;

/// <summary>A store that lives only in memory, for tests and tools.</summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    public MemorySettingsStore(IReadOnlyDictionary<string, int>? initial = null, Action<string>? log = null)
        : base(log ?? (_ => { }))
    {
        if (initial is not null)
        {
            StartFrom(initial);
        }
    }

    public override bool IsReadOnly => ReadOnly;

    /// <summary>Lets a test play a session that cannot persist.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>How many commits wrote something.</summary>
    public int Commits { get; private set; }

    public override void CommitIfDirty()
    {
        if (!HasUnsavedChanges || ReadOnly)
        {
            return;
        }

        Commits++;
        MarkSaved();
    }

    /// <summary>Lets a test drive the on-screen notice path.</summary>
    public void RaiseNotice(string notice) => Announce(notice);
}
