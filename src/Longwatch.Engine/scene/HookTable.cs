/*
 * Caches, per concrete component type, which per-frame hooks it overrides, so that Lifecycle adds
 * a waking component only to the lists it needs and removes a sleeping one from those same lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longwatch.Engine;

/// <summary>Which per-frame hooks a component type overrides; the others are never called.</summary>
internal sealed class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookTable> cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool Overlay { get; private init; }

    public static HookTable For(Type t) => cache.GetOrAdd(t, static type => new HookTable
    {
        Update = Overrides(type, "OnUpdate"),
        LateUpdate = Overrides(type, "OnLateUpdate"),
        Overlay = Overrides(type, "OnOverlay"),
    });

    private static bool Overrides(Type type, string name)
    {
        // The lookup matches exact parameter types, so OnOverlay needs its canvas type here; an
        // empty list would find nothing.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, name == "OnOverlay" ? new[] { typeof(UI.IOverlayCanvas) } : Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
