/*
 * Draw gets measured lines from Lines, then places the block vertically and each line horizontally
 * within the item's bounds. Measuring and drawing take the same font and spacing from FontSet, so
 * the widths used for alignment match what is drawn. Position, colour and alignment stay out of
 * the cache key, so a text that only moves or changes colour reuses its layout.
 */
using System.Numerics;
using Raylib_cs;
using Longwatch.Desktop.Render;
using Longwatch.Engine.UI;

namespace Longwatch.Desktop.UI;

/// <summary>
/// Lays a UI text into its rectangle: wrapped at spaces to the width when asked, each line
/// aligned on its own, the block placed by the alignment. Layouts are kept while the text, size
/// and width stay the same, so a steady HUD is not measured again every frame.
/// </summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.15f;
    private const int MaxCached = 512;

    private readonly FontSet fonts;
    private readonly Dictionary<(string Text, float Size, int Width, bool Wrap), Line[]> cache = new();

    public TextLayout(FontSet fonts) => this.fonts = fonts;

    public void Draw(in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || !(item.FontSize > 0) || !float.IsFinite(item.FontSize)) return;
        var box = item.Quad.Bounds;
        float size = item.FontSize;
        var lines = Lines(item.Text, size, box.Width, item.Wrap);
        float blockHeight = lines.Length * size * LineHeight;
        // The alignment value is read as a three by three grid, row by row: 5 gives column 2 and
        // row 1, so right-aligned and vertically centred.
        int column = (int)item.Alignment % 3, row = (int)item.Alignment / 3;
        float top = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2,
            _ => box.Y + box.Height - blockHeight,
        };
        var color = RayConvert.ToRay(item.Color);
        float spacing = fonts.Spacing(size);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) / 2,
                _ => box.X + box.Width - line.Width,
            };
            // Half of the extra line height goes above the glyphs: at size 20 lines are 23 pixels
            // apart and start 1.5 down. Rounding then puts the text on whole pixels.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * size * LineHeight + size * (LineHeight - 1) / 2));
            Raylib.DrawTextEx(fonts.For(size), line.Text, at, size, spacing, color);
        }
    }

    private Line[] Lines(string text, float size, float width, bool wrap)
    {
        // Widths that round to the same pixel share one layout, the one made for whichever came
        // first.
        var key = (text, size, (int)MathF.Round(width), wrap);
        if (cache.TryGetValue(key, out var lines)) return lines;
        // Dropping the whole cache when full keeps constantly changing texts, such as a counter,
        // from growing it without limit.
        if (cache.Count >= MaxCached) cache.Clear();
        var result = new List<Line>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (!wrap || width <= 0)
            {
                result.Add(new Line(paragraph, Measure(paragraph, size)));
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                // A single word wider than the box stays uncut on its own line; without the length
                // test an empty line would come before it.
                if (current.Length > 0 && Measure(candidate, size) > width)
                {
                    result.Add(new Line(current, Measure(current, size)));
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            // Adds the line still being built; an empty paragraph yields an empty line here, so
            // blank lines keep their height.
            result.Add(new Line(current, Measure(current, size)));
        }
        lines = result.ToArray();
        cache[key] = lines;
        return lines;
    }

    private float Measure(string s, float size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(fonts.For(size), s, size, fonts.Spacing(size)).X;

    private readonly record struct Line(string Text, float Width);
}
