/*
 * Turns a list of named values into an indented JSON file. Write prepares the folder and file,
 * then passes each value to WriteValue, which picks the JSON form by runtime type and calls itself
 * for the contents of maps and lists. Fields keep the order of the given list. Exceptions are left
 * to the caller.
 */
using System.Collections;
using System.Text.Json;

namespace Longwatch.Engine.Automation;

/// <summary>Writes the script fields as one JSON object: numbers, booleans and text as such, enums by name.</summary>
internal static class StateDump
{
    public static void Write(string path, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // FileMode.Create empties an existing file first, so an earlier dump is replaced, not
        // appended to.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        // Disposed before the stream, in reverse order of declaration, which flushes the buffered
        // JSON while the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (name, value) in fields)
        {
            json.WritePropertyName(name);
            WriteValue(json, value);
        }
        json.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            // Must come before the IEnumerable case: a string is a sequence of chars and would
            // turn into an array.
            case string s: json.WriteStringValue(s); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            // JSON has no NaN or infinity; null keeps the file readable.
            case float f: if (float.IsFinite(f)) json.WriteNumberValue(f); else json.WriteNullValue(); break;
            case double d: if (double.IsFinite(d)) json.WriteNumberValue(d); else json.WriteNullValue(); break;
            case decimal m: json.WriteNumberValue(m); break;
            case IReadOnlyDictionary<string, int> map:
                json.WriteStartObject();
                foreach (var (k, v) in map) json.WriteNumber(k, v);
                json.WriteEndObject();
                break;
            // Also ahead of IEnumerable, or a map would become an array of entries. JSON names are
            // text, so the key 3 is written as "3".
            case IDictionary map:
                json.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    json.WritePropertyName(Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "");
                    WriteValue(json, entry.Value);
                }
                json.WriteEndObject();
                break;
            case IEnumerable list:
                json.WriteStartArray();
                foreach (var item in list) WriteValue(json, item);
                json.WriteEndArray();
                break;
            // Takes what no case above matches, a ulong for example, and writes it as text.
            default: json.WriteStringValue(FieldValue.Format(value)); break;
        }
    }
}
