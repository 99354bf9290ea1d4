using System.Text.Json;

namespace Quillet.ContentBuilder;

/// <summary>
/// The two content keys: the file key scrambles bundle bytes, the name key scrambles file names.
/// They come from the game's settings file so the game and its content always agree; an environment
/// variable overrides each one, so a release build can use keys that are not in the repository.
/// Messages never include a key's value.
/// </summary>
public sealed record ContentKeys(string FileKey, string NameKey)
{
    public const string FileKeyVariable = "QUILLET_CONTENT_FILE_KEY";
    public const string NameKeyVariable = "QUILLET_CONTENT_NAME_KEY";
    public const int KeyLength = 64;

    /// <exception cref="BuildException">The settings cannot be read or a key is malformed.</exception>
    public static ContentKeys Load(string settingsPath, Func<string, string?> environment)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(settingsPath));
            root = document.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new BuildException($"Cannot read the settings file '{settingsPath}': {e.Message}", e);
        }
        return new ContentKeys(
            Pick(root, "ContentFileKey", environment(FileKeyVariable), settingsPath),
            Pick(root, "ContentNameKey", environment(NameKeyVariable), settingsPath));
    }

    private static string Pick(JsonElement root, string property, string? overridden, string settingsPath)
    {
        string source = $"environment variable for {property}";
        string? key = string.IsNullOrEmpty(overridden) ? null : overridden;
        if (key is null)
        {
            source = $"'{property}' in '{settingsPath}'";
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(property, out var value)
                || value.ValueKind != JsonValueKind.String)
            {
                throw new BuildException($"The settings file '{settingsPath}' has no text value '{property}'.");
            }
            key = value.GetString()!;
        }
        if (key.Length != KeyLength || !key.All(c => c is >= '!' and <= '~'))
            throw new BuildException($"The {source} must be {KeyLength} printable ASCII characters.");
        return key;
    }
}
