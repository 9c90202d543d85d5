/*
 * Gives the contract tests a memory or a file store by name, and owns what the file kind needs:
 * one temporary folder and the stores opened on it. Disposing it closes those stores and removes
 * the folder.
 */
using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

/// <summary>Opens either kind of store so that one table of cases checks both.</summary>
internal sealed class StoreKind : IDisposable
{
    private readonly TempFolder? _folder;
    private readonly List<IDisposable> _opened = [];

    private StoreKind(string name)
    {
        Name = name;
        // A null folder is what makes Open return a memory store.
        _folder = name == File ? new TempFolder() : null;
    }

    public const string Memory = "memory";
    public const string File = "file";

    public static TheoryData<string> Both => [Memory, File];

    public string Name { get; }

    public static StoreKind Of(string name) => new(name);

    public IStoredSettings Open()
    {
        if (_folder is null)
        {
            return new MemorySettingsStore();
        }

        var store = new FileSettingsStore(_folder.Root, _ => { });
        _opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        // Stores close before their folder is deleted, since a file still held open can block the
        // deletion.
        foreach (var store in _opened)
        {
            store.Dispose();
        }

        _folder?.Dispose();
    }
}
