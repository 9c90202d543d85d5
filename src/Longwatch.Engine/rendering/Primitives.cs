using System.Numerics;
using System.Runtime.CompilerServices;

namespace Longwatch.Engine.Rendering;

/// <summary>
/// Basic shapes, built once per set of parameters and shared: asking twice gives the same mesh,
/// so the renderer uploads it once. All fit a unit size centred on the origin (the capsule is
/// two tall); scale them with the transform.
/// </summary>
public static class Primitives
{
    private static readonly Dictionary<(string Kind, int A, int B), Mesh> cache = new();
    private static readonly ConditionalWeakTable<HeightField, Mesh> terrains = new();

    /// <summary>A 1×1×1 box with flat faces.</summary>
    public static Mesh Box() => Cached("box", 0, 0, BuildBox);

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere(int segments = 16, int rings = 10) =>
        Cached("sphere", Math.Clamp(segments, 3, 128), Math.Clamp(rings, 2, 64), (s, r) => BuildRound("sphere", s, r, 0f));

    /// <summary>A capsule of diameter 1 and height 2.</summary>
    public static Mesh Capsule(int segments = 12, int rings = 8) =>
        Cached("capsule", Math.Clamp(segments, 3, 128), Math.Clamp(rings, 2, 64) & ~1, (s, r) => BuildRound("capsule", s, Math.Max(2, r), 1f));

    /// <summary>A cylinder of diameter 1 and height 1 with both caps.</summary>
    public static Mesh Cylinder(int segments = 16) => Cached("cylinder", Math.Clamp(segments, 3, 128), 0, (s, _) => BuildCylinder(s));

    /// <summary>A cone of base diameter 1 (at y = −0.5) and height 1; four segments make a pyramid roof.</summary>
    public static Mesh Cone(int segments = 16) => Cached("cone", Math.Clamp(segments, 3, 128), 0, (s, _) => BuildCone(s));

    /// <summary>A 1×1 square in the xz plane facing up, split into cells.</summary>
    public static Mesh Plane(int subdivisions = 1) => Cached("plane", Math.Clamp(subdivisions, 1, 254), 0, (n, _) => BuildPlane(n));

    /// <summary>The ground mesh of a height field, built once per field.</summary>
    public static Mesh Terrain(HeightField field)
    {
        lock (cache) return terrains.GetValue(field, BuildTerrain);
    }

