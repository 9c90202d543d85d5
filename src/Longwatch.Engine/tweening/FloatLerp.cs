/*
 * Blends floats linearly: from 0 to 10, t 1.5 gives 15.
 */
namespace Longwatch.Engine.Tweening;

internal readonly struct FloatLerp : ILerp<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
