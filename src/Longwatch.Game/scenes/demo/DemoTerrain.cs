/*
 * Computes a height field from noise, colours it by steepness, and turns a given field into a
 * renderable ground object.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Scenes.Demo;

/// <summary>Rolling snowy hills with rock on the slopes: 100 by 100 cells, 20,000 triangles.</summary>
public static class DemoTerrain
{
    /// <summary>
    /// Snow and Rock must stay above Field: static initialisers run in textual order, and Coloring,
    /// which Field's initialiser passes on, reads both.
    /// </summary>
    private static readonly Color Snow = new(0.93f, 0.95f, 0.98f);
    private static readonly Color Rock = new(0.45f, 0.43f, 0.42f);

    public static readonly HeightField Field = HeightField.FromFunction(400, 400, 100, 100, Height, Coloring, uvRepeat: 40f);

    public static readonly Material Ground = new("Ground", new Color(0.8f, 0.82f, 0.86f))
    {
        Texture = ProceduralTextures.Speckle(new Color(0.82f, 0.85f, 0.9f), Color.White),
    };

    public static SceneObject Place(HeightField field)
    {
        var o = new SceneObject("Ground");
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Terrain(field);
        r.Material = Ground;
        return o;
    }

    private static float Height(float x, float z)
    {
        float hills = ValueNoise.Fractal(x * 0.012f, z * 0.012f, 4, 11) * 22f;
        // Flatter near the post, higher towards the far ridge.
        float ridge = MathF.Max(0f, -z - 60f) * 0.12f;
        // The noise is scaled by distance from the origin: 0.15 up to a sum of 12, 0.5 at 40 and
        // full from 80. The ridge is added afterwards, unscaled, and at z -160 gives 12.
        return hills * Math.Clamp((MathF.Abs(z) + MathF.Abs(x)) / 80f, 0.15f, 1f) + ridge;
    }

    /// <summary>
    /// Steepness alone decides: a normal with Y of 0.75 or less gives pure rock, 0.95 or more pure
    /// snow, and 0.85 an even mix.
    /// </summary>
    private static Color Coloring(Vector3 p, Vector3 n) => Color.Lerp(Rock, Snow, Math.Clamp((n.Y - 0.75f) * 5f, 0f, 1f));
}
