using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// The ground of the snowy base: 400 m square, flat where the base stands and along the road
/// that crosses it north to south, gentle hills around, and a ridge at the rim that hides the
/// world's edge. The shape is fixed, so game code can ask for the ground height anywhere
/// without holding the scene.
/// </summary>
public static class SnowyTerrain
{
    public const float Size = 400f;

    /// <summary>60 cells a side: 7,200 triangles, cells of about 6.7 m.</summary>
    public const int Cells = 60;

    /// <summary>Radius of the level ground around the centre.</summary>
    public const float FlatRadius = 70f;

    /// <summary>Half-width of the level strip the road runs on.</summary>
    public const float RoadFlatHalfWidth = 10f;

    private const int NoiseSeed = 4177;

    public static HeightField Field { get; } = HeightField.FromFunction(Size, Size, Cells, Cells, Height, Coloring, uvRepeat: 40f);

    /// <summary>The shape before it is sampled on the grid.</summary>
    public static float Height(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float open = SmoothStep(FlatRadius, FlatRadius + 50f, r) * SmoothStep(RoadFlatHalfWidth, RoadFlatHalfWidth + 16f, MathF.Abs(x));
        float hills = (ValueNoise.Fractal(x / 85f, z / 85f, 3, NoiseSeed) - 0.38f) * 24f;
        float rim = SmoothStep(Size * 0.36f, Size * 0.5f, MathF.Max(MathF.Abs(x), MathF.Abs(z))) * 22f;
        return (hills + rim) * open;
    }

    // Fresh snow on the flats, blue shade as slopes steepen, bare rock on the steepest.
    private static Color Coloring(Vector3 p, Vector3 n)
    {
        float slope = 1f - n.Y;
        var snow = Color.Lerp(Palette.SnowWhite, Palette.SnowShade, Math.Clamp(slope * 6f, 0f, 1f));
        return Color.Lerp(snow, Palette.Rock, Math.Clamp((slope - 0.18f) * 5f, 0f, 0.8f));
    }

    private static float SmoothStep(float edge0, float edge1, float v)
    {
        float t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
