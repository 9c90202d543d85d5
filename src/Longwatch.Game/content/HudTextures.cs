using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>Pictures of the HUD made in code.</summary>
public static class HudTextures
{
    private static Texture? scopeMask;
    private static Texture? vignette;
    private static Texture? disc;

    /// <summary>A white disc with a smooth rim, for round buttons.</summary>
    public static Texture Disc => disc ??= Ring("Disc", 128, inner: 0.97f, outer: 1.0f, Color.White, inside: true);

    /// <summary>Black outside a circle, clear inside, with a dark rim: laid over the view while zoomed.</summary>
    public static Texture ScopeMask => scopeMask ??= Ring("ScopeMask", 512, inner: 0.93f, outer: 0.99f, Color.Black);

    /// <summary>Red at the edges, clear in the middle: the danger flash.</summary>
    public static Texture Vignette => vignette ??= Ring("Vignette", 256, inner: 0.45f, outer: 1.4f, new Color(0.8f, 0.05f, 0.02f));

    private static Texture Ring(string name, int size, float inner, float outer, Color color, bool inside = false)
    {
        var t = new Texture(name, size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((d - inner) / (outer - inner), 0f, 1f);
                if (inside) a = 1f - a;
                t.SetPixel(x, y, color.WithAlpha(a * a * (3 - 2 * a)));
            }
        return t;
    }
}
