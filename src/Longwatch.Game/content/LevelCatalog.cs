using System.Numerics;

namespace Longwatch.Game.Content;

/// <summary>
/// The levels of the snowy base, in order. The player stands on the ridge at the south edge of the
/// base and looks north (−z); positions are on the ground, heights come from the terrain.
/// </summary>
public static class LevelCatalog
{
    public static readonly Vector3 Ridge = new(0f, 0f, 150f);

    public static IReadOnlyList<LevelDefinition> All { get; } = new[]
    {
        new LevelDefinition(1, "Outpost", 120f, Ridge, 0f, new[]
        {
            Soldier(1, -30, 40, (-30, 40), (-10, 20)),
            Soldier(1, 25, 20, (25, 20), (40, 0)),
            Soldier(2, -60, -20, (-60, -20), (-20, 10)),
            Soldier(2, 60, -40, (60, -40), (20, -5)),
            Soldier(3, 0, -80, (0, -80), (0, -10)),
        })
        {
            GroupDelays = new[] { 1f, 15f, 35f },
        },
        new LevelDefinition(2, "Fuel depot", 150f, Ridge, 0f, new[]
        {
            Soldier(1, -40, 10, (-40, 10), (-15, 35)),
            Soldier(1, 35, 0, (35, 0), (15, 30)),
            Soldier(1, 0, -30, (0, -30), (0, 20)),
            Soldier(2, -80, -60, (-80, -60), (-30, 25)),
            Soldier(2, 80, -50, (80, -50), (30, 25)),
            Soldier(3, -20, -110, (-20, -110), (-5, 15)),
            Soldier(3, 20, -110, (20, -110), (5, 15)),
            new EnemyPlacement(EnemyKind.Tank, 2, new Vector3(-120, 0, -90), Path((-120, -90), (-30, -10))),
        })
        {
            GroupDelays = new[] { 1f, 20f, 40f },
            Protected = new ProtectedPlacement(ProtectedKind.FuelDepot, new Vector3(0, 0, 55), 0f, 100f),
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
