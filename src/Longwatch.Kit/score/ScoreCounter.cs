/*
 * Add prices a shot through Worth, updates the totals, and stores the gain's texts and the time.
 * OnOverlay reads those on later draws and shows them until ShowSeconds has passed. Only the
 * newest gain is kept, so another Add within that time replaces the one on screen.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Kit.Score;

/// <summary>
/// Adds up kill points, worth more the longer the shot, and shows each gain briefly in the
/// overlay with its distance.
/// </summary>
public sealed class ScoreCounter : Behaviour
{
    private const float ShowSeconds = 2f;

    /// <summary>
    /// Makes the age infinite, so nothing is drawn before the first gain.
    /// </summary>
    private float shownAt = float.NegativeInfinity;
    private string gainText = "";
    private string distanceText = "";

    public int Total { get; private set; }
    public int LastGain { get; private set; }
    public float LastDistance { get; private set; }
    public float BestDistance { get; private set; }

    /// <summary>Longer shots count for more: ×1 up to 500 units, ×2 above, ×5 above 1,000, ×10 above 1,500.</summary>
    public static int DistanceFactor(float distance) => distance > 1500 ? 10 : distance > 1000 ? 5 : distance > 500 ? 2 : 1;

    /// <summary>
    /// Each full 10 units adds one more multiple: 10 points at 620 units give 10 × 2 × 63 = 1260.
    /// </summary>
    public static int Worth(int points, float distance) =>
        points * DistanceFactor(distance) * ((int)(distance / 10f) + 1);

    public void Add(int points, float distance)
    {
        LastGain = Worth(points, distance);
        Total += LastGain;
        LastDistance = distance;
        BestDistance = Math.Max(BestDistance, distance);
        shownAt = World.Time.RealTime;
        gainText = $"+{LastGain}";
        distanceText = $"{distance:0} m";
    }

    protected override void OnOverlay(IOverlayCanvas canvas)
    {
        float age = World.Time.RealTime - shownAt;
        if (age > ShowSeconds) return;
        // The clamp holds full opacity until about 0.67 s, then the text fades evenly to nothing
        // at 2 s.
        float alpha = Math.Clamp(1.5f - age / ShowSeconds * 1.5f, 0f, 1f);
        float size = canvas.Height / 18f;
        var at = new Vector2(canvas.Width * 0.5f + size, canvas.Height * 0.38f - age * size * 0.5f);
        canvas.DrawText(gainText, at, size, new Color(1f, 0.85f, 0.25f, alpha));
        canvas.DrawText(distanceText, at + new Vector2(0, size * 1.1f), size * 0.6f, new Color(1, 1, 1, alpha));
    }
}
