using Longwatch.Engine.UI;

namespace Longwatch.Engine.Tweening;

/// <summary>Tweens of interface elements: an image's colour and an alpha group's alpha.</summary>
public static class UiTweens
{
    public static TweenHandle ImageColor(this TweenRunner tweens, Image image, Color to, float seconds) =>
        tweens.ColorVia(image.SceneObject, () => image.Color, c => image.Color = c, to, seconds);

    public static TweenHandle GroupAlpha(this TweenRunner tweens, AlphaGroup group, float to, float seconds) =>
        tweens.FloatVia(group.SceneObject, () => group.Alpha, a => group.Alpha = a, to, seconds);
}
