using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>
/// A grid of ground heights centred on the origin, <see cref="SizeX"/> by <see cref="SizeZ"/>
/// metres. Scenes place objects on it with <see cref="HeightAt"/>; the renderer draws it through
/// <see cref="Primitives.Terrain"/>.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    private HeightField(float sizeX, float sizeZ, int cellsX, int cellsZ, float[] heights)
    {
        SizeX = sizeX;
        SizeZ = sizeZ;
        CellsX = cellsX;
        CellsZ = cellsZ;
        this.heights = heights;
    }

    public float SizeX { get; }
    public float SizeZ { get; }
    public int CellsX { get; }
    public int CellsZ { get; }

    /// <summary>Vertex colour from position and normal (snow on flats, rock on slopes); null is white.</summary>
    public Func<Vector3, Vector3, Color>? Coloring { get; init; }

    /// <summary>How many times the material's texture repeats across the field.</summary>
    public float UvRepeat { get; init; } = 1f;

    /// <summary>
    /// Samples <paramref name="height"/> (world x, z → y) on a grid. The cell counts are capped
    /// at 254 so that the mesh fits 16-bit indices.
    /// </summary>
    public static HeightField FromFunction(float sizeX, float sizeZ, int cellsX, int cellsZ, Func<float, float, float> height,
        Func<Vector3, Vector3, Color>? coloring = null, float uvRepeat = 1f)
    {
        cellsX = Math.Clamp(cellsX, 1, 254);
        cellsZ = Math.Clamp(cellsZ, 1, 254);
        sizeX = Math.Max(0.01f, sizeX);
        sizeZ = Math.Max(0.01f, sizeZ);
        var h = new float[(cellsX + 1) * (cellsZ + 1)];
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
            {
                float v = height(-sizeX / 2 + sizeX * x / cellsX, -sizeZ / 2 + sizeZ * z / cellsZ);
                h[z * (cellsX + 1) + x] = float.IsFinite(v) ? v : 0f;
            }
        return new HeightField(sizeX, sizeZ, cellsX, cellsZ, h) { Coloring = coloring, UvRepeat = uvRepeat };
    }

    /// <summary>The height at grid point (x, z), clamped to the grid.</summary>
    public float Sample(int x, int z) =>
        heights[Math.Clamp(z, 0, CellsZ) * (CellsX + 1) + Math.Clamp(x, 0, CellsX)];

    public Vector3 GridPoint(int x, int z) => new(-SizeX / 2 + SizeX * x / CellsX, Sample(x, z), -SizeZ / 2 + SizeZ * z / CellsZ);

    /// <summary>Ground height under a world point, following the triangles as drawn; the edge height outside.</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        float gx = Math.Clamp((worldX + SizeX / 2) / SizeX * CellsX, 0, CellsX);
        float gz = Math.Clamp((worldZ + SizeZ / 2) / SizeZ * CellsZ, 0, CellsZ);
        int x0 = Math.Min((int)gx, CellsX - 1), z0 = Math.Min((int)gz, CellsZ - 1);
        float fx = gx - x0, fz = gz - z0;
        float h00 = Sample(x0, z0), h10 = Sample(x0 + 1, z0), h01 = Sample(x0, z0 + 1), h11 = Sample(x0 + 1, z0 + 1);
        // Each cell is split along its (0,0)-(1,1) diagonal, as Primitives.Terrain builds it.
        return fx >= fz
            ? h00 + (h10 - h00) * fx + (h11 - h10) * fz
            : h00 + (h11 - h01) * fx + (h01 - h00) * fz;
    }

    /// <summary>The smooth surface normal at grid point (x, z).</summary>
    public Vector3 NormalAt(int x, int z)
    {
        float dx = SizeX / CellsX, dz = SizeZ / CellsZ;
        float sx = (Sample(x + 1, z) - Sample(x - 1, z)) / (2 * dx);
        float sz = (Sample(x, z + 1) - Sample(x, z - 1)) / (2 * dz);
        return Vector3.Normalize(new Vector3(-sx, 1, -sz));
    }
}
