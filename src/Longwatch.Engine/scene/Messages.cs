/*
 * Delivers named messages by reflection. Send offers the message to each component of an object,
 * and SendTo finds a handler, fits the argument to its parameter and calls it. The call runs
 * inside Lifecycle.Guard, so a handler that throws is logged and the remaining components still
 * get the message.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longwatch.Engine;

/// <summary>Named messages: call a method by name on every component of an object that has one.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> cache = new();

    public static void Send(SceneObject target, string method, object? argument)
    {
        if (target.IsDestroyed || string.IsNullOrEmpty(method)) return;
        // Iterates over a copy because a handler may add or remove components; the check skips
        // those an earlier handler destroyed.
        foreach (var c in target.Components.ToArray())
            if (!c.IsDestroyed) SendTo(c, method, argument);
    }

    /// <summary>Calls the method of that name on one component only; false when it has none.</summary>
    public static bool SendTo(Component target, string method, object? argument)
    {
        var m = Find(target.GetType(), method, argument is not null);
        if (m is null) return false;
        var ps = m.GetParameters();
        object?[]? args = ps.Length == 0 ? null : new[] { Coerce(argument, ps[0].ParameterType) };
        target.World.Lifecycle.Guard(target, method, x => Invoke(m, x, args));
        // Means a handler was found, even if it threw, since Guard swallows the exception.
        return true;
    }

    // The log should name the handler's own failure, not reflection's wrapper around it.
    private static void Invoke(MethodInfo m, Component target, object?[]? args)
    {
        try
        {
            m.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static MethodInfo? Find(Type type, string name, bool hasArgument) =>
        cache.GetOrAdd((type, name, hasArgument), static key =>
        {
            var (t, n, withArg) = key;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? noArg = null, oneArg = null;
            // Reflection leaves out private methods declared on a base class, so a handler meant
            // for subclasses must be at least protected.
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != n || m.IsGenericMethodDefinition) continue;
                int count = m.GetParameters().Length;
                if (count == 0) noArg ??= m;
                else if (count == 1) oneArg ??= m;
            }
            // With an argument, a parameterless handler is the fallback and the argument is
            // dropped. Without one, a lone Hit(string) is called with null, but a lone Hit(int) is
            // not called.
            return withArg ? oneArg ?? noArg : noArg ?? (oneArg is not null && OptionalOrNullable(oneArg) ? oneArg : null);
        });

    private static bool OptionalOrNullable(MethodInfo m)
    {
        var p = m.GetParameters()[0];
        return p.HasDefaultValue || !p.ParameterType.IsValueType;
    }

    private static object? Coerce(object? value, Type to)
    {
        if (value is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        // Text "12" sent to an int parameter arrives as 12; "abc" fails to convert and arrives as
        // 0, so the handler still runs.
        try { return Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { return to.IsValueType ? Activator.CreateInstance(to) : null; }
    }
}
