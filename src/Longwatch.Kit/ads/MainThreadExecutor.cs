using System.Collections.Concurrent;
using Longwatch.Engine;

namespace Longwatch.Kit.Ads;

/// <summary>
/// Runs actions on the main thread in the next frame. Ad networks call back on threads of their
/// own; everything they report goes through here before the game touches a screen.
/// </summary>
public sealed class MainThreadExecutor : Behaviour
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void ExecuteInUpdate(Action action) => pending.Enqueue(action);

    /// <summary>Actions queued and not run yet.</summary>
    public int Pending => pending.Count;

    protected override void OnUpdate() => RunPending();

    /// <summary>Runs what was queued before this call; what those actions queue waits for the next frame.</summary>
    public void RunPending()
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // One bad callback must not drop the rest of the queue.
                Log($"error: ad callback failed: {e.Message}");
            }
        }
    }
}
