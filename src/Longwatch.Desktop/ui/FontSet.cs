using Raylib_cs;

namespace Longwatch.Desktop.UI;

/// <summary>
/// The text font: DejaVu Sans from the system when present, Raylib's own font otherwise. Baked at
/// two sizes, so that body text and big titles are both drawn from a glyph near their own size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string SystemFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private const int SmallBake = 32;
    private const int LargeBake = 96;

    private readonly Font small;
    private readonly Font large;
    private readonly bool owned;

    public FontSet(Action<string> log, string path = SystemFontPath)
    {
        small = large = Raylib.GetFontDefault();
        if (!File.Exists(path))
        {
            log($"font: {path} not found; using the built-in font");
            return;
        }
        if (!TryLoad(path, SmallBake, out small) || !TryLoad(path, LargeBake, out large))
        {
            if (Raylib.IsFontValid(small) && small.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(small);
            small = large = Raylib.GetFontDefault();
            log($"font: {path} could not be read; using the built-in font");
            return;
        }
        owned = true;
    }

    /// <summary>The font to draw text of this pixel size with.</summary>
    public Font For(float size) => size > (SmallBake + LargeBake) / 2f ? large : small;

    /// <summary>Gap between letters, in pixels at a given size (the built-in font needs one).</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    private static bool TryLoad(string path, int bake, out Font font)
    {
        // Latin-1 covers the game's texts.
        var codepoints = Enumerable.Range(32, 224).ToArray();
        font = Raylib.LoadFontEx(path, bake, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void Dispose()
    {
        if (!owned) return;
        Raylib.UnloadFont(small);
        Raylib.UnloadFont(large);
    }
}
