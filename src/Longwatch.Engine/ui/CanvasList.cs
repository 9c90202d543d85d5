namespace Longwatch.Engine.UI;

/// <summary>The active canvases in draw order: sort order, then the order they came up in.</summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> items = new();
    private long nextSequence;
    private bool unsorted;

    public int Count => items.Count;

    public Canvas this[int index]
    {
        get
        {
            if (unsorted) Sort();
            return items[index];
        }
    }

    public void Add(Canvas canvas)
    {
        if (canvas.Registered) return;
        canvas.Registered = true;
        canvas.Sequence = nextSequence++;
        items.Add(canvas);
        unsorted = true;
    }

    public void Remove(Canvas canvas)
    {
        if (!canvas.Registered) return;
        canvas.Registered = false;
        items.Remove(canvas);
    }

    public void OrderChanged() => unsorted = true;

    // Insertion sort: a handful of canvases, nearly always in order already, and no allocation.
    private void Sort()
    {
        for (int i = 1; i < items.Count; i++)
        {
            var c = items[i];
            int j = i - 1;
            while (j >= 0 && Before(c, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = c;
        }
        unsorted = false;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;
}
