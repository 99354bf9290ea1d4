using System.Text.Json;

namespace Quillet.Services;

/// <summary>
/// The game's settings: quillet.settings.json beside the executable, each value overridable by a
/// QUILLET_* environment variable. Keys are never logged.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "quillet.settings.json";

    /// <summary>The environment variable that overrides <see cref="ContentFileKey"/>.</summary>
    public const string FileKeyVariable = "QUILLET_CONTENT_FILE_KEY";

    /// <summary>The environment variable that overrides <see cref="ContentNameKey"/>.</summary>
    public const string NameKeyVariable = "QUILLET_CONTENT_NAME_KEY";
    private const int MaxFileBytes = 1 << 20;

    /// <summary>Scrambles the contents of the content files (64 ASCII characters).</summary>
    public string ContentFileKey { get; init; } = string.Empty;

    /// <summary>Scrambles the names of the content files (64 ASCII characters, not the file key).</summary>
    public string ContentNameKey { get; init; } = string.Empty;

    /// <summary>Reads the settings file of <paramref name="folder"/>, then applies environment overrides.</summary>
    public static AppSettings Load(string folder, Func<string, string?> environment)
    {
        var path = Path.Combine(folder, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (File.Exists(path))
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
                throw new InvalidDataException($"The settings file {path} is larger than {MaxFileBytes} bytes.");
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(path));
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (property.Value.ValueKind == JsonValueKind.String)
                        values[property.Name] = property.Value.GetString()!;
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
            ContentFileKey = Value(nameof(ContentFileKey), FileKeyVariable),
            ContentNameKey = Value(nameof(ContentNameKey), NameKeyVariable),
        };
    }
}
