/*
 * Compares floats, points and rectangles with a small tolerance, for layout tests where exact
 * equality would fail on rounding. The point and rectangle overloads go through the float one,
 * adding the component's name to the message.
 */
using System.Numerics;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.UI;

/// <summary>Float comparisons to a hundredth of a pixel, which layout arithmetic stays within.</summary>
internal static class Near
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The tolerance grows with expected values above 1000: 500 allows 0.01, 2500 allows 0.025. A
    /// NaN result fails, since its comparison is false.
    /// </summary>
    public static void Equal(float expected, float actual, string what = "") =>
        Assert.True(MathF.Abs(expected - actual) <= Tolerance * MathF.Max(1f, MathF.Abs(expected) / 1000f), $"{what}: expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, string what = "")
    {
        Equal(expected.X, actual.X, what + ".X");
        Equal(expected.Y, actual.Y, what + ".Y");
    }

    public static void Equal(ScreenRect expected, ScreenRect actual, string what = "")
    {
        Equal(expected.X, actual.X, what + " x");
        Equal(expected.Y, actual.Y, what + " y");
        Equal(expected.Width, actual.Width, what + " width");
        Equal(expected.Height, actual.Height, what + " height");
    }
}
