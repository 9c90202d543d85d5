using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// The snowy base the missions are fought over: terrain, a road running north to south through
/// the middle, barracks, a hangar, watch towers on the corners of a wire fence, sandbag
/// positions, supplies, and pine woods and rocks on the hills around. The layout of the base is
/// fixed; <c>seed</c> places the trees and rocks.
/// </summary>
public static class SnowyBase
{
    public const float FenceHalf = 52f;
    public const float RoadWidth = 8f;

    private const int TreeCount = 70;
    private const int RockCount = 24;

    /// <summary>The ground height at a world point (x, z), exactly as the terrain is drawn.</summary>
    public static float GroundHeight(float x, float z) => SnowyTerrain.Field.HeightAt(x, z);

    /// <summary>Builds the base under <paramref name="parent"/> and returns its root, named "SnowyBase".</summary>
    public static SceneObject Build(SceneObject parent, int seed)
    {
        var root = new SceneObject("SnowyBase", parent);
        ModelParts.Drawn(root, "Terrain", Primitives.Terrain(SnowyTerrain.Field), material: Palette.SnowGround);
        ModelParts.Drawn(root, "Road", BaseStructures.Road(RoadWidth, SnowyTerrain.Size), new Vector3(0, 0.05f, 0));
        Buildings(ModelParts.Pivot(root, "Buildings", Vector3.Zero));
        Fence(ModelParts.Pivot(root, "Fence", Vector3.Zero));
        Fortifications(ModelParts.Pivot(root, "Sandbags", Vector3.Zero));
        Supplies(ModelParts.Pivot(root, "Supplies", Vector3.Zero));
        var random = new Random(seed);
        Scatter(ModelParts.Pivot(root, "Trees", Vector3.Zero), "Pine", NatureMeshes.Pine, TreeCount, 78f, 188f, 7f, 0.9f, 1.6f, sink: 0.15f, random);
        Scatter(ModelParts.Pivot(root, "Rocks", Vector3.Zero), "Rock", NatureMeshes.Rock, RockCount, 60f, 180f, 4f, 0.6f, 1.8f, sink: 0.45f, random);
        return root;
    }

    /// <summary>Places <paramref name="mesh"/> on the ground under <paramref name="parent"/> at the given x, z and turn.</summary>
    private static SceneObject Place(SceneObject parent, string name, Mesh mesh, float x, float z, float yaw = 0f, float sink = 0f, float scale = 1f)
    {
        var o = ModelParts.Drawn(parent, name, mesh, new Vector3(x, GroundHeight(x, z) - sink * scale, z),
            localRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Euler.Deg2Rad));
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale);
        return o;
    }

    private static void Buildings(SceneObject group)
    {
        int i = 0;
        foreach (float z in new[] { -22f, 0f, 22f })
            Place(group, $"Barracks{++i}", BaseStructures.Barracks, -24f, z);
        Place(group, "Hangar", BaseStructures.Hangar, 31f, 12f);
        i = 0;
        foreach (var (x, z) in new[] { (-FenceHalf, -FenceHalf), (FenceHalf, -FenceHalf), (-FenceHalf, FenceHalf), (FenceHalf, FenceHalf) })
            Place(group, $"WatchTower{++i}", BaseStructures.WatchTower, x + MathF.Sign(-x) * 3f, z + MathF.Sign(-z) * 3f);
    }

    // A square of wire round the base, open where the road passes through.
    private static void Fence(SceneObject group)
    {
        float gap = RoadWidth / 2 + 3f;
        float piece = FenceHalf - gap;
        var full = BaseStructures.FenceRun(2 * FenceHalf);
        var half = BaseStructures.FenceRun(piece);
        Place(group, "FenceWest", full, -FenceHalf, 0, yaw: 90);
        Place(group, "FenceEast", full, FenceHalf, 0, yaw: 90);
        foreach (var (name, z) in new[] { ("North", -FenceHalf), ("South", FenceHalf) })
        {
            Place(group, $"Fence{name}W", half, -gap - piece / 2, z);
            Place(group, $"Fence{name}E", half, gap + piece / 2, z);
        }
    }

    private static void Fortifications(SceneObject group)
    {
        var spots = new (float X, float Z, float Yaw)[]
        {
            (-9f, -46f, 0), (9f, -46f, 0), (-9f, 46f, 0), (9f, 46f, 0),
            (-12f, -8f, 90), (12f, 4f, 90), (-38f, 36f, 40), (40f, -34f, -35),
        };
        for (int i = 0; i < spots.Length; i++)
            Place(group, $"Sandbags{i + 1}", BaseStructures.SandbagWall, spots[i].X, spots[i].Z, spots[i].Yaw);
    }

    private static void Supplies(SceneObject group)
    {
        var crates = new (float X, float Z, float Yaw)[] { (16f, -14f, 10), (17.5f, -12.5f, -25), (-14f, 30f, 5), (22f, 30f, 40) };
        for (int i = 0; i < crates.Length; i++)
            Place(group, $"Crate{i + 1}", BaseStructures.Crate, crates[i].X, crates[i].Z, crates[i].Yaw);
        var drums = new (float X, float Z)[] { (18f, -17f), (18.8f, -17.4f), (19.2f, -16.5f), (-15f, 33f), (-15.7f, 33.5f), (21f, 33f) };
        for (int i = 0; i < drums.Length; i++)
            Place(group, $"Drum{i + 1}", BaseStructures.FuelDrum, drums[i].X, drums[i].Z);
    }

    /// <summary>
    /// Scatters <paramref name="count"/> copies between two distances from the centre, off the
    /// road and at least <paramref name="spacing"/> apart, each turned and sized at random.
    /// </summary>
    private static void Scatter(SceneObject group, string name, Mesh mesh, int count, float minRadius, float maxRadius, float spacing,
        float minScale, float maxScale, float sink, Random random)
    {
        var placed = new List<Vector2>();
        float roadClear = RoadWidth / 2 + 8f;
        for (int attempt = 0; placed.Count < count && attempt < count * 40; attempt++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float r = minRadius + (maxRadius - minRadius) * MathF.Sqrt(random.NextSingle());
            var p = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            float yaw = random.NextSingle() * 360f;
            float scale = minScale + (maxScale - minScale) * random.NextSingle();
            if (MathF.Abs(p.X) < roadClear || placed.Any(q => Vector2.DistanceSquared(p, q) < spacing * spacing)) continue;
            placed.Add(p);
            Place(group, $"{name}{placed.Count}", mesh, p.X, p.Y, yaw, sink, scale);
        }
    }
}
