using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// The three score badges and three coin badges that the menus and shops light from the stored
/// score and balance. They only ever come on, and only once, when a screen first shows.
/// </summary>
public static class ProgressBadges
{
    /// <summary>How many of three badges a value lights: 1001–1999 one, 2001–2999 two, 3001–199999 three.</summary>
    public static int Count(int value) => value switch
    {
        >= 1001 and <= 1999 => 1,
        >= 2001 and <= 2999 => 2,
        >= 3001 and <= 199999 => 3,
        _ => 0,
    };

    public static void Apply(IStoredSettings store,
        SceneObject? stamina1, SceneObject? stamina2, SceneObject? stamina3,
        SceneObject? level1, SceneObject? level2, SceneObject? level3)
    {
        Light(Count(store.GetInt(AppConstants.SCORES)), level1, level2, level3);
        Light(Count(store.GetInt(AppConstants.TOTAL_STARS)), stamina1, stamina2, stamina3);
    }

    private static void Light(int count, SceneObject? first, SceneObject? second, SceneObject? third)
    {
        if (count >= 1 && first != null) first.SetActive(true);
        if (count >= 2 && second != null) second.SetActive(true);
        if (count >= 3 && third != null) third.SetActive(true);
    }
}
