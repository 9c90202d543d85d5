using Longwatch.Engine;

namespace Longwatch.Kit.Cameras;

/// <summary>
/// Chooses how shots are filmed: the first preset when fewer than two enemies remain (the shot
/// that may end the level), the second otherwise, none when there are no presets.
/// </summary>
public sealed class ActionCamera : Behaviour
{
    public List<ActionPreset> Presets { get; } = new();

    /// <summary>How many enemies the level still has; the game supplies it. Without it the count reads 0.</summary>
    public Func<int>? RemainingEnemies { get; set; }

    public ActionPreset? Chosen
    {
        get
        {
            int index = (RemainingEnemies?.Invoke() ?? 0) < 2 ? 0 : 1;
            // A list one short of the second preset chooses none rather than falling back on the first.
            return index < Presets.Count ? Presets[index] : null;
        }
    }

    /// <summary>The first active action camera of the loaded scenes, or none.</summary>
    public static ActionCamera? Find(World world) => world.FindObjectOfType<ActionCamera>();
}
