using System.Numerics;
using Jitter2.Collision.Shapes;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>
/// The ground of a <see cref="HeightField"/>, triangle for triangle as it is drawn. Always static:
/// a rigid body above it does not carry it.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightField? heights;

    public HeightField? Field
    {
        get => heights;
        set { if (ReferenceEquals(heights, value)) return; heights = value; Rebuild(); }
    }

    internal override bool AlwaysStatic => true;

    private float minHeight, maxHeight;

    /// <summary>The first point of the ground along a world ray, edges and corners included.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (heights is null) return false;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal) - Center;
        var d = Vector3.TransformNormal(direction, toLocal);
        // An affine map keeps the ray parameter, so the local answer is the world distance.
        if (!HeightFieldRay.Cast(heights, minHeight, maxHeight, o, d, maxDistance, out distance, out var n)) return false;
        normal = Vector3.Normalize(Vector3.TransformNormal(n, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    protected override Bounds LocalBounds
    {
        get
        {
            if (heights is null) return new Bounds(Center, Center);
            float lo = float.MaxValue, hi = float.MinValue;
            for (int z = 0; z <= heights.CellsZ; z++)
                for (int x = 0; x <= heights.CellsX; x++)
                {
                    float h = heights.Sample(x, z);
                    lo = MathF.Min(lo, h);
                    hi = MathF.Max(hi, h);
                }
            var half = new Vector3(heights.SizeX / 2, 0, heights.SizeZ / 2);
            return new Bounds(Center + new Vector3(-half.X, lo, -half.Z), Center + new Vector3(half.X, hi, half.Z));
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (heights is null) return;
        var local = LocalBounds;
        minHeight = local.Min.Y - Center.Y;
        maxHeight = local.Max.Y - Center.Y;
        int stride = heights.CellsX + 1;
        var vertices = new Jitter2.LinearMath.JVector[stride * (heights.CellsZ + 1)];
        for (int z = 0; z <= heights.CellsZ; z++)
            for (int x = 0; x <= heights.CellsX; x++)
                vertices[z * stride + x] = frame.Point(heights.GridPoint(x, z) + Center).ToJ();
        // Same cells and diagonal as the drawn mesh, so that rays meet the ground where it shows.
        var indices = new int[heights.CellsX * heights.CellsZ * 6];
        int i = 0;
        for (int z = 0; z < heights.CellsZ; z++)
            for (int x = 0; x < heights.CellsX; x++)
            {
                int a = z * stride + x;
                indices[i++] = a; indices[i++] = a + stride + 1; indices[i++] = a + 1;
                indices[i++] = a; indices[i++] = a + stride; indices[i++] = a + stride + 1;
            }
        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
