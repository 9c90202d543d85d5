namespace Longwatch.Game.Core;

/// <summary>A parameterless event that the scene hooks listeners to; invoking it calls each in order.</summary>
public class SceneEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        // A listener may add or remove listeners; this call goes to those there were.
        foreach (var listener in listeners.ToArray()) listener();
    }
}
