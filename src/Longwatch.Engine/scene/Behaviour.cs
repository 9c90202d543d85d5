using System.Collections;

namespace Longwatch.Engine;

/// <summary>A component of game logic: lifecycle hooks plus timed routines and the world's services.</summary>
public abstract class Behaviour : Component
{
    public GameTime Time => World.Time;

    /// <summary>Starts a timed routine owned by this behaviour. Its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => World.Routines.Start(this, routine, name);

    /// <summary>Starts the routine method of that name (no arguments), so that it can be stopped by name too.</summary>
    public Routine? StartRoutine(string methodName)
    {
        var m = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            World.Log.Write($"no routine '{methodName}' on {GetType().Name}");
            return null;
        }
        return StartRoutine((IEnumerator)m.Invoke(this, null)!, methodName);
    }

    public void StopRoutine(string name) => World.Routines.Stop(this, name);
    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected void Log(string line) => World.Log.Write(line);
}
