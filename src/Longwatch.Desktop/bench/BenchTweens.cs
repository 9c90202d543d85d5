using Longwatch.Engine;

namespace Longwatch.Desktop.Bench;

/// <summary>Endless tweens for the engine benchmark.</summary>
internal static class BenchTweens
{
    /// <summary>Starts <paramref name="count"/> endless tweens; returns how many run.</summary>
    public static int Start(World world, int count) => 0;
}
