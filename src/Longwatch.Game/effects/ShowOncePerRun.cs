using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Lets its object show the first time only in a run of the game; later copies hide at once.</summary>
public sealed class ShowOncePerRun : Behaviour
{
    private static readonly HashSet<string> shown = new();

    public string key = "";

    protected override void OnCreate()
    {
        if (!shown.Add(key.Length > 0 ? key : SceneObject.Name)) SceneObject.SetActive(false);
    }

    /// <summary>Forgets what was shown, so that a test's fresh game starts clean.</summary>
    internal static void Reset() => shown.Clear();
}
