/*
 * Assembles a rifle from primitive shapes placed under a root object the caller supplies. Build
 * picks the sizes and Part makes each drawn piece, while the two bare points carry no renderer.
 * Every call adds a new set of children, so a root should be built once.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>A rifle for the first-person view, pointing along −z, with "Muzzle" and "Ejector" points.</summary>
public static class GunModel
{
    /// <summary>
    /// Shared by all rifles built here, so changing it at run time recolours them all.
    /// </summary>
    private static readonly Material Steel = Material.Opaque("GunSteel", new Color(0.16f, 0.17f, 0.19f));
    private static readonly Material Stock = Material.Opaque("GunStock", new Color(0.36f, 0.25f, 0.15f));

    public static void Build(SceneObject root, int gunNumber)
    {
        // Only the barrel grows with the number, which is not clamped: gun 1 gets 0.75, gun 5 gets
        // 0.95.
        float length = 0.7f + 0.05f * gunNumber;
        Part(root, "Stock", Primitives.Box(), Stock, new Vector3(0, -0.02f, 0.18f), new Vector3(0.05f, 0.09f, 0.34f));
        Part(root, "Body", Primitives.Box(), Steel, new Vector3(0, 0, -0.08f), new Vector3(0.055f, 0.07f, 0.3f));
        // The pitch lays the cylinder's y axis along z, so the y scale sets its length.
        Part(root, "Barrel", Primitives.Cylinder(8), Steel, new Vector3(0, 0.01f, -0.2f - length / 2), new Vector3(0.022f, length / 2, 0.022f), pitch: 90f);
        Part(root, "Scope", Primitives.Cylinder(10), Steel, new Vector3(0, 0.075f, -0.08f), new Vector3(0.03f, 0.16f, 0.03f), pitch: 90f);
        Part(root, "Magazine", Primitives.Box(), Steel, new Vector3(0, -0.07f, -0.05f), new Vector3(0.04f, 0.08f, 0.07f));
        // Uses the barrel's length too, so the point moves forward with it: z is −0.95 for gun 1.
        new SceneObject("Muzzle", root).Transform.LocalPosition = new Vector3(0, 0.01f, -0.2f - length);
        new SceneObject("Ejector", root).Transform.LocalPosition = new Vector3(0.03f, 0.03f, -0.05f);
    }

    private static void Part(SceneObject root, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float pitch = 0f)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (pitch != 0f) o.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
