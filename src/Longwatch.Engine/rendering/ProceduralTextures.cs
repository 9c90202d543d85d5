/*
 * Fills textures pixel by pixel and keeps each one under a string key that spells out its
 * parameters. A public method passes its key and a builder to Cached, which runs the builder only
 * on a miss, so callers with equal parameters share one texture and a change to its pixels reaches
 * them all. Clouds and speckles take their pattern from TiledFractal.
 */
namespace Longwatch.Engine.Rendering;

/// <summary>Textures made in code, built once per set of parameters and shared.</summary>
public static class ProceduralTextures
{
    private static readonly Dictionary<string, Texture> cache = new();

    /// <summary>A white dot fading to transparent at its rim: the default particle.</summary>
    public static Texture SoftDot(int size = 32) => Cached($"softdot:{size}", () =>
    {
        var t = new Texture("SoftDot", size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep flattens the fade at centre and rim, so no edge shows: a = 0.25 gives
                // about 0.16, 0.5 stays 0.5.
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        return t;
    });

    /// <summary>A tiling cloud layer for <see cref="SkyMaterial.Clouds"/>: white, with cover as alpha.</summary>
    public static Texture Clouds(int seed = 7, int size = 256, float cover = 0.5f) => Cached($"clouds:{seed}:{size}:{cover}", () =>
    {
        var t = new Texture("Clouds", size, size);
        const int cells = 8;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = TiledFractal(x * cells / (float)size, y * cells / (float)size, cells, 5, seed);
                // Noise up to 1 - cover is clear sky; at cover 0.5, alpha leaves 0 at n = 0.5 and
                // reaches 1 at about 0.81.
                float a = Math.Clamp((n - (1f - cover)) / Math.Max(cover, 0.05f) * 1.6f, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return t;
    });

    /// <summary>Tiling noise between two colours: snow, rock, plaster, bark.</summary>
    public static Texture Speckle(Color a, Color b, int size = 128, int cells = 16, int seed = 3) =>
        Cached($"speckle:{a}:{b}:{size}:{cells}:{seed}", () =>
        {
            var t = new Texture("Speckle", size, size);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    t.SetPixel(x, y, Color.Lerp(a, b, TiledFractal(x * cells / (float)size, y * cells / (float)size, cells, 4, seed)));
            return t;
        });

    private static float TiledFractal(float x, float y, int period, int octaves, int seed)
    {
        float sum = 0, weight = 1, total = 0;
        for (int i = 0; i < octaves; i++)
        {
            // Frequency and period double together, so each octave still wraps at the tile's edge.
            int f = 1 << i;
            sum += ValueNoise.SampleTiled(x * f, y * f, period * f, seed + i * 31) * weight;
            total += weight;
            weight *= 0.5f;
        }
        // Dividing by the summed weights keeps the result in the range of a single noise sample.
        return sum / total;
    }

    private static Texture Cached(string key, Func<Texture> build)
    {
        // Building inside the lock stops two threads from making the same texture twice.
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var t))
            {
                cache[key] = t = build();
                t.Apply();
            }
            return t;
        }
    }
}
