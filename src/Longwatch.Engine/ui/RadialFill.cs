using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// The wedge a radial fill shows, as a triangle fan in fractions of the quad (u right, v down):
/// point 0 is the centre, the rest run along the edge from the origin side. Draw triangles
/// (0, i, i + 1); map a point with <see cref="ScreenQuad.PointAt"/> and the same fractions of
/// the source rectangle.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough room for any fan: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many points it has (0 for an empty fill).</summary>
    public static int Build(FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (float.IsNaN(amount) || amount <= 0f) return 0;
        amount = MathF.Min(amount, 1f);
        // Angles in degrees from +u towards +v, which on screen (y down) turns clockwise.
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = amount * 360f * (clockwise ? 1f : -1f);
        float end = start + sweep;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnEdge(start);
        if (clockwise)
            for (float corner = NextCorner(start); corner < end; corner += 90f) points[n++] = OnEdge(corner);
        else
            for (float corner = PreviousCorner(start); corner > end; corner -= 90f) points[n++] = OnEdge(corner);
        points[n++] = OnEdge(end);
        return n;
    }

    // Corners of the square sit at 45 + k·90 degrees.
    private static float NextCorner(float angle) => MathF.Floor((angle - 45f) / 90f) * 90f + 135f;

    private static float PreviousCorner(float angle) => MathF.Ceiling((angle - 45f) / 90f) * 90f - 45f;

    private static Vector2 OnEdge(float degrees)
    {
        float r = degrees * Euler.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d / m * 0.5f;
    }
}
