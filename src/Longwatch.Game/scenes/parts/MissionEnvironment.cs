/*
 * Builds the mission's render settings, sun, wind and both environment sets, and hands back what
 * the caller needs to switch between them. Build generates a set first and only then works on it,
 * because ClearSightLine and Solid find trees, terrain and buildings by object name in the
 * finished tree. In the cold set the trees are thinned before colliders are added. Solid passes
 * ground and buildings to Boxed, which sizes a box from the drawn meshes measured by LocalBounds.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>The mission's world: sky, sun, fog, wind, and the two environment sets, each with its colliders.</summary>
public static class MissionEnvironment
{
    /// <summary>
    /// Ground is SnowyBase.GroundHeight, so it answers for the snowy terrain and not for the city.
    /// </summary>
    public sealed record Sets(SceneObject Cold, SceneObject City, SkyMaterial ColdSky, SkyMaterial CitySky, Func<float, float, float> Ground);

    public static Sets Build()
    {
        var coldSky = new SkyMaterial
        {
            Top = new Color(0.36f, 0.50f, 0.70f), Horizon = new Color(0.84f, 0.88f, 0.93f), Bottom = new Color(0.78f, 0.80f, 0.84f),
            Clouds = ProceduralTextures.Clouds(7, 256, 0.55f),
        };
        var citySky = new SkyMaterial
        {
            Top = new Color(0.30f, 0.42f, 0.62f), Horizon = new Color(0.86f, 0.76f, 0.62f), Bottom = new Color(0.55f, 0.52f, 0.50f),
            Clouds = ProceduralTextures.Clouds(11, 256, 0.35f),
        };
        var settings = new SceneObject("RenderSettings").AddComponent<RenderSettings>();
        // The cold sky is the one installed here; the city sky is only returned, so showing the
        // city means assigning CitySky as well as switching sets.
        settings.Sky = coldSky;
        settings.Fog.Mode = FogMode.Linear;
        settings.Fog.Color = new Color(0.82f, 0.86f, 0.91f);
        settings.Fog.Start = 140f;
        settings.Fog.End = 640f;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(-38f, 35f, 0f);
        var wind = new SceneObject("SniperSettings").AddComponent<SniperSettings>();
        wind.Wind = new Vector3(2.5f, 0f, 0.5f);

        // The generator returns an object below the set's root, so the parent is taken: the paths
        // used later start at the root, and Solid tests its name.
        var cold = SnowyBase.Build(new SceneObject("ColdEnv"), seed: 3).Transform.Parent!.SceneObject;
        ClearSightLine(cold, LevelCatalog.Ridge, Vector3.Zero);
        Solid(cold);
        var city = CityBlock.Build(new SceneObject("CityEnv"), seed: 5).Transform.Parent!.SceneObject;
        Solid(city);
        return new Sets(cold, city, coldSky, citySky, SnowyBase.GroundHeight);
    }

    /// <summary>Fells the trees that would stand between the perch and the base: the view is the level.</summary>
    private static void ClearSightLine(SceneObject set, Vector3 from, Vector3 to)
    {
        var trees = set.Transform.Find("SnowyBase/Trees");
        if (trees is null) return;
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        // Loops over a copy, because destroying a tree at once changes the child list being
        // walked.
        foreach (var tree in trees.Children.ToArray())
        {
            var p = new Vector2(tree.Position.X, tree.Position.Z);
            // Projects the tree onto the line in plan view, clamped to its ends, so the two points
            // must differ in X or Z. Halfway along, t is 0.5 and trees closer than 30 units go; at
            // the perch the limit is 10, at the base 50.
            float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            // A wedge: narrow at the perch, wider towards the base, as the view opens.
            float allowed = 10f + 40f * t;
            if (Vector2.Distance(p, a + (b - a) * t) < allowed) World.Current.DestroyImmediate(tree.SceneObject);
        }
    }

    /// <summary>Ground and buildings stop rounds and feet: a terrain collider, and a box round every building.</summary>
    private static void Solid(SceneObject set)
    {
        foreach (var o in set.SelfAndDescendants())
        {
            if (o.Name == "Terrain" || o.Name == "Ground")
            {
                if (o.Name == "Terrain") o.AddComponent<TerrainCollider>().Field = SnowyTerrain.Field;
                else Boxed(o);
            }
        }
        // A root with any name but ColdEnv is searched as the city, so renaming a root loses its
        // building colliders without an error.
        var buildings = set.Transform.Find(set.Name == "ColdEnv" ? "SnowyBase/Buildings" : "CityBlock/Buildings");
        if (buildings is null) return;
        foreach (var b in buildings.Children) Boxed(b.SceneObject);
    }

    private static void Boxed(SceneObject o)
    {
        var bounds = LocalBounds(o);
        // An object with no drawn mesh below it gets no collider.
        if (bounds is not { } b) return;
        var box = o.AddComponent<BoxCollider>();
        box.Size = b.Max - b.Min;
        box.Center = (b.Max + b.Min) * 0.5f;
    }

    /// <summary>The bounds of everything drawn under an object, in that object's own space.</summary>
    private static Bounds? LocalBounds(SceneObject o)
    {
        var toLocal = Matrix4x4.Invert(o.Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
        Bounds? all = null;
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is null) continue;
            // Row-vector order: mesh space to world first, then world to the object's own space,
            // which is where the collider's size and centre are read.
            var b = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld * toLocal);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        return all;
    }
}
