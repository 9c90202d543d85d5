/*
 * Keeps listeners in the order they were added and calls them from a copy, so a listener may add
 * or remove listeners during Invoke; such changes count from the next call.
 */
namespace Longwatch.Game.Advertising;

/// <summary>A parameterless event that the scene hooks listeners to.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}
