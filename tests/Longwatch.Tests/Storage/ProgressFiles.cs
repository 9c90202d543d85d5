using System.Text;
using Longwatch.Engine.Storage;

namespace Longwatch.Tests.Storage;

/// <summary>Progress files as a previous session would have left them.</summary>
internal static class ProgressFiles
{
    public static byte[] Valid(long writes, params (string Key, int Value)[] values) =>
        ProgressFileFormat.Encode(values.ToDictionary(pair => pair.Key, pair => pair.Value), writes);

    public static Dictionary<string, int> Values(params (string Key, int Value)[] values) =>
        values.ToDictionary(pair => pair.Key, pair => pair.Value);

    /// <summary>A file as someone typed it.</summary>
    public static byte[] Text(string json) => Encoding.UTF8.GetBytes(json);

    public static string ChecksumOf(long writes, params (string Key, int Value)[] values) =>
        ProgressFileFormat.Checksum(ProgressFileFormat.Version, writes, Values(values));
}
