using System.Numerics;
using Jitter2.Collision.Shapes;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>
/// The ground of a <see cref="HeightField"/>, triangle for triangle as it is drawn. Always static:
/// a rigid body above it does not carry it. Rays are answered from the height field itself; the
/// triangles that bodies and controllers collide with are put in the world only near them.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightField? heights;
    private float minHeight, maxHeight;
    private HeightFieldRay.Tops? tops;

    public HeightField? Field
    {
        get => heights;
        set { if (ReferenceEquals(heights, value)) return; heights = value; Rebuild(); }
    }

    internal override bool AlwaysStatic => true;

    /// <summary>The ground triangles in the world now, cell by cell.</summary>
    internal TerrainCells? Cells { get; private set; }

    /// <summary>The first point of the ground along a world ray, edges and corners included.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (heights is null || Cells is null) return false;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal) - Center;
        var d = Vector3.TransformNormal(direction, toLocal);
        // An affine map keeps the ray parameter, so the local answer is the world distance.
        if (!HeightFieldRay.Cast(heights, tops!, minHeight, maxHeight, o, d, maxDistance, out distance, out var n)) return false;
        normal = Vector3.Normalize(Vector3.TransformNormal(n, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    /// <summary>Puts the ground under a world box into the world for the coming steps.</summary>
    internal void Require(PhysicsWorld physics, Bounds worldBox, long step)
    {
        if (Cells is null || heights is null) return;
        var local = worldBox.Transformed(Transform.WorldToLocal);
        if (local.Min.Y - Center.Y > maxHeight + 0.1f) return; // high above all of it
        float cw = heights.SizeX / heights.CellsX, cd = heights.SizeZ / heights.CellsZ;
        int x0 = (int)MathF.Floor((local.Min.X - Center.X + heights.SizeX / 2) / cw);
        int x1 = (int)MathF.Floor((local.Max.X - Center.X + heights.SizeX / 2) / cw);
        int z0 = (int)MathF.Floor((local.Min.Z - Center.Z + heights.SizeZ / 2) / cd);
        int z1 = (int)MathF.Floor((local.Max.Z - Center.Z + heights.SizeZ / 2) / cd);
        Cells.Require(physics, this, x0, x1, z0, z1, local.Min.Y - Center.Y - 0.05f, tops!.Cells, step);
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
        Cells = null;
        if (heights is null) return;
        var local = LocalBounds;
        minHeight = local.Min.Y - Center.Y;
        maxHeight = local.Max.Y - Center.Y;
        tops = HeightFieldRay.TopsOf(heights);
        int stride = heights.CellsX + 1;
        var vertices = new Jitter2.LinearMath.JVector[stride * (heights.CellsZ + 1)];
        for (int z = 0; z <= heights.CellsZ; z++)
            for (int x = 0; x <= heights.CellsX; x++)
                vertices[z * stride + x] = frame.Point(heights.GridPoint(x, z) + Center).ToJ();
        // Same cells and diagonal as the drawn mesh; triangle 2·cell and 2·cell+1 belong to a cell.
        var indices = new int[heights.CellsX * heights.CellsZ * 6];
        int i = 0;
        for (int z = 0; z < heights.CellsZ; z++)
            for (int x = 0; x < heights.CellsX; x++)
            {
                int a = z * stride + x;
                indices[i++] = a; indices[i++] = a + stride + 1; indices[i++] = a + 1;
                indices[i++] = a; indices[i++] = a + stride; indices[i++] = a + stride + 1;
            }
        Cells = new TerrainCells(new TriangleMesh(vertices, indices), heights.CellsX, heights.CellsZ);
    }
}