    private static Mesh Cached(string kind, int a, int b, Func<int, int, Mesh> build)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((kind, a, b), out var mesh)) cache[(kind, a, b)] = mesh = build(a, b);
            return mesh;
        }
    }

    private static Mesh Cached(string kind, int a, int b, Func<Mesh> build) => Cached(kind, a, b, (_, _) => build());

    private static Mesh BuildBox()
    {
        var m = new MeshBuilder();
        Span<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            int a = m.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            int b = m.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            int d = m.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            int e = m.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            m.AddQuadOutward(a, b, d, e);
        }
        return m.Build("Box", withColors: false);
    }

    /// <summary>A sphere, or with <paramref name="stretch"/> a capsule whose hemispheres sit that far apart.</summary>
    private static Mesh BuildRound(string name, int segments, int rings, float stretch)
    {
        var m = new MeshBuilder();
        int rows = stretch > 0 ? rings + 1 : rings;
        int half = rings / 2;
        for (int r = 0; r <= rows; r++)
        {
            // A capsule repeats the equator ring: once for each hemisphere.
            int ringOnSphere = stretch > 0 && r > half ? r - 1 : r;
            float phi = MathF.PI * ringOnSphere / rings;
            float offset = stretch > 0 ? (r <= half ? stretch / 2 : -stretch / 2) : 0f;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                m.AddVertex(n * 0.5f + new Vector3(0, offset, 0), n, new Vector2((float)s / segments, (float)r / rows));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s;
                m.AddQuadOutward(a, a + 1, a + stride + 1, a + stride);
            }
        return m.Build(char.ToUpperInvariant(name[0]) + name[1..], withColors: false);
    }

    private static Mesh BuildCylinder(int segments)
    {
        var m = new MeshBuilder();
        int start = m.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            m.AddVertex(n * 0.5f + new Vector3(0, -0.5f, 0), n, new Vector2((float)s / segments, 1));
            m.AddVertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2((float)s / segments, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s * 2;
            m.AddQuadOutward(a, a + 2, a + 3, a + 1);
        }
        AddDisc(m, segments, 0.5f, Vector3.UnitY);
        AddDisc(m, segments, -0.5f, -Vector3.UnitY);
        return m.Build("Cylinder", withColors: false);
    }

    private static Mesh BuildCone(int segments)
    {
        var m = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            // The tip is split per side so each side keeps its own normal.
            float t0 = 2 * MathF.PI * s / segments, t1 = 2 * MathF.PI * (s + 1) / segments, tm = (t0 + t1) / 2;
            int a = m.AddVertex(new Vector3(MathF.Cos(t0) * 0.5f, -0.5f, MathF.Sin(t0) * 0.5f), SlopeNormal(t0), new Vector2((float)s / segments, 1));
            int b = m.AddVertex(new Vector3(MathF.Cos(t1) * 0.5f, -0.5f, MathF.Sin(t1) * 0.5f), SlopeNormal(t1), new Vector2((float)(s + 1) / segments, 1));
            int tip = m.AddVertex(new Vector3(0, 0.5f, 0), SlopeNormal(tm), new Vector2((s + 0.5f) / segments, 0));
            m.AddTriangleOutward(a, b, tip);
        }
        AddDisc(m, segments, -0.5f, -Vector3.UnitY);
        return m.Build("Cone", withColors: false);

        // Radius 0.5 over height 1: the side leans back by atan(0.5).
        static Vector3 SlopeNormal(float theta) => Vector3.Normalize(new Vector3(MathF.Cos(theta), 0.5f, MathF.Sin(theta)));
    }

    private static void AddDisc(MeshBuilder m, int segments, float y, Vector3 normal)
    {
        int center = m.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = m.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2 * MathF.PI * s / segments;
            float c = MathF.Cos(theta), sn = MathF.Sin(theta);
            m.AddVertex(new Vector3(c * 0.5f, y, sn * 0.5f), normal, new Vector2(0.5f + c * 0.5f, 0.5f + sn * 0.5f));
        }
        for (int s = 0; s < segments; s++) m.AddTriangleOutward(center, first + s, first + s + 1);
    }

    private static Mesh BuildPlane(int n)
    {
        var m = new MeshBuilder();
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
                m.AddVertex(new Vector3((float)x / n - 0.5f, 0, (float)z / n - 0.5f), Vector3.UnitY, new Vector2((float)x / n, (float)z / n));
        AddGrid(m, n, n);
        return m.Build("Plane", withColors: false);
    }

    private static Mesh BuildTerrain(HeightField f)
    {
        var m = new MeshBuilder();
        for (int z = 0; z <= f.CellsZ; z++)
            for (int x = 0; x <= f.CellsX; x++)
            {
                var p = f.GridPoint(x, z);
                var n = f.NormalAt(x, z);
                var uv = new Vector2((float)x / f.CellsX, (float)z / f.CellsZ) * f.UvRepeat;
                m.AddVertex(p, n, uv, f.Coloring?.Invoke(p, n));
            }
        AddGrid(m, f.CellsX, f.CellsZ);
        return m.Build("Terrain", withColors: f.Coloring is not null);
    }

    /// <summary>Cells of a (cellsX+1)×(cellsZ+1) vertex grid, each cut along its (0,0)-(1,1) diagonal.</summary>
    private static void AddGrid(MeshBuilder m, int cellsX, int cellsZ)
    {
        int stride = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int a = z * stride + x;
                m.AddTriangleOutward(a, a + 1, a + stride + 1);
                m.AddTriangleOutward(a, a + stride + 1, a + stride);
            }
    }
}
