namespace Longwatch.Engine.Tweening;

/// <summary>
/// Unclamped interpolation of one kind of value, as a static so the generic tweens compile to
/// plain arithmetic: overshooting curves (back, elastic, spring) need t outside [0, 1].
/// </summary>
internal interface ILerp<T>
{
    static abstract T Lerp(T from, T to, float t);
}
