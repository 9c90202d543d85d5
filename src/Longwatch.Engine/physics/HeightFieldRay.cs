using System.Numerics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.Physics;

/// <summary>
/// A ray against a height field, cell by cell along the ray. The library's triangle test lets
/// rays slip through shared edges and corners, which on a grid is every line a bullet may follow,
/// so terrain rays are answered here. Only the upper face counts: a ray from under the ground
/// does not hit it.
/// </summary>
internal static class HeightFieldRay
{
    private const float Eps = 1e-5f;

    /// <summary>
    /// <paramref name="origin"/> and <paramref name="dir"/> in the field's own space; the result
    /// is the ray parameter (hit = origin + t·dir), at most <paramref name="maxT"/>.
    /// </summary>
    public static bool Cast(HeightField f, Tops tops, float minHeight, float maxHeight, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        float hx = f.SizeX / 2, hz = f.SizeZ / 2;
        float t0 = 0f, t1 = maxT;
        if (!Clip(origin.X, dir.X, -hx, hx, ref t0, ref t1)) return false;
        if (!Clip(origin.Z, dir.Z, -hz, hz, ref t0, ref t1)) return false;
        if (!Clip(origin.Y, dir.Y, minHeight - 0.01f, maxHeight + 0.01f, ref t0, ref t1)) return false;

        float cw = f.SizeX / f.CellsX, cd = f.SizeZ / f.CellsZ;
        // Blocks of cells first: a long shot passes high over most of the ground.
        int blocksX = (f.CellsX + Block - 1) / Block, blocksZ = (f.CellsZ + Block - 1) / Block;
        var blocks = new GridWalk(origin, dir, t0, t1, cw * Block, cd * Block, hx, hz, blocksX, blocksZ, 0, blocksX - 1, 0, blocksZ - 1);
        while (blocks.Next(out int bx, out int bz, out float bEnter, out float bLeave))
        {
            if (LowestY(origin, dir, bEnter, bLeave) > tops.Blocks[bz * blocksX + bx] + Eps) continue;
            var cells = new GridWalk(origin, dir, bEnter, bLeave, cw, cd, hx, hz, f.CellsX, f.CellsZ,
                bx * Block, Math.Min(f.CellsX - 1, bx * Block + Block - 1), bz * Block, Math.Min(f.CellsZ - 1, bz * Block + Block - 1));
            while (cells.Next(out int ix, out int iz, out float enter, out float leave))
            {
                if (LowestY(origin, dir, enter, leave) > tops.Cells[iz * f.CellsX + ix] + Eps) continue;
                if (Cell(f, ix, iz, origin, dir, t1, out t, out normal)) return true;
            }
        }
        return false;
    }

    private const int Block = 8;

    private static float LowestY(Vector3 o, Vector3 d, float enter, float leave) => o.Y + d.Y * (d.Y < 0 ? leave : enter);

    /// <summary>The cells a ray crosses between two parameters, in order, within an index range.</summary>
    private struct GridWalk
    {
        private int ix, iz;
        private readonly int stepX, stepZ, minX, maxX, minZ, maxZ;
        private float nextX, nextZ, enter;
        private readonly float deltaX, deltaZ, end;
        private bool done;

        public GridWalk(Vector3 o, Vector3 d, float t0, float t1, float cw, float cd, float hx, float hz, int countX, int countZ,
            int minX, int maxX, int minZ, int maxZ)
        {
            var p = o + d * t0;
            this.minX = minX; this.maxX = maxX; this.minZ = minZ; this.maxZ = maxZ;
            ix = Math.Clamp((int)MathF.Floor((p.X + hx) / cw), minX, maxX);
            iz = Math.Clamp((int)MathF.Floor((p.Z + hz) / cd), minZ, maxZ);
            stepX = d.X > 0 ? 1 : -1;
            stepZ = d.Z > 0 ? 1 : -1;
            nextX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : ((ix + (stepX > 0 ? 1 : 0)) * cw - hx - o.X) / d.X;
            nextZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : ((iz + (stepZ > 0 ? 1 : 0)) * cd - hz - o.Z) / d.Z;
            deltaX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : cw / MathF.Abs(d.X);
            deltaZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : cd / MathF.Abs(d.Z);
            enter = t0;
            end = t1;
            done = t0 > t1;
        }

        public bool Next(out int x, out int z, out float tEnter, out float tLeave)
        {
            x = ix; z = iz; tEnter = enter;
            float leave = MathF.Min(nextX, nextZ);
            tLeave = MathF.Min(leave, end);
            if (done) return false;
            if (leave >= end) { done = true; return true; }
            enter = leave;
            if (nextX < nextZ) { ix += stepX; nextX += deltaX; }
            else { iz += stepZ; nextZ += deltaZ; }
            if (ix < minX || iz < minZ || ix > maxX || iz > maxZ) done = true;
            return true;
        }
    }

    private static bool Cell(HeightField f, int x, int z, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 n)
    {
        var a = f.GridPoint(x, z);
        var b = f.GridPoint(x + 1, z);
        var c = f.GridPoint(x + 1, z + 1);
        var e = f.GridPoint(x, z + 1);
        // The drawn cell is cut along its (0,0)-(1,1) diagonal; both halves face up.
        bool h1 = Triangle(o, d, a, c, b, out float t1, out var n1);
        bool h2 = Triangle(o, d, a, e, c, out float t2, out var n2);
        if (h1 && (!h2 || t1 <= t2)) { t = t1; n = n1; }
        else if (h2) { t = t2; n = n2; }
        else { t = 0; n = default; return false; }
        return t <= maxT;
    }

    /// <summary>Ray against the upper face of a triangle, edges included.</summary>
    private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, d) >= 0f) return false;
        var e1 = b - a;
        var e2 = c - a;
        var pv = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var tv = o - a;
        float u = Vector3.Dot(tv, pv) * inv;
        if (u < -Eps || u > 1 + Eps) return false;
        var qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(d, qv) * inv;
        if (v < -Eps || u + v > 1 + Eps) return false;
        t = Vector3.Dot(e2, qv) * inv;
        if (t < 0f) return false;
        normal = Vector3.Normalize(normal);
        return true;
    }

    /// <summary>The highest corner of each cell and of each block of cells, so that a ray can pass over them at a glance.</summary>
    public sealed record Tops(float[] Cells, float[] Blocks);

    public static Tops TopsOf(HeightField f)
    {
        var cells = new float[f.CellsX * f.CellsZ];
        int blocksX = (f.CellsX + Block - 1) / Block, blocksZ = (f.CellsZ + Block - 1) / Block;
        var blocks = new float[blocksX * blocksZ];
        Array.Fill(blocks, float.MinValue);
        for (int z = 0; z < f.CellsZ; z++)
            for (int x = 0; x < f.CellsX; x++)
            {
                float top = MathF.Max(MathF.Max(f.Sample(x, z), f.Sample(x + 1, z)), MathF.Max(f.Sample(x, z + 1), f.Sample(x + 1, z + 1)));
                cells[z * f.CellsX + x] = top;
                int b = z / Block * blocksX + x / Block;
                blocks[b] = MathF.Max(blocks[b], top);
            }
        return new Tops(cells, blocks);
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
