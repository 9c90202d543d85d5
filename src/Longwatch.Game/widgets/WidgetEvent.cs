namespace Longwatch.Game.Widgets;

/// <summary>A parameterless event whose listeners the scene sets; invoking it calls each in the order added.</summary>
public sealed class WidgetEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A listener may add or remove listeners; this call runs the ones set when it began.
        foreach (var listener in listeners.ToArray()) listener();
    }
}
