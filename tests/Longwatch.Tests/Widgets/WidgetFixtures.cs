using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Widgets;

namespace Longwatch.Tests.Widgets;

/// <summary>Small popup templates for the cases the kit's own widgets do not show.</summary>
internal static class WidgetFixtures
{
    /// <summary>A popup card with a close button, and the tween data and alpha group asked for.</summary>
    public static Func<SceneObject> Popup(string name, Tweens? tweens = null, bool alphaGroup = true)
    {
        return () =>
        {
            var root = new SceneObject(name);
            var rect = RectTransform.Of(root);
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
            UiFactory.CreateImage(root, "Card", Color.White).Rect.Stretch();
            if (alphaGroup) root.AddComponent<AlphaGroup>();
            if (tweens is not null) root.AddComponent<WidgetTween>().TweenData = tweens;
            var popup = root.AddComponent<wPopUp>();
            popup.m_closeButton = UiFactory.CreateButton(root, "Close", "CLOSE");
            return root;
        };
    }

    /// <summary>The kit's database with one record pointed at another template.</summary>
    public static WidgetDatabase With(WidgetName name, string path, bool pool)
    {
        var db = WidgetKit.DefaultDatabase();
        db.database.RemoveAll(d => d.Id == name);
        db.Add(new WidgetData(name, path, pool));
        return db;
    }

    public static Tweens Sliding(float seconds) => new()
    {
        IsPosition = true,
        sPosition = new Vec3Tween(seconds, new Vector3(0.5f, 1.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
        ePosition = new Vector3(0.5f, 1.5f, 0f),
        TweenType = Longwatch.Engine.Tweening.TweenEase.Linear,
    };
}
