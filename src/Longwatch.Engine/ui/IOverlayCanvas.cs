using System.Numerics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.UI;

/// <summary>The small drawing API of the overlay pass, in screen pixels (origin top-left, y down).</summary>
public interface IOverlayCanvas
{
    int Width { get; }
    int Height { get; }
    void DrawRect(ScreenRect rect, Color color);
    void DrawTexture(Texture texture, ScreenRect rect, Color tint);
    void DrawText(string text, Vector2 position, float size, Color color);
}
