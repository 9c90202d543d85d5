namespace Longwatch.Game.Mission;

/// <summary>
/// How long the clock runs for a level at a difficulty: the level's full time on EASY, a sixth
/// less on NORMAL, a third less on HARD, in whole seconds.
/// </summary>
public static class MissionClock
{
    public static float StartingTime(float levelTime, int mode)
    {
        if (!(levelTime > 0f)) return 0f;
        float share = mode switch
        {
            2 => 5f / 6f,
            3 => 2f / 3f,
            _ => 1f,
        };
        return Math.Max(1f, MathF.Round(levelTime * share));
    }
}
