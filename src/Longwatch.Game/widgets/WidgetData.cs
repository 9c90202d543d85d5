namespace Longwatch.Game.Widgets;

/// <summary>One record of the widget database: which template a widget is made from, and whether it is kept after a pop.</summary>
public sealed class WidgetData
{
    public WidgetName Id;

    /// <summary>The resource name of the widget's template.</summary>
    public string perfabPath = "";

    /// <summary>Kept hidden under the interface root after a pop, and shown again by the next push of its name.</summary>
    public bool PoolOnLoad;

    public WidgetData()
    {
    }

    public WidgetData(WidgetName id, string path, bool poolOnLoad)
    {
        Id = id;
        perfabPath = path;
        PoolOnLoad = poolOnLoad;
    }
}
