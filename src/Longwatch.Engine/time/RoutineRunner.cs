/*
 * Owns the running routines of a world and resumes those whose wait is over. Start runs a
 * routine's first stretch at once and lists it only if it then waits. Step goes through the list
 * once, drops ended routines and takes in those started meanwhile. Stopping only marks a routine,
 * so it can be done from inside a running step.
 */
using System.Collections;

namespace Longwatch.Engine;

/// <summary>Steps every running routine once a frame, after the every-frame hooks.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> added = new();
    private bool stepping;

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>
    /// Includes stopped routines that Step has not yet removed.
    /// </summary>
    public int Count => routines.Count + added.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        // An inactive owner still yields a Routine, already stopped, so the caller need not handle
        // null.
        if (!owner.SceneObject.IsLive)
        {
            world.Log.Write($"routine '{name ?? "?"}' not started: {owner.SceneObject.Name} is inactive");
            r.Stop();
            return r;
        }
        if (r.Advance(world.Time))
        {
            // Started during the step: it first resumes on the next frame, like every other routine.
            (stepping ? added : routines).Add(r);
        }
        return r;
    }

    internal void Stop(Routine? r) => r?.Stop();

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var r in routines) if (r.Owner == owner && r.Name == name) r.Stop();
        // Routines started during the current step sit only in this second list, so both must be
        // searched.
        foreach (var r in added) if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines) if (ReferenceEquals(r.Owner, owner)) r.Stop();
        foreach (var r in added) if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in routines) if (ReferenceEquals(r.Owner.SceneObject, obj)) r.Stop();
        foreach (var r in added) if (ReferenceEquals(r.Owner.SceneObject, obj)) r.Stop();
    }

    internal void Step()
    {
        stepping = true;
        var time = world.Time;
        // The list does not grow during the loop, because Start diverts new routines to the other
        // list while stepping is set.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.IsWaiting(time)) continue;
            r.Advance(time);
        }
        stepping = false;
        // Removal waits until the loop is over, so no index shifts and no routine is skipped.
        routines.RemoveAll(static r => !r.IsRunning);
        routines.AddRange(added);
        added.Clear();
    }

    internal void Clear()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
        added.Clear();
    }
}
