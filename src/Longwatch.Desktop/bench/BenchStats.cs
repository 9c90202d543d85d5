/*
 * Sorts a copy of the timings and reads nearest-rank percentiles from it; an empty set gives all
 * zeros.
 */
namespace Longwatch.Desktop.Bench;

/// <summary>Percentiles of a set of timings, in milliseconds.</summary>
public readonly record struct BenchStats(double P50, double P95, double P99, double Mean)
{
    public static BenchStats Of(IReadOnlyList<double> samplesMs)
    {
        if (samplesMs.Count == 0) return default;
        var sorted = samplesMs.OrderBy(x => x).ToArray();
        // With 10 samples, 0.50 gives index 4 and 0.95 gives index 9, the largest.
        double At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new BenchStats(At(0.50), At(0.95), At(0.99), sorted.Average());
    }
}
