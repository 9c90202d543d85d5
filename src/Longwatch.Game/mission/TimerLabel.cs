using System.Globalization;

namespace Longwatch.Game.Mission;

/// <summary>The clock's text: minutes and seconds, two digits each; hours and fractions are not shown.</summary>
public static class TimerLabel
{
    // Far beyond any level's clock, and well inside what a time span can hold.
    private const double MaxSeconds = 1e9;

    public static string Format(float seconds)
    {
        // Below zero the time-span text starts with a sign and the cut would show ":00:0".
        double s = seconds > 0f ? Math.Min(seconds, MaxSeconds) : 0.0;
        double ms = Math.Round(s * 1000.0, MidpointRounding.AwayFromZero);
        string text = TimeSpan.FromMilliseconds(ms).ToString("c", CultureInfo.InvariantCulture);
        return text.Substring(3, 5);
    }
}
