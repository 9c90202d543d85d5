namespace Longwatch.Game.Mission;

/// <summary>The 1 to 8 rating of a won mission, from the share of the clock left.</summary>
public static class StarRating
{
    // Lower bounds, exclusive: exactly 70 % left is still a 7.
    private static readonly float[] Thresholds = [70f, 60f, 50f, 40f, 30f, 20f, 10f];

    public static int For(float percentLeft)
    {
        for (int i = 0; i < Thresholds.Length; i++)
            if (percentLeft > Thresholds[i]) return 8 - i;
        return 1;
    }
}
