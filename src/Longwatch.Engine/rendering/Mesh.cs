using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>
/// Triangle geometry shared by any number of renderers. Counter-clockwise triangles face out.
/// The renderer uploads it once and again only when <see cref="Version"/> changes, so change the
/// arrays and call <see cref="Apply"/> rather than making a new mesh every frame.
/// </summary>
public sealed class Mesh
{
    /// <summary>The renderer indexes vertices with 16 bits.</summary>
    public const int MaxVertices = 65535;

    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = Bounds.Of(vertices);
    }

    public string Name { get; }

    /// <summary>A small number for sorting draws; unique per mesh in the process.</summary>
    public int Id { get; }

    public Vector3[] Vertices { get; set; }
    public Vector3[] Normals { get; set; }
    public Vector2[] Uvs { get; set; }
    public int[] Indices { get; set; }

    /// <summary>Per-vertex colours multiplied into the material colour; null means white.</summary>
    public Color[]? Colors { get; set; }

    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Whether the arrays agree with each other and fit the renderer; says why not.</summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        int n = Vertices.Length;
        if (n == 0) problem = "no vertices";
        else if (n > MaxVertices) problem = $"{n} vertices, more than {MaxVertices}";
        else if (Normals.Length != n || Uvs.Length != n || (Colors is not null && Colors.Length != n)) problem = "arrays of different lengths";
        else if (Indices.Length % 3 != 0) problem = "index count is not a multiple of 3";
        else
            foreach (var i in Indices)
                if ((uint)i >= (uint)n) { problem = $"index {i} out of range"; break; }
        return problem.Length == 0;
    }

    /// <summary>Marks the arrays as changed: bounds are recomputed and the renderer uploads again.</summary>
    public void Apply()
    {
        Bounds = Bounds.Of(Vertices);
        Version++;
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int t = 0; t + 2 < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        Apply();
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
