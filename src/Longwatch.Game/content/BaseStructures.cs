using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// The buildings and fortifications of the base, one shared mesh each, standing on their origin.
/// Roofs carry snow; windows and doors are boxes run right through a building so one box shows
/// on both faces.
/// </summary>
public static class BaseStructures
{
    /// <summary>A timber barracks 8 m wide and 14 m long (along z) under a snowy gable roof.</summary>
    public static Mesh Barracks { get; } = ModelMeshes.Get("Base.Barracks", m =>
    {
        const float w = 8f, l = 14f, wall = 3f, ridge = 1.8f;
        float pitch = MathF.Atan2(ridge, w / 2) * Euler.Rad2Deg;
        float slab = MathF.Sqrt(ridge * ridge + w * w / 4) + 0.4f;
        m.Box(new Vector3(0, 0.2f, 0), new Vector3(w + 0.3f, 0.4f, l + 0.3f), Palette.Concrete)
            .Box(new Vector3(0, wall / 2, 0), new Vector3(w, wall, l), Palette.Timber)
            .Gable(new Vector3(0, wall, 0), w, ridge, l, Palette.Timber);
        foreach (float side in new[] { -1f, 1f })
            m.Box(new Vector3(side * w / 4, wall + ridge / 2 + 0.08f, 0), new Vector3(slab, 0.16f, l + 0.6f), Palette.SnowWhite, new Vector3(0, 0, -side * pitch));
        foreach (float z in new[] { -4.5f, 0f, 4.5f })
            m.Box(new Vector3(0, 1.8f, z), new Vector3(w + 0.04f, 0.8f, 1.2f), Palette.Glass);
        m.Box(new Vector3(0, 1.05f, 0), new Vector3(1.3f, 2.1f, l + 0.04f), Palette.TimberDark)
            .Box(new Vector3(1.8f, wall + ridge, 3f), new Vector3(0.5f, 1.4f, 0.5f), Palette.Concrete);
    });

