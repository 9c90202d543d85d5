using System.Numerics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.UI;

/// <summary>An overlay canvas that draws nothing and remembers every call, for tests and headless runs.</summary>
public sealed class RecordingOverlayCanvas : IOverlayCanvas
{
    private readonly List<OverlayDraw> draws = new();

    public RecordingOverlayCanvas(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>Every call in the order it was made.</summary>
    public IReadOnlyList<OverlayDraw> Draws => draws;

    public IEnumerable<OverlayDraw> Rects => draws.Where(d => d.Kind == OverlayDrawKind.Rect);
    public IEnumerable<OverlayDraw> Textures => draws.Where(d => d.Kind == OverlayDrawKind.Texture);
    public IEnumerable<OverlayDraw> Texts => draws.Where(d => d.Kind == OverlayDrawKind.Text);

    public void DrawRect(ScreenRect rect, Color color) => draws.Add(new OverlayDraw(OverlayDrawKind.Rect, rect, color));

    public void DrawTexture(Texture texture, ScreenRect rect, Color tint) =>
        draws.Add(new OverlayDraw(OverlayDrawKind.Texture, rect, tint, Texture: texture));

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        draws.Add(new OverlayDraw(OverlayDrawKind.Text, new ScreenRect(position.X, position.Y, 0, 0), color, Text: text, Position: position, Size: size));

    /// <summary>Forgets what was drawn, as at the start of a new frame.</summary>
    public void Clear() => draws.Clear();
}
