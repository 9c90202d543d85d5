/*
 * Builds props for a scene from primitives and stands them on a height field. Static initialisers
 * put the meshes together once, by appending scaled and coloured primitives to a MeshBuilder.
 * Figure, Tree and Hut choose a mesh and a material and pass both to Place, which creates the
 * object, seats it on the ground and adds its renderer. Objects of one kind share a mesh, so an
 * edit to it shows on all of them.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Scenes.Demo;

/// <summary>Huts, trees and standing figures made of primitives, each kind one shared mesh.</summary>
public static class DemoProps
{
    /// <summary>
    /// White, so that the colours given to the single primitives show through unchanged; figures
    /// and trees share it.
    /// </summary>
    private static readonly Material Painted = new("Painted", Color.White);

    /// <summary>A figure about 1.8 m tall: body, head, arms, legs and a rifle; about 250 triangles.</summary>
    public static readonly Mesh FigureMesh = new MeshBuilder()
        .Append(Primitives.Capsule(8, 4), new Vector3(0, 1.15f, 0), new Vector3(0.42f, 0.32f, 0.28f), new Color(0.35f, 0.4f, 0.3f))
        .Append(Primitives.Sphere(8, 4), new Vector3(0, 1.68f, 0), new Vector3(0.24f), new Color(0.85f, 0.7f, 0.6f))
        .Append(Primitives.Sphere(8, 3), new Vector3(0, 1.76f, 0), new Vector3(0.27f, 0.14f, 0.27f), new Color(0.3f, 0.34f, 0.26f))
        .Append(Primitives.Capsule(6, 2), new Vector3(-0.12f, 0.42f, 0), new Vector3(0.15f, 0.22f, 0.15f), new Color(0.25f, 0.28f, 0.22f))
        .Append(Primitives.Capsule(6, 2), new Vector3(0.12f, 0.42f, 0), new Vector3(0.15f, 0.22f, 0.15f), new Color(0.25f, 0.28f, 0.22f))
        .Append(Primitives.Capsule(6, 2), new Vector3(-0.27f, 1.15f, -0.1f), new Vector3(0.11f, 0.2f, 0.11f), new Color(0.35f, 0.4f, 0.3f), new Vector3(40, 0, 0))
        .Append(Primitives.Capsule(6, 2), new Vector3(0.27f, 1.15f, -0.1f), new Vector3(0.11f, 0.2f, 0.11f), new Color(0.35f, 0.4f, 0.3f), new Vector3(40, 0, 0))
        .Append(Primitives.Box(), new Vector3(0.1f, 1.05f, -0.35f), new Vector3(0.05f, 0.07f, 0.9f), new Color(0.15f, 0.12f, 0.1f))
        .Build("Figure");

    /// <summary>
    /// Built upwards from y 0, as Place expects: the trunk is centred at 0.6, half its height of
    /// 1.2. The cones overlap as they climb, and the topmost is nearly white, like a snow cap.
    /// </summary>
    private static readonly Mesh TreeMesh = new MeshBuilder()
        .Append(Primitives.Cylinder(6), new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f), new Color(0.4f, 0.28f, 0.18f))
        .Append(Primitives.Cone(8), new Vector3(0, 2.2f, 0), new Vector3(2.4f, 2.4f, 2.4f), new Color(0.16f, 0.32f, 0.2f))
        .Append(Primitives.Cone(8), new Vector3(0, 3.4f, 0), new Vector3(1.7f, 2f, 1.7f), new Color(0.2f, 0.38f, 0.24f))
        .Append(Primitives.Cone(8), new Vector3(0, 4.3f, 0), new Vector3(0.9f, 1.4f, 0.9f), new Color(0.92f, 0.95f, 0.98f))
        .Build("Tree");

    /// <summary>
    /// The four-sided roof cone is turned 45 degrees so that its edges line up with the walls. The
    /// walls are white, which leaves their colour to the material passed to Hut.
    /// </summary>
    private static readonly Mesh HutMesh = new MeshBuilder()
        .Append(Primitives.Box(), new Vector3(0, 1.5f, 0), new Vector3(6, 3, 5), Color.White)
        .Append(Primitives.Cone(4), new Vector3(0, 4f, 0), new Vector3(7.6f, 2f, 6.6f), new Color(0.55f, 0.55f, 0.6f), new Vector3(0, 45, 0))
        .Build("Hut");

    public static SceneObject Figure(HeightField ground, Vector3 at, float yaw) => Place("Figure", FigureMesh, Painted, ground, at, yaw, 1f);

    public static SceneObject Tree(HeightField ground, Vector3 at, float scale) => Place("Tree", TreeMesh, Painted, ground, at, 0f, scale);

    public static SceneObject Hut(HeightField ground, Vector3 at, float yaw, Material material) => Place("Hut", HutMesh, material, ground, at, yaw, 1f);

    private static SceneObject Place(string name, Mesh mesh, Material material, HeightField ground, Vector3 at, float yaw, float scale)
    {
        var o = new SceneObject(name);
        // The caller's Y is ignored. The ground's height replaces it, less 0.05 to sink the base a
        // little and hide gaps on slopes: ground at 3 puts the object at 2.95.
        o.Transform.Position = at with { Y = ground.HeightAt(at.X, at.Z) - 0.05f };
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
