using System.Text;
using System.Text.Json;
using Quillet.Engine.Storage;

namespace Quillet.Services;

/// <summary>
/// The game's settings: quillet.settings.json beside the executable, each value overridable by a
/// QUILLET_* environment variable. Keys, identifiers and tokens are never logged or put in messages.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "quillet.settings.json";

    /// <summary>The environment variable that overrides <see cref="ContentFileKey"/>.</summary>
    public const string FileKeyVariable = "QUILLET_CONTENT_FILE_KEY";

    /// <summary>The environment variable that overrides <see cref="ContentNameKey"/>.</summary>
    public const string NameKeyVariable = "QUILLET_CONTENT_NAME_KEY";

    public const string WebServiceAddressVariable = "QUILLET_WEB_SERVICE_ADDRESS";
    public const string PartnerVariable = "QUILLET_PARTNER";
    public const string MoreGamesVariable = "QUILLET_MORE_GAMES";
    public const int MoreGameCount = 6;

    /// <summary>What a player can do about settings the game cannot use, said after the problem.</summary>
    public const string RepairAdvice = "Correct the setting named there (or unset the variable), or reinstall the game.";
    private const int MaxFileBytes = 1 << 20;

    private static AppSettings? _current;

    static AppSettings() => Engine.ProcessState.Register(static () => _current = null);

    /// <summary>Scrambles the contents of the content files (64 ASCII characters).</summary>
    public string ContentFileKey { get; init; } = string.Empty;

    /// <summary>Scrambles the names of the content files (64 ASCII characters, not the file key).</summary>
    public string ContentNameKey { get; init; } = string.Empty;

    /// <summary>Base address of the studio's web service: http or https, ending with "/"; empty for none.</summary>
    public string WebServiceAddress { get; init; } = string.Empty;

    /// <summary>The partner identifier the studio's web service knows this game by.</summary>
    public string Partner { get; init; } = string.Empty;

    /// <summary>The game's page in the store, opened by the Rate buttons.</summary>
    public string StoreLink { get; init; } = string.Empty;

    /// <summary>The studio's other games shown by the more-games screens: none, or exactly six.</summary>
    public IReadOnlyList<MoreGameEntry> MoreGames { get; init; } = [];

    /// <summary>
    /// The settings of this run: read from beside the executable and the environment when first asked for;
    /// tests put their own here.
    /// </summary>
    public static AppSettings Current
    {
        get => _current ??= Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);
        set => _current = value;
    }

    /// <summary>Reads the settings file of <paramref name="folder"/>, then applies environment overrides.</summary>
    /// <exception cref="InvalidDataException">The file or an override is malformed; the message names it.</exception>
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
            var source = $"The settings file {path}";
            using var document = StrictJson.Parse(File.ReadAllBytes(path), source);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{source} does not hold one object of settings.");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name == nameof(MoreGames))
                    moreGames = ReadMoreGames(property.Value, source);
                else if (property.Value.ValueKind == JsonValueKind.String)
                    values[property.Name] = property.Value.GetString()!;
            }
        }
        string Value(string name, string variable) =>
            environment(variable) is { Length: > 0 } overridden ? overridden : values.GetValueOrDefault(name, string.Empty);

        if (environment(MoreGamesVariable) is { Length: > 0 } moreGamesJson)
        {
            var source = $"The environment variable {MoreGamesVariable}";
            using var document = StrictJson.Parse(Encoding.UTF8.GetBytes(moreGamesJson), source);
            moreGames = ReadMoreGames(document.RootElement, source);
        }

        var address = Value(nameof(WebServiceAddress), WebServiceAddressVariable);
        if (address.Length > 0 && !IsServiceAddress(address))
        {
            throw new InvalidDataException(
                $"The web service address (in {path} or {WebServiceAddressVariable}) must be an http or https address ending with \"/\".");
        }
        return new AppSettings
        {
            ContentFileKey = Value(nameof(ContentFileKey), FileKeyVariable),
            ContentNameKey = Value(nameof(ContentNameKey), NameKeyVariable),
            WebServiceAddress = address,
            Partner = Value(nameof(Partner), PartnerVariable),
            StoreLink = Value(nameof(StoreLink), "QUILLET_STORE_LINK"),
            MoreGames = moreGames,
        };
    }

    private static bool IsServiceAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && address.EndsWith('/');

    private static MoreGameEntry[] ReadMoreGames(JsonElement table, string source)
    {
        if (table.ValueKind != JsonValueKind.Array || table.GetArrayLength() != MoreGameCount)
            throw new InvalidDataException($"{source}: {nameof(MoreGames)} must be a list of {MoreGameCount} games.");
        var games = new MoreGameEntry[MoreGameCount];
        var i = 0;
        foreach (var game in table.EnumerateArray())
        {
            if (game.ValueKind != JsonValueKind.Object
                || !game.TryGetProperty("Name", out var name) || name.ValueKind != JsonValueKind.String
                || !game.TryGetProperty("Link", out var link) || link.ValueKind != JsonValueKind.String
                || !game.TryGetProperty("Icon", out var icon) || icon.ValueKind != JsonValueKind.String)
            {
                throw new InvalidDataException($"{source}: game {i + 1} of {nameof(MoreGames)} needs a text \"Name\", \"Link\" and \"Icon\".");
            }
            if (!Uri.TryCreate(link.GetString(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new InvalidDataException($"{source}: the link of game {i + 1} of {nameof(MoreGames)} must be an http or https address.");
            games[i++] = new MoreGameEntry(name.GetString()!, link.GetString()!, icon.GetString()!);
        }
        return games;
    }
}
