using Jitter2.Collision.Shapes;

namespace Longwatch.Engine.Physics;

/// <summary>
/// Which cells of a terrain have their two triangles in the world. A whole terrain in the
/// broad phase would make every query wade through thousands of ground triangles; only the cells
/// under bodies and controllers are needed, and those are added on demand and dropped once
/// nothing has been near them for a while.
/// </summary>
internal sealed class TerrainCells
{
    /// <summary>Steps a cell stays after the last time something was near it.</summary>
    private const long Linger = 30;

    private readonly TriangleMesh mesh;
    private readonly int cellsX, cellsZ;
    private readonly long[] lastNeeded;
    private readonly TriangleShape?[] shapes;
    private readonly bool[] inWorld;
    private readonly List<int> present = new();

    public TerrainCells(TriangleMesh mesh, int cellsX, int cellsZ)
    {
        this.mesh = mesh;
        this.cellsX = cellsX;
        this.cellsZ = cellsZ;
        lastNeeded = new long[cellsX * cellsZ];
        shapes = new TriangleShape?[cellsX * cellsZ * 2];
        inWorld = new bool[cellsX * cellsZ];
    }

    public int PresentCount => present.Count;

    /// <summary>The cells x0..x1 by z0..z1 that reach up to <paramref name="lowest"/> (local height).</summary>
    public void Require(PhysicsWorld physics, TerrainCollider owner, int x0, int x1, int z0, int z1, float lowest, float[] cellTops, long step)
    {
        x0 = Math.Max(0, x0); z0 = Math.Max(0, z0);
        x1 = Math.Min(cellsX - 1, x1); z1 = Math.Min(cellsZ - 1, z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * cellsX + x;
                if (cellTops[cell] < lowest) continue; // everything there passes above this cell
                lastNeeded[cell] = step;
                if (inWorld[cell]) continue;
                inWorld[cell] = true;
                // Shapes are kept when a cell leaves, so walking back and forth allocates nothing.
                for (int k = 0; k < 2; k++)
                    physics.AttachShape(owner, shapes[cell * 2 + k] ??= new TriangleShape(mesh, cell * 2 + k));
                present.Add(cell);
            }
    }

    public void Evict(PhysicsWorld physics, TerrainCollider owner, long step)
    {
        for (int i = present.Count - 1; i >= 0; i--)
        {
            int cell = present[i];
            if (step - lastNeeded[cell] <= Linger) continue;
            inWorld[cell] = false;
            for (int k = 0; k < 2; k++) physics.DetachShape(owner, shapes[cell * 2 + k]!);
            present[i] = present[^1];
            present.RemoveAt(present.Count - 1);
        }
    }
}
