using System.Text;
using System.Text.Json;
using Quillet.Engine.Storage;

namespace Quillet.Services;

/// <summary>
/// One language's texts by key, as the content stores them: a UTF-8 JSON object whose members are
/// dotted keys ("pause.title") and whose values are the texts, with {0}, {1} … where values go in.
/// The content builder checks its tables with this same reader, so the game reads exactly what was checked.
/// </summary>
public sealed class StringTable
{
    /// <summary>The key of the language's own name, as its speakers write it ("Deutsch").</summary>
    public const string NativeNameKey = "language.name";

    /// <summary>The text asset that lists the language codes, in the order the language list shows them.</summary>
    public const string IndexName = "languages";

    private StringTable(string code, Dictionary<string, string> texts)
    {
        Code = code;
        Texts = texts;
    }

    /// <summary>The language code ("vi").</summary>
    public string Code { get; }

    /// <summary>Every text by key.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>The language's name in that language.</summary>
    public string NativeName => Texts[NativeNameKey];

    /// <summary>The name of a language's text asset.</summary>
    public static string AssetName(string code) => "strings-" + code;

    /// <summary>Reads a table.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a table; the message says what is wrong.</exception>
    public static StringTable Parse(string code, byte[] json)
    {
        using var document = StrictJson.Parse(json, "it", maxDepth: 4);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("it is not a JSON object of key and text");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (!IsKey(member.Name))
                throw new InvalidDataException($"\"{member.Name}\" is not a key (lower-case words joined by dots)");
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"the value of \"{member.Name}\" is not a text");
            string text = member.Value.GetString()!;
            if (text.Length == 0)
                throw new InvalidDataException($"the text of \"{member.Name}\" is empty");
            if (!text.IsNormalized(NormalizationForm.FormC))
                throw new InvalidDataException($"the text of \"{member.Name}\" is not in composed form (NFC)");
            texts[member.Name] = text;
            TextPlaceholders.Of(text, member.Name);
        }
        if (!texts.ContainsKey(NativeNameKey))
            throw new InvalidDataException($"it has no \"{NativeNameKey}\"");
        return new StringTable(code, texts);
    }

    /// <summary>Reads the list of language codes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a list of distinct codes.</exception>
    public static IReadOnlyList<string> ParseIndex(byte[] json)
    {
        using var document = StrictJson.Parse(json, "it", maxDepth: 4);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("it is not a JSON list of language codes");
        var codes = new List<string>();
        foreach (var item in root.EnumerateArray())
        {
            string? code = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
            if (code is null || !IsCode(code))
                throw new InvalidDataException($"{item.GetRawText()} is not a language code (two or three lower-case letters)");
            if (codes.Contains(code))
                throw new InvalidDataException($"\"{code}\" is listed twice");
            codes.Add(code);
        }
        if (codes.Count == 0)
            throw new InvalidDataException("it lists no language");
        return codes;
    }

    /// <summary>
    /// What keeps this table from standing in for <paramref name="reference"/>: keys it lacks, keys it has in
    /// addition, and texts whose placeholders differ. Empty when the two tables match.
    /// </summary>
    public IReadOnlyList<string> DifferencesFrom(StringTable reference)
    {
        var differences = new List<string>();
        foreach (var (key, text) in reference.Texts)
        {
            if (!Texts.TryGetValue(key, out var own))
                differences.Add($"lacks \"{key}\"");
            else if (!TextPlaceholders.Of(own, key).SequenceEqual(TextPlaceholders.Of(text, key)))
                differences.Add($"\"{key}\" has the placeholders {TextPlaceholders.Describe(own, key)} where \"{reference.Code}\" has {TextPlaceholders.Describe(text, key)}");
        }
        foreach (var key in Texts.Keys)
        {
            if (!reference.Texts.ContainsKey(key))
                differences.Add($"has \"{key}\", which \"{reference.Code}\" does not");
        }
        return differences;
    }


    private static bool IsKey(string name)
    {
        if (name.Length == 0 || name[0] == '.' || name[^1] == '.' || name.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (char c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '.'))
                return false;
        }
        return true;
    }

    private static bool IsCode(string code) => code.Length is 2 or 3 && code.All(static c => c is >= 'a' and <= 'z');
}
