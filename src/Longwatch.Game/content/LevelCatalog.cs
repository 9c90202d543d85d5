using System.Numerics;

namespace Longwatch.Game.Content;

/// <summary>
/// The levels of the snowy base, in order. The player stands on the ridge at the south edge of the
/// base and looks north (−z); positions are on the ground, heights come from the terrain. Routes
/// keep to the lanes the perch can see: the road and the strips between it, the barracks and the hangar.
/// </summary>
public static class LevelCatalog
{
    /// <summary>The sniper's perch: a platform on the slope south of the base, looking north up the road.</summary>
    public static readonly Vector3 Ridge = new(14f, 0f, 138f);

    /// <summary>How high the perch's floor stands above the ground.</summary>
    public const float PerchHeight = 9f;

    public static IReadOnlyList<LevelDefinition> All { get; } = new[]
    {
        new LevelDefinition(1, "Outpost", 120f, Ridge, 0f, new[]
        {
            Soldier(1, -8, 30, (-8, 30), (8, 8)),
            Soldier(1, 12, -6, (12, -6), (14, 32)),
            Soldier(2, -12, -45, (-12, -45), (-6, -10)),
            Soldier(2, 16, -40, (16, -40), (10, -12)),
            Soldier(3, 0, -95, (0, -95), (2, -20)),
        })
        {
            GroupDelays = new[] { 1f, 15f, 32f },
        },
        new LevelDefinition(2, "Fuel depot", 150f, Ridge, 0f, new[]
        {
            Soldier(1, -6, 20, (-6, 20), (9, 42)),
            Soldier(1, 14, 10, (14, 10), (4, 36)),
            Soldier(1, 0, -12, (0, -12), (-10, 14)),
            Soldier(2, -13, -48, (-13, -48), (-7, -15)),
            Soldier(2, 17, -44, (17, -44), (11, -14)),
            Soldier(3, -4, -100, (-4, -100), (-3, -25)),
            Soldier(3, 4, -104, (4, -104), (5, -24)),
            new EnemyPlacement(EnemyKind.Tank, 2, new Vector3(0, 0, -150), Path((0, -150), (1, -6))),
        })
        {
            GroupDelays = new[] { 1f, 18f, 38f },
            Protected = new ProtectedPlacement(ProtectedKind.FuelDepot, new Vector3(-14, 0, 62), 90f, 100f),
        },
    };

    public static int Count => All.Count;

    /// <summary>Level 1 is entry 0; null for a number with no level.</summary>
    public static LevelDefinition? Get(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    private static EnemyPlacement Soldier(int group, float x, float z, params (float X, float Z)[] route) =>
        new(EnemyKind.Soldier, group, new Vector3(x, 0, z), Path(route)) { Look = (int)MathF.Abs(x + z) % 3 };

    private static Vector3[] Path(params (float X, float Z)[] points) =>
        Array.ConvertAll(points, p => new Vector3(p.X, 0, p.Z));
}
