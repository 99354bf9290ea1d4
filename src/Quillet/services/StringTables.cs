using Quillet.Engine.Content;
using Quillet.Screens;

namespace Quillet.Services;

/// <summary>
/// The text tables of every shipped language, read from the content and checked against English, which every
/// other table must match key for key. The tables are complete by construction, so nothing falls back.
/// </summary>
public sealed class StringTables
{
    /// <summary>The language every other table is checked against.</summary>
    public const string Reference = "en";

    private readonly Dictionary<string, StringTable> _byCode;

    private StringTables(IReadOnlyList<StringTable> tables)
    {
        Languages = tables;
        _byCode = tables.ToDictionary(static t => t.Code, StringComparer.Ordinal);
    }

    /// <summary>The tables in the order the language list shows them.</summary>
    public IReadOnlyList<StringTable> Languages { get; }

    /// <summary>Whether a language of that code is shipped.</summary>
    public bool Has(string code) => _byCode.ContainsKey(code);

    /// <summary>The table of a shipped language.</summary>
    /// <exception cref="KeyNotFoundException">No language of that code is shipped.</exception>
    public StringTable this[string code] =>
        _byCode.TryGetValue(code, out var table) ? table : throw new KeyNotFoundException($"No language has the code \"{code}\".");

    /// <summary>Reads the language list and every table it names from the loaded bundles.</summary>
    /// <exception cref="ContentLoadException">A table is missing, unreadable or does not match English; the message names it.</exception>
    public static StringTables Load(AssetSource assets)
    {
        var codes = Read(StringTable.IndexName, bytes => StringTable.ParseIndex(bytes), assets);
        if (!codes.Contains(Reference))
            throw Broken(StringTable.IndexName, $"it does not list \"{Reference}\"");
        var tables = new List<StringTable>();
        foreach (var code in codes)
            tables.Add(Read(StringTable.AssetName(code), bytes => StringTable.Parse(code, bytes), assets));
        var reference = tables.Single(static t => t.Code == Reference);
        foreach (var table in tables)
        {
            var differences = table.DifferencesFrom(reference);
            if (differences.Count > 0)
                throw Broken(StringTable.AssetName(table.Code), string.Join("; ", differences));
        }
        return new StringTables(tables);
    }

    private static T Read<T>(string name, Func<byte[], T> parse, AssetSource assets)
    {
        if (!assets.TryGetText(name, out var text))
            throw Broken(name, "it is missing");
        try
        {
            return parse(text.Bytes);
        }
        catch (InvalidDataException e)
        {
            throw Broken(name, e.Message);
        }
    }

    private static ContentLoadException Broken(string name, string problem) =>
        new($"The game's texts cannot be read: the text table \"{name}\" in the main content bundle is damaged ({problem}). Reinstall the game, or build its content again.");
}
