using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// Low-poly pieces appended to a mesh being built. The segment counts are kept low on purpose:
/// the renderer is a software one and a whole mission view has to stay within budget.
/// </summary>
public static class Shapes
{
    public const int RoundSegments = 8;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>; 12 triangles.</summary>
    public static MeshBuilder Box(this MeshBuilder m, Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        m.Append(Primitives.Box(), center, size, color, euler);

    /// <summary>An upright cylinder (axis y) of that radius and length; 4 × segments triangles.</summary>
    public static MeshBuilder Cylinder(this MeshBuilder m, Vector3 center, float radius, float length, Color color,
        Vector3 euler = default, int segments = RoundSegments) =>
        m.Append(Primitives.Cylinder(segments), center, new Vector3(radius * 2, length, radius * 2), color, euler);

    /// <summary>A cylinder lying along z (front to back), as barrels, tubes and pipes are.</summary>
    public static MeshBuilder TubeZ(this MeshBuilder m, Vector3 center, float radius, float length, Color color, int segments = RoundSegments) =>
        m.Cylinder(center, radius, length, color, new Vector3(90, 0, 0), segments);

    /// <summary>A cylinder lying along x (side to side), as wheels and axles are.</summary>
    public static MeshBuilder TubeX(this MeshBuilder m, Vector3 center, float radius, float length, Color color, int segments = RoundSegments) =>
        m.Cylinder(center, radius, length, color, new Vector3(0, 0, 90), segments);

    /// <summary>An ellipsoid filling <paramref name="size"/>; 8×6 gives 80 triangles.</summary>
    public static MeshBuilder Ball(this MeshBuilder m, Vector3 center, Vector3 size, Color color, int segments = 8, int rings = 6,
        Vector3 euler = default) =>
        m.Append(Primitives.Sphere(segments, rings), center, size, color, euler);

    /// <summary>An upright cone of that base radius and height, base at the bottom; 2 × segments triangles.</summary>
    public static MeshBuilder Cone(this MeshBuilder m, Vector3 center, float radius, float height, Color color,
        int segments = RoundSegments, Vector3 euler = default) =>
        m.Append(Primitives.Cone(segments), center, new Vector3(radius * 2, height, radius * 2), color, euler);
}
