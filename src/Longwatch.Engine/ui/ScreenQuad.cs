using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>
/// The four corners of a UI element on screen, in pixels, clockwise from the top-left as the
/// element sees it. Rotated or scaled elements give a parallelogram, never a general quad.
/// </summary>
public readonly record struct ScreenQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public Vector2 Center => (TopLeft + BottomRight) * 0.5f;

    /// <summary>The axis-aligned box around the corners.</summary>
    public ScreenRect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(TopLeft, TopRight), Vector2.Min(BottomRight, BottomLeft));
            var max = Vector2.Max(Vector2.Max(TopLeft, TopRight), Vector2.Max(BottomRight, BottomLeft));
            return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The point at fractions u (left to right) and v (top to bottom) of the element.</summary>
    public Vector2 PointAt(float u, float v) => TopLeft + (TopRight - TopLeft) * u + (BottomLeft - TopLeft) * v;

    /// <summary>The part from fractions (u0, v0) to (u1, v1), as a quad of its own.</summary>
    public ScreenQuad Part(float u0, float v0, float u1, float v1) =>
        new(PointAt(u0, v0), PointAt(u1, v0), PointAt(u1, v1), PointAt(u0, v1));

    /// <summary>Whether the point lies inside; a quad squashed flat contains nothing.</summary>
    public bool Contains(Vector2 p)
    {
        var x = TopRight - TopLeft;
        var y = BottomLeft - TopLeft;
        float det = x.X * y.Y - x.Y * y.X;
        if (MathF.Abs(det) < 1e-9f) return false;
        var d = p - TopLeft;
        float u = (d.X * y.Y - d.Y * y.X) / det;
        float v = (x.X * d.Y - x.Y * d.X) / det;
        return u >= 0 && u < 1 && v >= 0 && v < 1;
    }
}
