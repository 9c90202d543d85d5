/*
 * Computes how far a tween has travelled for a given share of its pass. Evaluate settles both ends
 * first, then picks the formula for the curve; longer or shared ones sit in private helpers that
 * rely on t already lying strictly between 0 and 1. The methods are pure functions, so the same
 * input gives the same result whatever ran before.
 */
namespace Longwatch.Engine.Tweening;

/// <summary>
/// The standard easing equations over a pass share t in [0, 1]. Outside that range t is clamped,
/// and the ends are exact (0 and 1, or 0 and 0 for the curves that return to the start), so a
/// tween that lands on an end lands on it to the bit.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves swing past their ends: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Scales the angle so that one full swing takes 0.3 of the pass, since 10 · 0.3 · 2π/3 = 2π.
    /// The in-out variant below needs 0.225.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;
    private const float PunchPeriod = 0.3f;

    /// <summary>Whether the curve ends where it began (0 at t = 1) instead of at the target.</summary>
    public static bool EndsAtStart(Ease ease) => ease is Ease.Punch or Ease.Shake;

    /// <summary>
    /// Results can leave the range 0 to 1: the Back, Elastic, Punch and Shake curves do so on
    /// purpose of their shape, so callers must not assume a bounded share.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // also catches NaN
        // The formulas alone would miss the ends: OutExpo gives about 0.999 at t = 1.
        if (t >= 1f) return EndsAtStart(ease) ? 0f : 1f;
        // Linear has no arm of its own and falls to the last one, as does an undefined value. The
        // InOut scale is 2 to the power minus 1, so both halves meet at 0.5: for cubic, 4 · 0.125.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Pow(1f - t, 2),
            Ease.InOutQuad => InOut(t, 2, 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOut(t, 3, 4f),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOut(t, 4, 8f),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOut(t, 5, 16f),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.Spring => (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t)),
            Ease.Punch => MathF.Pow(2f, -10f * t) * MathF.Sin(t * 2f * MathF.PI / PunchPeriod),
            Ease.Shake => (1f - t) * MathF.Sin(9f * MathF.PI * t),
            _ => t,
        };
    }

    /// <summary>
    /// Needs n of at least 1; plain multiplication also handles the negative bases that some curves
    /// pass in.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>The in-out form of a power curve: scale·tⁿ up to half way, its mirror after.</summary>
    private static float InOut(float t, int power, float scale) =>
        t < 0.5f ? scale * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    /// <summary>
    /// Four arcs of one parabola, each touching 1 where it meets the next. The assignment inside
    /// shifts t to the arc's centre before the second factor reads it, so the factor order matters.
    /// For t = 0.5 the shifted t is about -0.0455, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, whatever c is, so changing the overshoot leaves no jump.
    /// </summary>
    private static float InOutBack(float t)
    {
        const float c = BackOvershootInOut;
        return t < 0.5f
            ? Pow(2f * t, 2) * ((c + 1f) * 2f * t - c) / 2f
            : (Pow(2f * t - 2f, 2) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    /// <summary>
    /// The 11.125 offset makes the sine -1 at t = 0.5, so both halves meet at 0.5. Changing it or
    /// the period alone would open a jump there.
    /// </summary>
    private static float InOutElastic(float t) => t < 0.5f
        ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
}
