using System.Numerics;

namespace Longwatch.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels (origin top-left, y down).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>The part from fractions (u0, v0) to (u1, v1) of the width and height.</summary>
    public ScreenRect Part(float u0, float v0, float u1, float v1) =>
        new(X + Width * u0, Y + Height * v0, Width * (u1 - u0), Height * (v1 - v0));
}
