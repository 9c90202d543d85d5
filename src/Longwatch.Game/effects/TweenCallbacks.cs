using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>The end-of-pass notice the value-tween behaviours send to an object of the scene's choosing.</summary>
internal static class TweenCallbacks
{
    /// <summary>Calls the named operation on every behaviour of <paramref name="target"/> that has one; silent otherwise.</summary>
    public static void Notify(SceneObject? target, string? operation)
    {
        if (target == null || string.IsNullOrEmpty(operation)) return;
        target.SendMessage(operation);
    }
}
