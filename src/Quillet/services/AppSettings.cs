using System.Text.Json;

namespace Quillet.Services;

/// <summary>
/// The game's settings: quillet.settings.json beside the executable, each text value overridable by a
/// QUILLET_* environment variable. Keys are never logged.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "quillet.settings.json";

    /// <summary>The number of games the more-games table lists.</summary>
    public const int MoreGamesCount = 6;

    private const int MaxFileBytes = 1 << 20;

    /// <summary>Scrambles the contents of the content files (64 ASCII characters).</summary>
    public string ContentFileKey { get; init; } = string.Empty;

    /// <summary>Scrambles the names of the content files (64 ASCII characters, not the file key).</summary>
    public string ContentNameKey { get; init; } = string.Empty;

    /// <summary>The game's page in the store, opened by the Rate buttons.</summary>
    public string StoreLink { get; init; } = string.Empty;

    /// <summary>The studio's other games, in the order the game-over screen's icons use.</summary>
    public IReadOnlyList<MoreGameEntry> MoreGames { get; init; } = [];

    /// <summary>Reads the settings file of <paramref name="folder"/>, then applies environment overrides.</summary>
    /// <exception cref="InvalidDataException">The file is not valid; the message names it and the problem.</exception>
    public static AppSettings Load(string folder, Func<string, string?> environment)
    {
        var path = Path.Combine(folder, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        IReadOnlyList<MoreGameEntry> moreGames = [];
        if (File.Exists(path))
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
                throw new InvalidDataException($"The settings file {path} is larger than {MaxFileBytes} bytes.");
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(path));
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException($"The settings file {path} does not hold one object of settings.");
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (property.Value.ValueKind == JsonValueKind.String)
                        values[property.Name] = property.Value.GetString()!;
                    else if (property.Name == nameof(MoreGames))
                        moreGames = ReadMoreGames(property.Value, path);
                }
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"The settings file {path} is not valid JSON: {e.Message}", e);
            }
        }
        string Value(string name, string variable) =>
            environment(variable) is { Length: > 0 } overridden ? overridden : values.GetValueOrDefault(name, string.Empty);
        return new AppSettings
        {
            ContentFileKey = Value(nameof(ContentFileKey), "QUILLET_CONTENT_FILE_KEY"),
            ContentNameKey = Value(nameof(ContentNameKey), "QUILLET_CONTENT_NAME_KEY"),
            StoreLink = Value(nameof(StoreLink), "QUILLET_STORE_LINK"),
            MoreGames = moreGames,
        };
    }

    private static List<MoreGameEntry> ReadMoreGames(JsonElement table, string path)
    {
        string problem = $"The settings file {path} needs \"{nameof(MoreGames)}\" to be a list of {MoreGamesCount} games, each with a Name, a DownloadLink and an Icon";
        if (table.ValueKind != JsonValueKind.Array || table.GetArrayLength() != MoreGamesCount)
            throw new InvalidDataException(problem + ".");
        var games = new List<MoreGameEntry>(MoreGamesCount);
        foreach (var game in table.EnumerateArray())
        {
            string? Text(string name) =>
                game.ValueKind == JsonValueKind.Object && game.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
                    ? value.GetString()
                    : null;
            if (Text(nameof(MoreGameEntry.Name)) is not { Length: > 0 } name
                || Text(nameof(MoreGameEntry.DownloadLink)) is not { Length: > 0 } link
                || Text(nameof(MoreGameEntry.Icon)) is not { Length: > 0 } icon)
                throw new InvalidDataException($"{problem}; game {games.Count + 1} is not.");
            games.Add(new MoreGameEntry(name, link, icon));
        }
        return games;
    }
}
