using Raylib_cs;

namespace Longwatch.Desktop.UI;

/// <summary>The text font: DejaVu Sans from the system when present, Raylib's own font otherwise.</summary>
internal sealed class FontSet : IDisposable
{
    public const string SystemFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    // Big enough that large titles stay crisp when scaled down; Latin-1 covers the game's texts.
    private const int BakeSize = 48;

    private readonly bool owned;

    public FontSet(Action<string> log, string path = SystemFontPath)
    {
        Font = Raylib.GetFontDefault();
        if (!File.Exists(path))
        {
            log($"font: {path} not found; using the built-in font");
            return;
        }
        var codepoints = Enumerable.Range(32, 224).ToArray();
        var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log($"font: {path} could not be read; using the built-in font");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
        owned = true;
    }

    public Font Font { get; }

    /// <summary>Gap between letters, in pixels at a given size (the built-in font needs one).</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
