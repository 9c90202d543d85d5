using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// The five scopes, bigger and longer from 1 to 5, each with its own lens coating. A scope sits
/// on a rifle's "ScopeMount" as the child "Scope", its glass as "Scope/Lens"; the tube runs
/// along z with the objective towards −z.
/// </summary>
public static class ScopeModels
{
    public const string ScopeName = "Scope";
    public const string LensName = "Lens";
    public const int Count = 5;
    private const int Segments = 12;

    public static IReadOnlyList<ScopeStyle> Styles { get; } = new[]
    {
        new ScopeStyle(0.22f, 0.012f, 0.018f, 0.016f, Palette.Black, Sunshade: false),
        new ScopeStyle(0.27f, 0.013f, 0.022f, 0.018f, Palette.Gunmetal, Sunshade: false),
        new ScopeStyle(0.31f, 0.015f, 0.026f, 0.019f, Palette.OliveDark, Sunshade: false),
        new ScopeStyle(0.35f, 0.017f, 0.030f, 0.020f, Palette.Black, Sunshade: true),
        new ScopeStyle(0.40f, 0.018f, 0.036f, 0.021f, Palette.Tan, Sunshade: true),
    };

    /// <summary>
    /// Puts scope <paramref name="scopeNumber"/> (clamped to 1..5) on <paramref name="rifle"/>'s
    /// mount, or on <paramref name="rifle"/> itself when it has none, in place of the scope that
    /// was there. Returns the new scope.
    /// </summary>
    public static SceneObject Attach(SceneObject rifle, int scopeNumber)
    {
        var mount = rifle.Transform.Find(RifleModels.ScopeMountName)?.SceneObject ?? rifle;
        foreach (var old in mount.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name == ScopeName).ToList())
            old.World.DestroyImmediate(old);
        return Build(mount, scopeNumber);
    }

    /// <summary>Builds scope <paramref name="scopeNumber"/> (clamped to 1..5) under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent, int scopeNumber)
    {
        int n = Math.Clamp(scopeNumber, 1, Count);
        var style = Styles[n - 1];
        var scope = ModelParts.Drawn(parent, ScopeName, ModelMeshes.Get($"Scope{n}.Body", m => Body(m, style)));
        ModelParts.Drawn(scope, LensName, ModelMeshes.Get($"Scope{n}.Lens", m => Lenses(m, style)), material: Palette.LensFor(n));
        return scope;
    }

    private static float FrontOf(ScopeStyle s) => -s.TubeLength / 2 - 0.06f - (s.Sunshade ? 0.05f : 0f);

    private static void Body(MeshBuilder m, ScopeStyle s)
    {
        float half = s.TubeLength / 2;
        m.TubeZ(Vector3.Zero, s.TubeRadius, s.TubeLength, s.Body, Segments)
            .TubeZ(new Vector3(0, 0, -half - 0.03f), s.ObjectiveRadius, 0.06f, s.Body, Segments)
            .TubeZ(new Vector3(0, 0, half + 0.025f), s.EyepieceRadius, 0.05f, s.Body, Segments)
            // Elevation turret on top, windage on the right.
            .Cylinder(new Vector3(0, s.TubeRadius + 0.012f, -0.01f), 0.011f, 0.024f, s.Body)
            .TubeX(new Vector3(s.TubeRadius + 0.012f, 0, -0.01f), 0.011f, 0.024f, s.Body);
        if (s.Sunshade) m.TubeZ(new Vector3(0, 0, -half - 0.085f), s.ObjectiveRadius * 0.97f, 0.05f, s.Body, Segments);
        foreach (float z in new[] { -half * 0.55f, half * 0.55f })
            m.Box(new Vector3(0, -s.TubeRadius - 0.008f, z), new Vector3(0.026f, 0.03f, 0.02f), Palette.Black);
    }

    // Front and rear glass, a hair proud of the tube ends.
    private static void Lenses(MeshBuilder m, ScopeStyle s) => m
        .TubeZ(new Vector3(0, 0, FrontOf(s) - 0.001f), s.ObjectiveRadius * 0.88f, 0.003f, Color.White, Segments)
        .TubeZ(new Vector3(0, 0, s.TubeLength / 2 + 0.051f), s.EyepieceRadius * 0.85f, 0.003f, Color.White, Segments);
}
