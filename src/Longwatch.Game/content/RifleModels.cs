using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// The player's five rifles for the first-person view, each more serious than the one before:
/// a wooden hunting rifle, a military bolt gun, a polymer-stocked marksman rifle, a tactical
/// chassis rifle and a heavy long-range rifle on a bipod. The rifle points along −z from its
/// root, which sits at the trigger. Parts are children: "Stock", "Body", "Barrel", "Bolt",
/// "Magazine", "ScopeMount" (with its "Scope") and "Muzzle" at the barrel's end.
/// </summary>
public static class RifleModels
{
    public const string MuzzleName = "Muzzle";
    public const string ScopeMountName = "ScopeMount";
    public const int Count = 5;
    private const int Segments = 12;

    // The barrel leaves the receiver here.
    private const float BarrelStart = -0.25f;
    private const float BoreHeight = 0.03f;

    public static IReadOnlyList<RifleStyle> Styles { get; } = new[]
    {
        new RifleStyle(StockKind.Wood, Palette.Walnut, Palette.Steel, 0.50f, 0.009f, 0f, 0f, CheekRest: false, Rail: false, Bipod: false),
        new RifleStyle(StockKind.Wood, Palette.Beech, Palette.Gunmetal, 0.56f, 0.010f, 0f, 0.05f, CheekRest: false, Rail: false, Bipod: false),
        new RifleStyle(StockKind.Polymer, Palette.OliveDark, Palette.Black, 0.62f, 0.012f, 0.05f, 0.07f, CheekRest: true, Rail: false, Bipod: false),
        new RifleStyle(StockKind.Chassis, Palette.Black, Palette.Gunmetal, 0.66f, 0.013f, 0.07f, 0.09f, CheekRest: true, Rail: true, Bipod: false),
        new RifleStyle(StockKind.Chassis, Palette.Tan, Palette.Black, 0.78f, 0.016f, 0.11f, 0.13f, CheekRest: true, Rail: true, Bipod: true),
    };

    /// <summary>
    /// Builds rifle <paramref name="gunNumber"/> (clamped to 1..5) under <paramref name="parent"/>
    /// with scope <paramref name="scopeNumber"/>, by default the scope of the same number.
    /// Returns the rifle's root, named "Rifle" and the number.
    /// </summary>
    public static SceneObject Build(SceneObject parent, int gunNumber, int? scopeNumber = null)
    {
        int n = Math.Clamp(gunNumber, 1, Count);
        var style = Styles[n - 1];
        var root = new SceneObject($"Rifle{n}", parent);
        string key = $"Rifle{n}";
        ModelParts.Drawn(root, "Stock", ModelMeshes.Get(key + ".Stock", m => Stock(m, style)));
        ModelParts.Drawn(root, "Body", ModelMeshes.Get(key + ".Body", m => Receiver(m, style)));
        ModelParts.Drawn(root, "Barrel", ModelMeshes.Get(key + ".Barrel", m => Barrel(m, style)));
        ModelParts.Drawn(root, "Bolt", ModelMeshes.Get(key + ".Bolt", m => Bolt(m, style)), new Vector3(0.027f, BoreHeight + 0.01f, 0.02f));
        ModelParts.Drawn(root, "Magazine", ModelMeshes.Get(key + ".Magazine", m => Magazine(m, style)));
        var mount = ModelParts.Pivot(root, ScopeMountName, new Vector3(0, MountHeight(style), -0.09f));
        ScopeModels.Build(mount, scopeNumber ?? n);
        ModelParts.Pivot(root, MuzzleName, new Vector3(0, BoreHeight, MuzzleZ(style)));
        return root;
    }

    public static float MuzzleZ(RifleStyle s) => BarrelStart - s.BarrelLength - s.BrakeLength;

    private static float MountHeight(RifleStyle s) => s.Rail ? 0.105f : 0.095f;

    private static void Receiver(MeshBuilder m, RifleStyle s)
    {
        m.Box(new Vector3(0, BoreHeight, -0.09f), new Vector3(0.048f, 0.055f, 0.32f), s.Metal)
            .Box(new Vector3(0, -0.035f, 0.005f), new Vector3(0.01f, 0.035f, 0.06f), Palette.Black);
        if (s.Rail) m.Box(new Vector3(0, 0.063f, -0.12f), new Vector3(0.026f, 0.012f, 0.40f), Palette.Black);
    }

