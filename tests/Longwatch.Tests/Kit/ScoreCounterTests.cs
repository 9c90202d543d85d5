/*
 * Pins the worth of a hit: points times one more than the whole tens of distance, doubled at 501
 * but not at 500, so 10 points at 501 give 2 × 10 × 51.
 */
using Longwatch.Kit.Score;
using Xunit;

namespace Longwatch.Tests.Kit;

public class ScoreCounterTests
{
    [Theory]
    [InlineData(10, 0f, 10)]
    [InlineData(10, 9.9f, 10)]
    [InlineData(10, 10f, 20)]
    [InlineData(10, 500f, 510)]
    [InlineData(10, 501f, 2 * 10 * 51)]
    [InlineData(50, 1000f, 2 * 50 * 101)]
    [InlineData(10, 1200f, 5 * 10 * 121)]
    [InlineData(10, 1600f, 10 * 10 * 161)]
    public void Worth_GrowsWithDistanceBands(int points, float distance, int expected) =>
        Assert.Equal(expected, ScoreCounter.Worth(points, distance));
}
