namespace Longwatch.Game.Effects;

/// <summary>A parameterless event whose listeners the scene sets; invoking it calls each in order.</summary>
public sealed class ActorEvent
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
