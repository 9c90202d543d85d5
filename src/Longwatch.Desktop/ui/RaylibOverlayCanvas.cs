/*
 * Turns the overlay pass's rectangles, textures and texts into Raylib calls, dropping input
 * without a positive, finite size. Textures come from the cache and fonts from the FontSet passed
 * in; the canvas uses both but disposes neither.
 */
using System.Numerics;
using Raylib_cs;
using Longwatch.Desktop.Render;
using Longwatch.Engine.UI;
using EngineColor = Longwatch.Engine.Color;
using EngineTexture = Longwatch.Engine.Rendering.Texture;

namespace Longwatch.Desktop.UI;

/// <summary>The overlay pass drawn with Raylib in screen pixels.</summary>
internal sealed class RaylibOverlayCanvas : IOverlayCanvas
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;

    public RaylibOverlayCanvas(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public int Width => Math.Max(1, Raylib.GetScreenWidth());
    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    public void DrawRect(ScreenRect rect, EngineColor color)
    {
        if (!Drawable(rect)) return;
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RayConvert.ToRay(color));
    }

    public void DrawTexture(EngineTexture texture, ScreenRect rect, EngineColor tint)
    {
        if (!Drawable(rect)) return;
        var gpu = textures.Get(texture, out bool flipped);
        // Raylib mirrors the picture vertically when the source height is negative, which brings a
        // flipped texture upright without touching its pixels.
        var source = new Rectangle(0, 0, gpu.Width, flipped ? -gpu.Height : gpu.Height);
        Raylib.DrawTexturePro(gpu, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, RayConvert.ToRay(tint));
    }

    public void DrawText(string text, Vector2 position, float size, EngineColor color)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0) || !float.IsFinite(size)) return;
        Raylib.DrawTextEx(fonts.For(size), text, position, size, fonts.Spacing(size), RayConvert.ToRay(color));
    }

    /// <summary>
    /// Zero, negative and NaN sizes fail the comparisons, while infinities need the finite checks.
    /// X and Y may be negative, so a rectangle partly off screen still draws.
    /// </summary>
    private static bool Drawable(ScreenRect r) =>
        r.Width > 0 && r.Height > 0 && float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);
}
