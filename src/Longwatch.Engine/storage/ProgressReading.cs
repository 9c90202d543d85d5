namespace Longwatch.Engine.Storage;

/// <summary>What one progress file turned out to hold. <see cref="Detail"/> is for the log.</summary>
public sealed record ProgressReading(ProgressFileState State, IReadOnlyDictionary<string, int> Values, long Writes, string Detail)
{
    private static readonly IReadOnlyDictionary<string, int> Nothing = new Dictionary<string, int>();

    public bool IsUsable => State is not ProgressFileState.Damaged;

    public static ProgressReading Damaged(string detail) => new(ProgressFileState.Damaged, Nothing, 0, detail);
}
