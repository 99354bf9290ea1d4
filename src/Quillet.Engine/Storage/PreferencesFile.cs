/*
 * Converts the preference dictionary to JSON bytes and back, without touching the disk:
 * Preferences reads the capped bytes and writes the result atomically. Each value is stored with a
 * type name, because a bare JSON number could not tell the int 1 from the float 1. WriteValue and
 * ReadValue must therefore agree on type names and value forms. Bad input surfaces as
 * InvalidDataException, which Preferences.Open answers by moving the file aside and starting
 * empty.
 */
using System.Globalization;
using System.Text.Json;
using static Quillet.Engine.Storage.StrictJson;

namespace Quillet.Engine.Storage;

/// <summary>
/// The preferences file: <c>{ "version": 1, "values": { key: { "type": ..., "value": ... } } }</c>.
/// Values are boxed int, float or string; floats that JSON cannot hold as numbers are written as text.
/// </summary>
internal static class PreferencesFile
{
    /// <summary>
    /// 16 &lt;&lt; 20 is 16,777,216 bytes. Preferences compares the file's length with it before
    /// allocating the read buffer; a file of exactly this size still passes.
    /// </summary>
    public const int MaxBytes = 16 << 20;
    /// <summary>
    /// Read accepts this number alone, so raising it makes existing files unreadable unless Read
    /// also learns the old layout.
    /// </summary>
    private const int Version = 1;

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before ToArray because disposing the writer flushes its last bytes
        // into the buffer; copied earlier, the JSON could be cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("values");
            // Sorted so that the same values always give the same file.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                WriteValue(json, values[key]);
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a preferences file.</exception>
    public static Dictionary<string, object> Read(byte[] bytes)
    {
        using (var document = StrictJson.Parse(bytes, "the file"))
        {
            var root = document.RootElement;
            Require(root.ValueKind == JsonValueKind.Object, "the file is not a JSON object");
            Require(root.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Number
                && version.TryGetInt32(out var number) && number == Version, "unknown or missing version");
            Require(root.TryGetProperty("values", out var entries) && entries.ValueKind == JsonValueKind.Object,
                "\"values\" is missing");

            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                // Parse has already refused repeated keys, so this never overwrites an earlier
                // entry.
                values[entry.Name] = ReadValue(entry.Name, entry.Value);
            }

            return values;
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case int i:
                json.WriteString("type", "int");
                json.WriteNumber("value", i);
                break;
            // Must stay ahead of the unguarded float case: WriteNumber throws on NaN and the
            // infinities, which fall through to be written as text.
            case float f when float.IsFinite(f):
                json.WriteString("type", "float");
                json.WriteNumber("value", f);
                break;
            case float f:
                json.WriteString("type", "float");
                json.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                break;
            case string s:
                json.WriteString("type", "string");
                json.WriteString("value", s);
                break;
            default:
                throw new InvalidOperationException($"Preferences cannot hold a {value.GetType().Name}.");
        }
    }

    private static object ReadValue(string key, JsonElement element)
    {
        // The kind is tested first because TryGetProperty throws InvalidOperationException on
        // anything but an object, and Open does not catch that.
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("value", out var value))
        {
            throw new InvalidDataException($"entry '{key}' has no type or value");
        }

        switch (type.GetString())
        {
            // An "int" of 1.5 or 3000000000 fails TryGetInt32 and ends in the default case.
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return i;
            // A number too large for a float reads as infinity; the writer keeps a real infinity as text.
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                return f;
            case "float" when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                return f;
            case "string" when value.ValueKind == JsonValueKind.String:
                return value.GetString()!;
            // One mismatched entry or unknown type name rejects the whole file, not just that key.
            default:
                throw new InvalidDataException($"entry '{key}' has a value that does not match its type");
        }
    }

}
