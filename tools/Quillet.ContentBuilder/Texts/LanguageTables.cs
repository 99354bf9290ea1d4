using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillet.Services;

namespace Quillet.ContentBuilder.Texts;

/// <summary>
/// The game's texts in every language it ships, read from the JSON files beside this class (built into the
/// builder), checked against English and written into the bundle as one text asset per language.
/// </summary>
public static class LanguageTables
{
    /// <summary>The table every other one must match key for key and placeholder for placeholder.</summary>
    public const string Reference = "en";

    /// <summary>The shipped languages in the order the language list shows them.</summary>
    public static IReadOnlyList<string> Codes { get; } = [Reference, "vi", "de", "fr", "es"];

    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Every table, in <see cref="Codes"/> order.</summary>
    /// <exception cref="BuildException">A table is unreadable or does not match English.</exception>
    public static IReadOnlyList<StringTable> Load() => Check([.. Codes.Select(code => Parse(code, Source(code)))]);

    /// <summary>Checks that every table matches the first, which is the reference; returns them unchanged.</summary>
    /// <exception cref="BuildException">A table lacks a key, has one more, or differs in placeholders.</exception>
    public static IReadOnlyList<StringTable> Check(IReadOnlyList<StringTable> tables)
    {
        var reference = tables[0];
        foreach (var table in tables.Skip(1))
        {
            var differences = table.DifferencesFrom(reference);
            if (differences.Count > 0)
                throw new BuildException($"The text table {FileOf(table.Code)} does not match {FileOf(reference.Code)}: {string.Join("; ", differences)}.");
        }
        return tables;
    }

    /// <summary>Reads one table; <paramref name="json"/> is what the file holds.</summary>
    /// <exception cref="BuildException">The file is not a table.</exception>
    public static StringTable Parse(string code, byte[] json)
    {
        try
        {
            return StringTable.Parse(code, json);
        }
        catch (InvalidDataException e)
        {
            throw new BuildException($"The text table {FileOf(code)} cannot be used: {e.Message}.", e);
        }
    }

    /// <summary>A table as its text asset: compact JSON, texts in reference key order, letters unescaped.</summary>
    public static byte[] ToJson(StringTable table, StringTable reference)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, Compact))
        {
            json.WriteStartObject();
            foreach (var key in reference.Texts.Keys)
                json.WriteString(key, table.Texts[key]);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The list of language codes as its text asset.</summary>
    public static byte[] IndexJson() => JsonSerializer.SerializeToUtf8Bytes(Codes);

    private static string FileOf(string code) => $"tools/Quillet.ContentBuilder/Texts/{code}.json";

    private static byte[] Source(string code)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Texts.{code}.json")
            ?? throw new BuildException($"The text table {FileOf(code)} is not built into the content builder.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