    private static void Barrel(MeshBuilder m, RifleStyle s)
    {
        float mid = BarrelStart - s.BarrelLength / 2;
        m.TubeZ(new Vector3(0, BoreHeight, mid), s.BarrelRadius, s.BarrelLength, s.Metal, Segments);
        if (s.BrakeLength > 0)
            m.TubeZ(new Vector3(0, BoreHeight, BarrelStart - s.BarrelLength - s.BrakeLength / 2), s.BarrelRadius * 1.9f, s.BrakeLength, Palette.Black, Segments);
        if (s.Bipod)
        {
            float z = BarrelStart - 0.22f;
            m.Box(new Vector3(0, -0.02f, z), new Vector3(0.05f, 0.02f, 0.04f), Palette.Black)
                .Box(new Vector3(-0.03f, -0.12f, z), new Vector3(0.014f, 0.2f, 0.014f), Palette.Black, new Vector3(0, 0, -12))
                .Box(new Vector3(0.03f, -0.12f, z), new Vector3(0.014f, 0.2f, 0.014f), Palette.Black, new Vector3(0, 0, 12));
        }
    }

    private static void Stock(MeshBuilder m, RifleStyle s)
    {
        var c = s.Furniture;
        if (s.Stock == StockKind.Chassis)
        {
            m.Box(new Vector3(0, 0.02f, -0.36f), new Vector3(0.07f, 0.07f, 0.40f), c)
                .Box(new Vector3(0, -0.065f, 0.04f), new Vector3(0.034f, 0.11f, 0.05f), Palette.Black, new Vector3(-18, 0, 0))
                .Box(new Vector3(0, 0.02f, 0.28f), new Vector3(0.035f, 0.035f, 0.40f), c)
                .Box(new Vector3(0, -0.085f, 0.33f), new Vector3(0.03f, 0.03f, 0.32f), c, new Vector3(-8, 0, 0))
                .Box(new Vector3(0, -0.03f, 0.49f), new Vector3(0.05f, 0.17f, 0.03f), Palette.Rubber);
        }
        else
        {
            m.Box(new Vector3(0, 0.0f, -0.33f), new Vector3(0.056f, 0.055f, 0.42f), c)
                .Box(new Vector3(0, -0.01f, -0.04f), new Vector3(0.05f, 0.06f, 0.2f), c)
                .Box(new Vector3(0, -0.035f, 0.09f), new Vector3(0.042f, 0.07f, 0.12f), c, new Vector3(-18, 0, 0))
                .Box(new Vector3(0, -0.035f, 0.33f), new Vector3(0.048f, 0.13f, 0.32f), c)
                .Box(new Vector3(0, -0.035f, 0.495f), new Vector3(0.05f, 0.135f, 0.012f), Palette.Rubber);
        }
        if (s.CheekRest) m.Box(new Vector3(0, 0.05f, 0.32f), new Vector3(0.045f, 0.035f, 0.2f), c);
    }

    // Bolt handle sticking out to the right, ending in a knob.
    private static void Bolt(MeshBuilder m, RifleStyle s) => m
        .TubeZ(new Vector3(-0.027f, 0, -0.03f), 0.009f, 0.12f, s.Metal, 8)
        .TubeX(new Vector3(0.025f, -0.01f, 0), 0.005f, 0.05f, s.Metal, 6)
        .Ball(new Vector3(0.052f, -0.018f, 0), new Vector3(0.02f, 0.02f, 0.02f), s.Metal, 6, 4);

    // A detachable box magazine, or only a floorplate for a rifle with an internal one.
    private static void Magazine(MeshBuilder m, RifleStyle s)
    {
        if (s.MagazineDepth <= 0)
            m.Box(new Vector3(0, -0.03f, -0.1f), new Vector3(0.04f, 0.01f, 0.09f), s.Metal);
        else
            m.Box(new Vector3(0, -0.01f - s.MagazineDepth / 2, -0.1f), new Vector3(0.034f, s.MagazineDepth, 0.08f), Palette.Black, new Vector3(8, 0, 0));
    }
}
