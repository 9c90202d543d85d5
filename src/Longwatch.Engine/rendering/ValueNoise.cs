namespace Longwatch.Engine.Rendering;

/// <summary>Smooth, repeatable 2D noise for terrain and generated textures (the same seed, the same world).</summary>
public static class ValueNoise
{
    /// <summary>Noise from 0 to 1, smooth between integer lattice points.</summary>
    public static float Sample(float x, float y, int seed = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float u = fx * fx * (3 - 2 * fx), v = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed);
        float c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Octaves of <see cref="Sample"/> summed, halving the weight each time; 0 to 1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0, weight = 1, total = 0, freq = 1;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x * freq, y * freq, seed + i * 101) * weight;
            total += weight;
            weight *= 0.5f;
            freq *= 2f;
        }
        return total > 0 ? sum / total : 0;
    }

    /// <summary>Like <see cref="Sample"/> but repeating every <paramref name="period"/> cells, for tiling textures.</summary>
    public static float SampleTiled(float x, float y, int period, int seed = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float u = fx * fx * (3 - 2 * fx), v = fy * fy * (3 - 2 * fy);
        int p = Math.Max(1, period);
        int xa = Mod(x0, p), xb = Mod(x0 + 1, p), ya = Mod(y0, p), yb = Mod(y0 + 1, p);
        float a = Hash(xa, ya, seed), b = Hash(xb, ya, seed), c = Hash(xa, yb, seed), d = Hash(xb, yb, seed);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
