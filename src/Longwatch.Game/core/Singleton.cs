using Longwatch.Engine;

namespace Longwatch.Game.Core;

/// <summary>
/// A behaviour that exists once for the whole run: the first instance survives every scene load,
/// and any later copy (a scene loaded again carries its own) removes its whole object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    protected static T? m_instance;

    /// <summary>The instance, found in the loaded scenes on first use; made on the spot when no scene carries one.</summary>
    public static T Instance
    {
        get
        {
            if (m_instance == null)
            {
                var world = World.Current;
                var found = world.FindObjectOfType<T>();
                if (found != null) Adopt(found);
                else MakeOne(world);
            }
            return m_instance!;
        }
    }

    protected override void OnCreate()
    {
        if (m_instance == null)
        {
            Adopt((T)this);
            Log("Singelton Created...");
        }
        else if (!ReferenceEquals(m_instance, this))
        {
            World.Destroy(SceneObject);
        }
    }

    private static void Adopt(T instance)
    {
        m_instance = instance;
        instance.World.KeepAcrossLoads(instance.SceneObject);
    }

    // A missing state object is a scene mistake; the game carries on with defaults rather than fail.
    private static void MakeOne(World world)
    {
        world.Log.Write($"no {typeof(T).Name} in the loaded scenes: made a fresh one");
        var holder = new SceneObject(typeof(T).Name);
        var made = holder.AddComponent<T>();
        // Inside a scene build the new component wakes later; it must count as the instance now.
        if (m_instance == null) Adopt(made);
    }

    /// <summary>Forgets the instance, so that a test's fresh world starts without the last one's.</summary>
    internal static void ForgetInstance() => m_instance = null;
}
