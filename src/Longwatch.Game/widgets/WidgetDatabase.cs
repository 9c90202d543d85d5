namespace Longwatch.Game.Widgets;

/// <summary>The stored asset that maps every widget name to its template; loaded by the resource name "WidgetDatabase".</summary>
public sealed class WidgetDatabase
{
    public const string ResourceName = "WidgetDatabase";

    public List<WidgetData> database = new();

    /// <summary>Called when the asset is registered: an asset stored without a list gets an empty one.</summary>
    public void OnEnable() => database ??= new List<WidgetData>();

    public void Add(WidgetData data) => database.Add(data);

    public void Remove(WidgetData data) => database.Remove(data);

    public void RemoveAt(int index) => database.RemoveAt(index);

    public int COUNT => database.Count;

    public WidgetData GameUI(int index) => database[index];

    public List<WidgetData> GetDatabase() => database;

    /// <summary>Orders the records by the text of their names; records of the same name keep their order.</summary>
    public void SortAlphabeticallyAtoZ()
    {
        var sorted = database.OrderBy(d => d.Id.ToString(), StringComparer.Ordinal).ToList();
        database.Clear();
        database.AddRange(sorted);
    }
}
