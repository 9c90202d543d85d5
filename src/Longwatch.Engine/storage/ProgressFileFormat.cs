/*
 * Turns integer settings and a write counter into checksummed JSON bytes and back. Encode sorts
 * the keys, writes the members and closes with a SHA-256 over a canonical text. The public Decode
 * checks size and parses; the private overload then sorts the result into Valid, HandEdited, Newer
 * or Damaged, recomputing the same Checksum. Bad content comes back as a Damaged reading with a
 * reason for the log, not as an exception. The class holds no changing state, so calls do not
 * depend on each other.
 */
using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Longwatch.Engine.Storage;

/// <summary>
/// progress.json: <c>{"format": 1, "writes": N, "values": {sorted keys}, "checksum": "sha256:..."}</c>.
/// The checksum covers format, writes and values in a canonical text, so member order and
/// whitespace may change without breaking it.
/// </summary>
public static class ProgressFileFormat
{
    /// <summary>
    /// Encode writes this number, and Decode treats a higher one as Newer. It is part of the hashed
    /// text, so raising it changes the checksum of the same values.
    /// </summary>
    public const int Version = 1;
    /// <summary>
    /// 1,048,576 bytes, inclusive: only a longer file is refused.
    /// </summary>
    public const int MaxBytes = 1 << 20;
    public const int MaxKeys = 10_000;

    private const string ChecksumPrefix = "sha256:";
    /// <summary>
    /// The names a file of our own format may hold. A member added to Encode must be added here
    /// too, or Decode calls the new file damaged.
    /// </summary>
    private static readonly string[] Members = ["format", "writes", "values", "checksum"];
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };
    /// <summary>
    /// A valid file nests two levels deep. Anything past 16 makes the parser throw, which Decode
    /// reports as damage.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };

    /// <summary>No trailing newline: then every cut-off copy is invalid JSON.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, int> values, long writes)
    {
        var sorted = Sorted(values);
        var buffer = new ArrayBufferWriter<byte>(256 + (sorted.Length * 32));
        // The block must close before the buffer is read: disposing the writer flushes its last
        // bytes into the buffer.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Version);
            json.WriteNumber("writes", writes);
            json.WriteStartObject("values");
            foreach (var (key, value) in sorted)
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteString("checksum", Checksum(Version, writes, sorted));
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    public static ProgressReading Decode(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Length == 0)
        {
            return ProgressReading.Damaged("the file is empty");
        }

        if (bytes.Length > MaxBytes)
        {
            return ProgressReading.Damaged("the file is too large");
        }

        // Some editors add a byte-order mark on save.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            // The mark is three bytes long in UTF-8, and the JSON parser would reject it.
            bytes = bytes[3..];
        }

        try
        {
            // The document may be disposed on return because the reading holds copied integers and
            // strings, no JsonElement.
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            return Decode(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException covers strings that parse but cannot become text, such as
            // an escaped lone surrogate.
            return ProgressReading.Damaged("not readable JSON: " + e.Message);
        }
    }

    /// <summary>
    /// Sorts by itself, so callers may pass values in any order. Format 1, writes 5 and a.b = 3
    /// hash the lines "longwatch-progress", "format=1", "writes=5" and "3:a.b=3", each ended by a
    /// newline. Changing this text invalidates existing files.
    /// </summary>
    public static string Checksum(int format, long writes, IEnumerable<KeyValuePair<string, int>> values)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"longwatch-progress\nformat={format}\nwrites={writes}\n");
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            // The length prefix keeps keys holding '=' or newlines unambiguous.
            text.Append(CultureInfo.InvariantCulture, $"{key.Length}:{key}={value}\n");
        }

        return ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private static ProgressReading Decode(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return ProgressReading.Damaged("not a JSON object");
        }

        // JSON enumeration hands out repeated names one by one, so TryAdd is what catches them.
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (!members.TryAdd(member.Name, member.Value))
            {
                return ProgressReading.Damaged($"\"{member.Name}\" appears twice");
            }
        }

        if (!members.TryGetValue("format", out var formatElement) || !TryGetInt(formatElement, out var format) || format < 1)
        {
            return ProgressReading.Damaged("no valid format number");
        }

        // -1 stands for a missing, fractional, too large or negative counter. Refusal waits until
        // after the Newer check, since a newer format may store it differently.
        var writes = members.TryGetValue("writes", out var writesElement) && writesElement.ValueKind == JsonValueKind.Number
            && writesElement.TryGetInt64(out var count) && count >= 0 ? count : -1;
        string? problem = "no values";
        var values = members.TryGetValue("values", out var valuesElement) ? ReadValues(valuesElement, out problem) : null;
        // A checksum that is not a string becomes null and fails the comparison below; only a
        // wholly absent member counts as a hand edit.
        var checksum = members.TryGetValue("checksum", out var checksumElement) && checksumElement.ValueKind == JsonValueKind.String
            ? checksumElement.GetString() : null;

        if (format > Version)
        {
            // A flipped bit can turn our own "1" into a "3": if our rule still verifies, it is damage, not a newer game.
            if (values is not null && writes >= 0 && checksum == Checksum(Version, writes, values))
            {
                return ProgressReading.Damaged("the format number is damaged");
            }

            return new ProgressReading(ProgressFileState.Newer, values ?? new SortedDictionary<string, int>(), Math.Max(writes, 0), $"format {format}");
        }

        // Runs after the Newer check because a later format may well have added members.
        var unknown = members.Keys.FirstOrDefault(name => !Members.Contains(name));
        if (unknown is not null)
        {
            return ProgressReading.Damaged($"unknown member \"{unknown}\"");
        }

        if (writes < 0)
        {
            return ProgressReading.Damaged("no valid write counter");
        }

        if (values is null)
        {
            return ProgressReading.Damaged(problem ?? "no values");
        }

        if (!members.ContainsKey("checksum"))
        {
            return new ProgressReading(ProgressFileState.HandEdited, values, writes, "no checksum");
        }

        return checksum == Checksum(format, writes, values)
            ? new ProgressReading(ProgressFileState.Valid, values, writes, "valid")
            : ProgressReading.Damaged("the checksum does not match");
    }

    /// <summary>
    /// Returns null with a reason at the first bad entry, so a partly read set never leaves this
    /// method.
    /// </summary>
    private static SortedDictionary<string, int>? ReadValues(JsonElement element, out string? problem)
    {
        problem = null;
        if (element.ValueKind != JsonValueKind.Object)
        {
            problem = "values is not an object";
            return null;
        }

        var values = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            // The order matters: TryAdd has already stored the entry when the count is tested, so
            // the 10,001st key is the one refused.
            problem = !StoredKey.IsValid(member.Name) ? $"invalid key \"{member.Name}\""
                : !TryGetInt(member.Value, out var value) ? $"\"{member.Name}\" is not a 32-bit integer"
                : !values.TryAdd(member.Name, value) ? $"\"{member.Name}\" appears twice"
                : values.Count > MaxKeys ? "too many keys"
                : null;
            if (problem is not null)
            {
                return null;
            }
        }

        return values;
    }

    private static bool TryGetInt(JsonElement element, out int value)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 and
        // 2147483648 both give false.
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static KeyValuePair<string, int>[] Sorted(IReadOnlyDictionary<string, int> values) =>
        values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToArray();
}
