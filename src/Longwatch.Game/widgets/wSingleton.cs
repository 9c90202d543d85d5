using Longwatch.Engine;

namespace Longwatch.Game.Widgets;

/// <summary>
/// One behaviour of type <typeparamref name="T"/> for the whole run: the first one found or
/// created survives scene loads, and a later copy removes its own object.
/// </summary>
public abstract class wSingleton<T> : Behaviour where T : wSingleton<T>
{
    protected static T? m_instance;

    /// <summary>The instance, searched for in the loaded scenes when none is known; null when there is none at all.</summary>
    public static T? Instance
    {
        get
        {
            if (m_instance == null)
            {
                m_instance = null;
                var found = World.CurrentOrNull?.FindObjectOfType<T>();
                if (found != null)
                {
                    m_instance = found;
                    found.World.KeepAcrossLoads(found.SceneObject);
                }
            }
            return m_instance;
        }
    }

    /// <summary>Whether this behaviour is the one instance (a copy is on its way out).</summary>
    protected bool IsTheInstance => ReferenceEquals(m_instance, this);

    protected override void OnCreate()
    {
        if (m_instance == null)
        {
            m_instance = (T)this;
            World.KeepAcrossLoads(SceneObject);
        }
        else if (!ReferenceEquals(m_instance, this))
        {
            World.Destroy(SceneObject);
        }
    }

    /// <summary>Forgets the instance, so that a test's fresh world starts without the last one's.</summary>
    internal static void ForgetInstance() => m_instance = null;
}