    /// <summary>A timber watch tower with a sandbagged platform at 7 m and a pyramid roof.</summary>
    public static Mesh WatchTower { get; } = ModelMeshes.Get("Base.WatchTower", m =>
    {
        const float deck = 7f, half = 1.4f;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            m.Box(new Vector3(x, deck / 2, z), new Vector3(0.25f, deck, 0.25f), Palette.TimberDark);
            m.Box(new Vector3(x, deck + 1.25f, z), new Vector3(0.12f, 2.3f, 0.12f), Palette.TimberDark);
        }
        m.Box(new Vector3(0, deck, 0), new Vector3(3.6f, 0.2f, 3.6f), Palette.Timber);
        foreach (var (pos, size) in new[]
        {
            (new Vector3(0, deck + 0.6f, -1.75f), new Vector3(3.6f, 1.0f, 0.12f)),
            (new Vector3(0, deck + 0.6f, 1.75f), new Vector3(3.6f, 1.0f, 0.12f)),
            (new Vector3(-1.75f, deck + 0.6f, 0), new Vector3(0.12f, 1.0f, 3.6f)),
            (new Vector3(1.75f, deck + 0.6f, 0), new Vector3(0.12f, 1.0f, 3.6f)),
        })
            m.Box(pos, size, Palette.Sandbag);
        m.Cone(new Vector3(0, deck + 2.9f, 0), 2.9f, 1.3f, Palette.SnowWhite, 4, new Vector3(0, 45, 0))
            .Box(new Vector3(0, deck / 2, 1.6f), new Vector3(0.6f, deck, 0.08f), Palette.Timber, new Vector3(-4, 0, 0));
    });

    /// <summary>An arched hangar 16 m across and 20 m deep along x, its door facing −x.</summary>
    public static Mesh Hangar { get; } = ModelMeshes.Get("Base.Hangar", m => m
        .TubeX(Vector3.Zero, 8f, 20f, Palette.Corrugated, 12)
        .TubeX(new Vector3(0, 0.3f, 0), 7.9f, 19.6f, Palette.SnowWhite, 6)
        .Box(new Vector3(-10.15f, 2.8f, 0), new Vector3(0.2f, 5.6f, 9f), Palette.Gunmetal)
        .Box(new Vector3(-10.2f, 6.3f, 0), new Vector3(0.1f, 0.8f, 3f), Palette.HazardYellow));

    /// <summary>A wall of sandbags, two rows staggered, about 3.5 m long along x.</summary>
    public static Mesh SandbagWall { get; } = ModelMeshes.Get("Base.Sandbags", m =>
    {
        for (int i = 0; i < 5; i++)
            m.Box(new Vector3(-1.4f + i * 0.7f, 0.16f, 0), new Vector3(0.68f, 0.32f, 0.45f), i % 2 == 0 ? Palette.Sandbag : Palette.Khaki, new Vector3(0, (i % 3 - 1) * 4f, 0));
        for (int i = 0; i < 4; i++)
            m.Box(new Vector3(-1.05f + i * 0.7f, 0.46f, 0.02f), new Vector3(0.68f, 0.28f, 0.42f), i % 2 == 0 ? Palette.Khaki : Palette.Sandbag, new Vector3(0, (i % 2 * 2 - 1) * 5f, 0));
    });

    public static Mesh Crate { get; } = ModelMeshes.Get("Base.Crate", m => m
        .Box(new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1f, 1f), Palette.OliveDark)
        .Box(new Vector3(0, 1.01f, 0), new Vector3(1.1f, 0.04f, 0.9f), Palette.SnowWhite));

    public static Mesh FuelDrum { get; } = ModelMeshes.Get("Base.Drum", m => m
        .Cylinder(new Vector3(0, 0.45f, 0), 0.3f, 0.9f, Palette.HazardRed));

    /// <summary>A run of wire fence along x, <paramref name="length"/> metres, posts every 5 m or so.</summary>
    public static Mesh FenceRun(float length) => ModelMeshes.Get($"Base.Fence{length:0.#}", m =>
    {
        int posts = Math.Max(1, (int)MathF.Round(length / 5f));
        for (int i = 0; i <= posts; i++)
            m.Box(new Vector3(-length / 2 + length * i / posts, 1f, 0), new Vector3(0.14f, 2f, 0.14f), Palette.Gunmetal);
        foreach (float y in new[] { 0.7f, 1.3f, 1.9f })
            m.Box(new Vector3(0, y, 0), new Vector3(length, 0.03f, 0.03f), Palette.Steel);
    });

    /// <summary>The road: packed grey slush with two darker ruts, a flat strip along z.</summary>
    public static Mesh Road(float width, float length) => ModelMeshes.Get($"Base.Road{width:0.#}x{length:0.#}", m => m
        .Append(Primitives.Plane(), Vector3.Zero, new Vector3(width, 1, length), Palette.RoadSlush)
        .Append(Primitives.Plane(), new Vector3(-width * 0.22f, 0.01f, 0), new Vector3(0.6f, 1, length), Palette.WinterGrey)
        .Append(Primitives.Plane(), new Vector3(width * 0.22f, 0.01f, 0), new Vector3(0.6f, 1, length), Palette.WinterGrey));

    /// <summary>
    /// A gable end filler: a box turned 45° about z and squashed, so that its top half forms the
    /// triangle between the walls and the ridge.
    /// </summary>
    private static MeshBuilder Gable(this MeshBuilder m, Vector3 eaves, float width, float rise, float length, Color color)
    {
        float side = width / MathF.Sqrt(2f);
        var shape = Matrix4x4.CreateScale(side, side, length) * Matrix4x4.CreateRotationZ(MathF.PI / 4) *
                    Matrix4x4.CreateScale(1f, 2f * rise / width, 1f) * Matrix4x4.CreateTranslation(eaves);
        return m.Append(Primitives.Box(), shape, color);
    }
}
