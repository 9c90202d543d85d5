/*
 * Runs each delegate of an event's invocation list in its own try block, passing exceptions to the
 * sender's world.
 */
namespace Longwatch.Engine.UI;

/// <summary>Calls a control's listeners so that a faulty one is logged and the others still run.</summary>
internal static class UiEvents
{
    public static void Invoke(Component sender, Action? listeners, string what)
    {
        if (listeners is null) return;
        // A direct multicast call would stop at the first throw; this array also stays fixed if a
        // listener unsubscribes meanwhile.
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Report(sender, what, e); }
        }
    }

    public static void Invoke<T>(Component sender, Action<T>? listeners, T value, string what)
    {
        if (listeners is null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Action<T>)d)(value); }
            catch (Exception e) { Report(sender, what, e); }
        }
    }

    /// <summary>
    /// Uses the runtime type, giving for example "Slider.OnValueChanged on 'Volume'".
    /// </summary>
    private static void Report(Component sender, string what, Exception e) =>
        sender.World.ReportError($"{sender.GetType().Name}.{what} on '{sender.SceneObject.Name}': {e.GetType().Name}: {e.Message}", e);
}
