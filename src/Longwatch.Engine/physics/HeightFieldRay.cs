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
    public static bool Cast(HeightField f, float[] cellTops, float minHeight, float maxHeight, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        float hx = f.SizeX / 2, hz = f.SizeZ / 2;
        float t0 = 0f, t1 = maxT;
        if (!Clip(origin.X, dir.X, -hx, hx, ref t0, ref t1)) return false;
        if (!Clip(origin.Z, dir.Z, -hz, hz, ref t0, ref t1)) return false;
        if (!Clip(origin.Y, dir.Y, minHeight - 0.01f, maxHeight + 0.01f, ref t0, ref t1)) return false;

        float cw = f.SizeX / f.CellsX, cd = f.SizeZ / f.CellsZ;
        var p = origin + dir * t0;
        int ix = Math.Clamp((int)MathF.Floor((p.X + hx) / cw), 0, f.CellsX - 1);
        int iz = Math.Clamp((int)MathF.Floor((p.Z + hz) / cd), 0, f.CellsZ - 1);
        int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
        float nextX = MathF.Abs(dir.X) < 1e-12f ? float.PositiveInfinity : ((ix + (stepX > 0 ? 1 : 0)) * cw - hx - origin.X) / dir.X;
        float nextZ = MathF.Abs(dir.Z) < 1e-12f ? float.PositiveInfinity : ((iz + (stepZ > 0 ? 1 : 0)) * cd - hz - origin.Z) / dir.Z;
        float deltaX = MathF.Abs(dir.X) < 1e-12f ? float.PositiveInfinity : cw / MathF.Abs(dir.X);
        float deltaZ = MathF.Abs(dir.Z) < 1e-12f ? float.PositiveInfinity : cd / MathF.Abs(dir.Z);

        int guard = f.CellsX + f.CellsZ + 2;
        float enter = t0;
        while (guard-- > 0)
        {
            float leave = MathF.Min(MathF.Min(nextX, nextZ), t1);
            // Most cells of a long shot pass high over the ground: only the corners need reading.
            float yLow = origin.Y + dir.Y * (dir.Y < 0 ? leave : enter);
            if (yLow <= cellTops[iz * f.CellsX + ix] + Eps && Cell(f, ix, iz, origin, dir, t1, out t, out normal)) return true;
            enter = leave;
            leave = MathF.Min(nextX, nextZ);
            if (leave > t1) return false;
            if (nextX < nextZ) { ix += stepX; nextX += deltaX; }
            else { iz += stepZ; nextZ += deltaZ; }
            if (ix < 0 || iz < 0 || ix >= f.CellsX || iz >= f.CellsZ) return false;
        }
        return false;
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

    /// <summary>The highest corner of each cell, so that a ray can pass over a cell at a glance.</summary>
    public static float[] CellTops(HeightField f)
    {
        var tops = new float[f.CellsX * f.CellsZ];
        for (int z = 0; z < f.CellsZ; z++)
            for (int x = 0; x < f.CellsX; x++)
                tops[z * f.CellsX + x] = MathF.Max(MathF.Max(f.Sample(x, z), f.Sample(x + 1, z)), MathF.Max(f.Sample(x, z + 1), f.Sample(x + 1, z + 1)));
        return tops;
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
