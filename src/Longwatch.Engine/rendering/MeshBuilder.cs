using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>
/// Grows a mesh piece by piece. Merging the primitives of a figure into one coloured mesh makes
/// one draw instead of a dozen, which matters on a software renderer.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;
    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of vertex indices, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A triangle turned, if need be, so that its front faces the way its vertex normals point.
    /// Degenerate triangles (at the poles of a sphere) are left out.
    /// </summary>
    public void AddTriangleOutward(int a, int b, int c)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, normals[a] + normals[b] + normals[c]) < 0) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>Two outward triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void AddQuadOutward(int a, int b, int c, int d)
    {
        AddTriangleOutward(a, b, c);
        AddTriangleOutward(a, c, d);
    }

    /// <summary>Copies a mesh in, moved by <paramref name="transform"/> and tinted by <paramref name="color"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? color = null)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns the winding inside out.
        bool flip = transform.GetDeterminant() < 0;
        int start = vertices.Count;
        var tint = color ?? Color.White;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            var c = mesh.Colors is null ? tint : Multiply(mesh.Colors[i], tint);
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, mesh.Uvs[i], c);
        }
        var src = mesh.Indices;
        for (int t = 0; t + 2 < src.Length; t += 3)
        {
            if (flip) AddTriangle(start + src[t], start + src[t + 2], start + src[t + 1]);
            else AddTriangle(start + src[t], start + src[t + 1], start + src[t + 2]);
        }
        return this;
    }

    /// <summary>Shorthand for a part placed by position, rotation (degrees) and scale.</summary>
    public MeshBuilder Append(Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 eulerDegrees = default) =>
        Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position), color);

    public Mesh Build(string name, bool withColors = true) =>
        new(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), withColors ? colors.ToArray() : null);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
