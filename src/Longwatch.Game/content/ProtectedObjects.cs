using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// The installations the player guards, standing on their origin. The fuel depot's storage
/// tanks are separate objects ("Tank1" to "Tank3") beside its "Pipes" and "PumpHouse"; the
/// radar's turning head is "Dish", on top of its "Base".
/// </summary>
public static class ProtectedObjects
{
    private const float TankRadius = 2.2f;
    private const float TankHeight = 4.2f;
    private const float PipeHeight = 0.6f;
    private const float PipeRunZ = 3.4f;
    private static readonly float[] TankXs = { -5.5f, 0f, 5.5f };

    public static SceneObject FuelDepot(SceneObject parent)
    {
        var root = new SceneObject("FuelDepot", parent);
        var tank = ModelMeshes.Get("Depot.Tank", StorageTank);
        for (int i = 0; i < TankXs.Length; i++)
            ModelParts.Drawn(root, $"Tank{i + 1}", tank, new Vector3(TankXs[i], 0, 0));
        ModelParts.Drawn(root, "Pipes", ModelMeshes.Get("Depot.Pipes", Pipes));
        ModelParts.Drawn(root, "PumpHouse", ModelMeshes.Get("Depot.Pump", PumpHouse), new Vector3(10.5f, 0, PipeRunZ));
        return root;
    }

    public static SceneObject Radar(SceneObject parent)
    {
        var root = new SceneObject("Radar", parent);
        ModelParts.Drawn(root, "Base", ModelMeshes.Get("Radar.Base", RadarBase));
        var dish = ModelParts.Drawn(root, "Dish", ModelMeshes.Get("Radar.Dish", RadarDish), new Vector3(-0.6f, 6.4f, -0.6f));
        ModelParts.Drawn(dish, "Beacon", ModelMeshes.Get("Radar.Beacon", m => m.Box(Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f), Palette.HazardRed)),
            new Vector3(0, 1.5f, 0.3f), Palette.LampGlass);
        return root;
    }

    // An upright tank on a concrete ring with a low domed roof, a red band and a ladder.
    private static void StorageTank(MeshBuilder m) => m
        .Cylinder(new Vector3(0, 0.15f, 0), TankRadius + 0.3f, 0.3f, Palette.Concrete, segments: 12)
        .Cylinder(new Vector3(0, 0.3f + TankHeight / 2, 0), TankRadius, TankHeight, Palette.FuelTank, segments: 12)
        .Cylinder(new Vector3(0, 0.3f + TankHeight * 0.7f, 0), TankRadius + 0.02f, 0.35f, Palette.HazardRed, segments: 12)
        .Cone(new Vector3(0, 0.3f + TankHeight + 0.35f, 0), TankRadius, 0.7f, Palette.SnowWhite, 12)
        .Box(new Vector3(0, 0.3f + TankHeight / 2, -TankRadius - 0.12f), new Vector3(0.5f, TankHeight, 0.08f), Palette.Gunmetal)
        .TubeZ(new Vector3(0, PipeHeight, TankRadius + 0.35f), 0.16f, 0.8f, Palette.Steel, 6);

    // The header pipe behind the tanks, risers into each, and a valve wheel at every joint.
    private static void Pipes(MeshBuilder m)
    {
        float length = TankXs[^1] - TankXs[0] + 5f + 4f;
        m.TubeX(new Vector3(TankXs[0] + length / 2 - 2.5f, PipeHeight, PipeRunZ), 0.2f, length, Palette.Steel);
        foreach (float x in TankXs)
        {
            m.Cylinder(new Vector3(x, PipeHeight / 2, PipeRunZ), 0.12f, PipeHeight, Palette.Gunmetal, segments: 6)
                .TubeZ(new Vector3(x, PipeHeight + 0.45f, PipeRunZ - 0.3f), 0.2f, 0.05f, Palette.HazardYellow, 8)
                .Box(new Vector3(x, PipeHeight + 0.22f, PipeRunZ - 0.3f), new Vector3(0.05f, 0.45f, 0.05f), Palette.Gunmetal);
        }
    }

    private static void PumpHouse(MeshBuilder m) => m
        .Box(new Vector3(0, 1.2f, 0), new Vector3(3f, 2.4f, 2.6f), Palette.Concrete)
        .Box(new Vector3(0, 2.5f, 0), new Vector3(3.3f, 0.2f, 2.9f), Palette.SnowWhite)
        .Box(new Vector3(-1.51f, 1f, 0), new Vector3(0.04f, 2f, 1f), Palette.Gunmetal);

    // A plinth, an equipment cabin and a lattice mast.
    private static void RadarBase(MeshBuilder m) => m
        .Box(new Vector3(0, 0.3f, 0), new Vector3(5f, 0.6f, 5f), Palette.Concrete)
        .Box(new Vector3(1.2f, 1.6f, 1.2f), new Vector3(2.2f, 2f, 2f), Palette.Olive)
        .Box(new Vector3(1.2f, 2.65f, 1.2f), new Vector3(2.4f, 0.1f, 2.2f), Palette.SnowWhite)
        .Cylinder(new Vector3(-0.6f, 3.3f, -0.6f), 0.3f, 5.4f, Palette.Steel)
        .Box(new Vector3(-0.6f, 3.3f, -0.6f), new Vector3(0.9f, 5.4f, 0.08f), Palette.Gunmetal, new Vector3(0, 45, 0))
        .Box(new Vector3(-0.6f, 3.3f, -0.6f), new Vector3(0.9f, 5.4f, 0.08f), Palette.Gunmetal, new Vector3(0, -45, 0))
        .Cylinder(new Vector3(-0.6f, 6.1f, -0.6f), 0.5f, 0.3f, Palette.Gunmetal);

    // The head turns about its own y, over the mast: a shallow dish facing −z on an arm, with its feed horn.
    private static void RadarDish(MeshBuilder m) => m
        .Cone(new Vector3(0, 1.1f, -0.3f), 2.0f, 0.7f, Palette.WinterGrey, 12, new Vector3(90, 0, 0))
        .Box(new Vector3(0, 0.5f, 0), new Vector3(0.3f, 1.0f, 0.6f), Palette.Gunmetal)
        .TubeZ(new Vector3(0, 1.1f, -1.3f), 0.06f, 1.3f, Palette.Gunmetal, 6)
        .Box(new Vector3(0, 1.1f, -2.0f), new Vector3(0.2f, 0.2f, 0.2f), Palette.Gunmetal);
}
