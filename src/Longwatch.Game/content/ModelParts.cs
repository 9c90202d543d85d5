using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>Scene objects of the models: empty pivots and drawn parts.</summary>
public static class ModelParts
{
    /// <summary>An empty object placed under <paramref name="parent"/> (a joint, a group, a mount point).</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (localRotation is { } r) o.Transform.LocalRotation = r;
        return o;
    }

    /// <summary>An object drawing <paramref name="mesh"/>, with the shared painted material unless told otherwise.</summary>
    public static SceneObject Drawn(SceneObject parent, string name, Mesh mesh, Vector3 localPosition = default,
        Material? material = null, Quaternion? localRotation = null)
    {
        var o = Pivot(parent, name, localPosition, localRotation);
        Draw(o, mesh, material);
        return o;
    }

    /// <summary>Adds a renderer for <paramref name="mesh"/> to an existing object.</summary>
    public static MeshRenderer Draw(SceneObject o, Mesh mesh, Material? material = null)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? Palette.Painted;
        return r;
    }
}
