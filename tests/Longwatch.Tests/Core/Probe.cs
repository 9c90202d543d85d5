/*
 * Gives the lifecycle tests a behaviour that records its hooks and can run test code from inside
 * two of them.
 */
using Longwatch.Engine;

namespace Longwatch.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal, as "name:hook".</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list, so tests must assign a shared one before the hooks they want to
    /// see.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public Action<Probe>? OnFirst { get; set; }
    public Action<Probe>? OnFrame { get; set; }

    private void Note(string hook) => Journal.Add($"{SceneObject.Name}:{hook}");

    protected override void OnCreate() => Note("create");
    protected override void OnActivate() => Note("activate");
    protected override void OnFirstFrame()
    {
        // Noted before the callback, so entries caused by the callback come after this one.
        Note("first");
        OnFirst?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Note("update");
        OnFrame?.Invoke(this);
    }

    protected override void OnLateUpdate() => Note("late");
    protected override void OnDeactivate() => Note("deactivate");
    protected override void OnDestroyed() => Note("destroyed");
}
