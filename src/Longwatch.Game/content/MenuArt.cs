using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// Pictures of the menus made in code: stars, the padlock, the settings switch, a reticle and the
/// level items' star bars. Shapes are white where they are meant to be tinted by their image.
/// </summary>
public static class MenuArt
{
    public const int StarBarPictures = 7;

    private static Texture? star;
    private static Texture? padlock;
    private static Texture? reticle;
    private static Texture? rim;
    private static Sprite? switchOn;
    private static Sprite? switchOff;

    public static Texture Star => star ??= Paint("Star", 128, 128, (u, v) => Color.White.WithAlpha(Cover(StarDistance(u, v), 0.02f)));

    public static Texture Padlock => padlock ??= Paint("Padlock", 96, 128, PadlockCover);

    public static Texture Reticle => reticle ??= Paint("Reticle", 256, 256, ReticleCover);

    /// <summary>A thin ring just inside the edge: the coloured rim of a scope's glass.</summary>
    public static Texture Rim => rim ??= Paint("Rim", 512, 512, (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        return Color.White.WithAlpha(Cover(MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.455f) - 0.008f, 0.004f));
    });

    /// <summary>The settings switch, on: the knob right on an amber track.</summary>
    public static Sprite SwitchOn => switchOn ??= new Sprite("SwitchOn", Switch("SwitchOn", on: true));

    /// <summary>The settings switch, off: the knob left on a grey track.</summary>
    public static Sprite SwitchOff => switchOff ??= new Sprite("SwitchOff", Switch("SwitchOff", on: false));

    /// <summary>
    /// The fourteen star-bar pictures of the level items, by the names the items load them by:
    /// picture k lights k + 1 of eight stars (picture 1 stands for ratings up to 2).
    /// </summary>
    public static void AddStarBars(ResourceStore resources)
    {
        foreach (var (prefix, lit) in new[] { ("lvl_1_progress bar_anim", new Color(0.98f, 0.78f, 0.22f)), ("lvl_2_progress bar_anim", new Color(0.96f, 0.62f, 0.18f)) })
            for (int k = 1; k <= StarBarPictures; k++)
            {
                string name = prefix + k.ToString(CultureInfo.InvariantCulture);
                int stars = k == 1 ? 0 : k + 1;
                resources.Add(new Sprite(name, StarBar(name, stars, lit)));
            }
    }

    private static Texture StarBar(string name, int litStars, Color lit)
    {
        const int W = 400, H = 56;
        var dim = new Color(0.25f, 0.29f, 0.34f);
        return Paint(name, W, H, (u, v) =>
        {
            float x = u * W / (W / 8f);
            int slot = Math.Min((int)x, 7);
            float su = x - slot, sv = v;
            float a = Cover(StarDistance(su, sv), 0.04f);
            return (slot < litStars ? lit : dim).WithAlpha(a);
        });
    }

    private static Texture Switch(string name, bool on)
    {
        const int W = 160, H = 80;
        var track = on ? new Color(0.93f, 0.62f, 0.16f) : new Color(0.32f, 0.35f, 0.40f);
        return Paint(name, W, H, (u, v) =>
        {
            float x = u * 2f, y = v;
            // A pill: distance to the segment between the two end circles.
            float cx = Math.Clamp(x, 0.5f, 1.5f);
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - 0.5f) * (y - 0.5f)) - 0.46f;
            float knobX = on ? 1.5f : 0.5f;
            float k = MathF.Sqrt((x - knobX) * (x - knobX) + (y - 0.5f) * (y - 0.5f)) - 0.36f;
            float knob = Cover(k, 0.02f);
            var c = Mix(track, new Color(0.96f, 0.97f, 0.98f), knob);
            return c.WithAlpha(Math.Max(Cover(d, 0.02f), knob));
        });
    }

    private static Color PadlockCover(float u, float v)
    {
        float x = u * 0.75f, y = v;
        // Body: a rounded box in the lower part; shackle: a ring over it.
        float bx = MathF.Abs(x - 0.375f) - 0.30f, by = MathF.Abs(y - 0.68f) - 0.24f;
        float body = MathF.Sqrt(MathF.Max(bx, 0) * MathF.Max(bx, 0) + MathF.Max(by, 0) * MathF.Max(by, 0)) + MathF.Min(MathF.Max(bx, by), 0) - 0.04f;
        float r = MathF.Sqrt((x - 0.375f) * (x - 0.375f) + (y - 0.40f) * (y - 0.40f));
        float ring = y < 0.44f ? MathF.Abs(r - 0.19f) - 0.05f : 1f;
        float hole = MathF.Sqrt((x - 0.375f) * (x - 0.375f) + (y - 0.66f) * (y - 0.66f)) - 0.06f;
        float a = Math.Max(Cover(body, 0.015f) * (1 - Cover(hole, 0.015f)), Cover(ring, 0.015f));
        return Color.White.WithAlpha(a);
    }

    private static Color ReticleCover(float u, float v)
    {
        float x = u - 0.5f, y = v - 0.5f;
        float r = MathF.Sqrt(x * x + y * y);
        float ring = MathF.Abs(r - 0.46f) - 0.025f;
        float cross = (MathF.Abs(x) < 0.004f || MathF.Abs(y) < 0.004f) && r < 0.44f && r > 0.04f ? -1f : 1f;
        float dot = r - 0.012f;
        float a = Math.Max(Math.Max(Cover(ring, 0.006f), cross < 0 ? 1f : 0f), Cover(dot, 0.006f));
        // Tick marks down the vertical line for the holdover.
        for (int i = 1; i <= 4; i++)
            if (MathF.Abs(y - i * 0.08f) < 0.004f && MathF.Abs(x) < 0.03f) a = 1f;
        return Color.White.WithAlpha(a);
    }

    // Signed distance, in units of the square, to a five-pointed star filling it: each point of
    // the star is folded into the half-arm between its tip and the notch beside it.
    private static float StarDistance(float u, float v)
    {
        const float Outer = 0.48f, Inner = 0.19f;
        float x = u - 0.5f, y = 0.53f - v;
        float rho = MathF.Sqrt(x * x + y * y);
        float arm = MathF.PI * 2f / 5f;
        float phi = ((MathF.Atan2(x, y) % arm) + arm) % arm;
        if (phi > arm / 2f) phi = arm - phi;
        var p = new System.Numerics.Vector2(rho * MathF.Sin(phi), rho * MathF.Cos(phi));
        var tip = new System.Numerics.Vector2(0f, Outer);
        var notch = new System.Numerics.Vector2(Inner * MathF.Sin(arm / 2f), Inner * MathF.Cos(arm / 2f));
        var edge = notch - tip;
        var outward = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(edge.Y, -edge.X));
        if (System.Numerics.Vector2.Dot(outward, -tip) > 0) outward = -outward;
        return System.Numerics.Vector2.Dot(p - tip, outward);
    }

    private static float Cover(float distance, float soft) => Math.Clamp(0.5f - distance / soft, 0f, 1f);

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static Texture Paint(string name, int width, int height, Func<float, float, Color> at)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, at((x + 0.5f) / width, (y + 0.5f) / height));
        return t;
    }
}
