namespace Longwatch.Engine.Storage;

/// <summary>The copy the store starts from, what to tell the player about it, and the files to set aside.</summary>
internal sealed record ProgressLoad(ProgressReading Reading, string? Notice, IReadOnlyList<string> BadFiles);
