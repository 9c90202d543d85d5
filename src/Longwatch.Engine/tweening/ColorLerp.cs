/*
 * Lets generic tweens blend colours by passing Color.Lerp through ILerp.
 */
namespace Longwatch.Engine.Tweening;

internal readonly struct ColorLerp : ILerp<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
