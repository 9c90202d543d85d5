using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// A level's item on the level-selection screen. Its object is named by its level number; each
/// time it shows it covers itself with the lock (child 2) while locked and puts the star-bar
/// picture of its best rating on the first child of "PBar".
/// </summary>
public sealed class LevelItem : Behaviour
{
    public const int LockIndex = 2;
    public const string StarBarName = "PBar";
    public const string FirstLevelBar = "lvl_1_progress bar_anim";
    public const string LaterLevelBar = "lvl_2_progress bar_anim";

    public int level;

    protected override void OnCreate() => level = int.Parse(SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);

    protected override void OnActivate()
    {
        var store = World.Settings;
        var t = Transform;
        if (t.ChildCount > LockIndex) t.GetChild(LockIndex).SceneObject.SetActive(level > store.GetInt(AppConstants.LEVEL));

        int stars = store.GetInt(AppConstants.Item(AppConstants.LEVEL_STARS, level));
        var bar = t.Find(StarBarName);
        var image = bar is { ChildCount: > 0 } ? bar.GetChild(0).SceneObject.GetComponent<Image>() : null;
        if (image != null) image.Sprite = World.Resources.Sprite(SpriteName(level, stars));
    }

    /// <summary>The star-bar picture for a rating: ratings up to 2 share picture 1, rating 8 is picture 7.</summary>
    public static string SpriteName(int level, int stars)
    {
        int picture = stars - 1 > 1 ? stars - 1 : 1;
        return (level == 1 ? FirstLevelBar : LaterLevelBar) + picture.ToString(CultureInfo.InvariantCulture);
    }
}
