using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// A snowed-in city crossing on flat ground: two streets meeting in the middle, four blocks of
/// apartment houses around them whose heights and facades <c>seed</c> picks, street lamps, and
/// barricades of sandbags at the crossing. The ground is level at height 0.
/// </summary>
public static class CityBlock
{
    public const float Size = 240f;
    public const float StreetWidth = 12f;
    public const int MaxFloors = 8;
    private const float FloorHeight = 3f;
    private const float Lot = 18f;

    private static readonly Color[] Facades =
    {
        Palette.Concrete, new(0.55f, 0.30f, 0.24f), new(0.70f, 0.60f, 0.40f), Palette.WinterGrey, new(0.48f, 0.52f, 0.56f),
    };

    /// <summary>Builds the crossing under <paramref name="parent"/> and returns its root, named "CityBlock".</summary>
    public static SceneObject Build(SceneObject parent, int seed)
    {
        var root = new SceneObject("CityBlock", parent);
        ModelParts.Drawn(root, "Ground", ModelMeshes.Get("City.Ground", m => m
            .Append(Primitives.Plane(), Vector3.Zero, new Vector3(Size, 1, Size), Palette.SnowWhite)), material: Palette.SnowGround);
        ModelParts.Drawn(root, "StreetNS", BaseStructures.Road(StreetWidth, Size), new Vector3(0, 0.04f, 0));
        ModelParts.Drawn(root, "StreetEW", BaseStructures.Road(StreetWidth, Size), new Vector3(0, 0.06f, 0),
            localRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        var random = new Random(seed);
        var houses = ModelParts.Pivot(root, "Buildings", Vector3.Zero);
        int n = 0;
        foreach (float qx in new[] { -1f, 1f })
            foreach (float qz in new[] { -1f, 1f })
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 2; j++)
                    {
                        float x = qx * (StreetWidth / 2 + 4f + Lot / 2 + i * Lot);
                        float z = qz * (StreetWidth / 2 + 4f + Lot / 2 + j * Lot);
                        int floors = 2 + random.Next(MaxFloors - 1);
                        int facade = random.Next(Facades.Length);
                        ModelParts.Drawn(houses, $"House{++n}", House(floors, facade), new Vector3(x, 0, z));
                    }

        var lamps = ModelParts.Pivot(root, "Lamps", Vector3.Zero);
        var lamp = ModelMeshes.Get("City.Lamp", m => m
            .Cylinder(new Vector3(0, 2.5f, 0), 0.08f, 5f, Palette.Gunmetal, segments: 6)
            .Box(new Vector3(0, 5.05f, -0.5f), new Vector3(0.12f, 0.1f, 1.1f), Palette.Gunmetal)
            .Box(new Vector3(0, 4.95f, -0.95f), new Vector3(0.3f, 0.1f, 0.3f), Palette.Lamp));
        n = 0;
        foreach (float along in new[] { -90f, -50f, 50f, 90f })
            foreach (float side in new[] { -1f, 1f })
            {
                float off = side * (StreetWidth / 2 + 1f);
                // The arm leans out over the street: it points along the lamp's −z.
                ModelParts.Drawn(lamps, $"Lamp{++n}", lamp, new Vector3(off, 0, along), localRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2));
                ModelParts.Drawn(lamps, $"Lamp{++n}", lamp, new Vector3(along, 0, off), localRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, side > 0 ? 0 : MathF.PI));
            }

        var barricades = ModelParts.Pivot(root, "Sandbags", Vector3.Zero);
        n = 0;
        foreach (var (x, z, yaw) in new[] { (-3f, -14f, 0f), (3.5f, 14f, 0f), (-14f, 3f, 90f), (14f, -3.5f, 90f) })
            ModelParts.Drawn(barricades, $"Sandbags{++n}", BaseStructures.SandbagWall, new Vector3(x, 0, z),
                localRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Euler.Deg2Rad));
        return root;
    }

    /// <summary>
    /// A house of <paramref name="floors"/> floors on a 14 m square, with a band of windows per
    /// floor (one box through the house per direction shows on two facades) and snow on the roof.
    /// </summary>
    private static Mesh House(int floors, int facade) => ModelMeshes.Get($"City.House{floors}.{facade}", m =>
    {
        const float w = 14f;
        float h = floors * FloorHeight;
        m.Box(new Vector3(0, h / 2, 0), new Vector3(w, h, w), Facades[facade])
            .Box(new Vector3(0, h + 0.15f, 0), new Vector3(w + 0.3f, 0.3f, w + 0.3f), Palette.SnowWhite)
            .Box(new Vector3(0, 1.2f, w / 2), new Vector3(2.4f, 2.4f, 0.1f), Palette.TimberDark);
        for (int f = 1; f < floors; f++)
        {
            float y = f * FloorHeight + 1.5f;
            m.Box(new Vector3(0, y, 0), new Vector3(w + 0.04f, 1.3f, w - 1.5f), Palette.Glass)
                .Box(new Vector3(0, y, 0), new Vector3(w - 1.5f, 1.3f, w + 0.04f), Palette.Glass);
        }
    });
}
