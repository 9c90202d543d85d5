namespace Longwatch.Engine;

/// <summary>
/// Components that receive one per-frame hook, in the order they woke. Removal during iteration
/// leaves a hole that is swept up after the pass, so nothing is skipped or called twice.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> items = new();
    private int holes;

    public int Count => items.Count - holes;

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c)
    {
        int i = items.IndexOf(c);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    /// <summary>Calls <paramref name="call"/> for the members present when the pass began.</summary>
    public void ForEach(Action<Component> call)
    {
        int n = items.Count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c is not null) call(c);
        }
        Sweep();
    }

    private void Sweep()
    {
        if (holes == 0) return;
        items.RemoveAll(static c => c is null);
        holes = 0;
    }
}
