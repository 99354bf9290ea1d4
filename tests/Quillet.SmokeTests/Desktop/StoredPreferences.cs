using System.Text.Json;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The game's preferences file on disk: written before a start as an earlier session would have left it, and read as
/// the game left it (it is replaced whole, so a read never sees half a file).
/// </summary>
internal static class StoredPreferences
{
    /// <summary>The first-play tutorial and the basic help done, and the help of each of <paramref name="modes"/> seen.</summary>
    public static Dictionary<string, object> HelpDone(params string[] modes)
    {
        var values = new Dictionary<string, object>
        {
            ["KEY_FIRST_HELP_GAME"] = "TRUE",
            ["KEY_FIRST_PLAY_GAME"] = "TRUE",
            ["KEY_HELP_GAME_WHEN_ONE_BLOCK"] = "TRUE",
            ["isBasicHelpShown"] = 1,
        };
        foreach (var mode in modes)
            values["isHelpShown_" + mode] = 1;
        return values;
    }

    /// <summary>Writes a preferences file holding <paramref name="values"/>: texts, whole numbers and fractions.</summary>
    public static void Write(string dataFolder, IReadOnlyDictionary<string, object> values)
    {
        var entries = values.ToDictionary(
            pair => pair.Key,
            pair => pair.Value switch
            {
                string text => (object)new { type = "string", value = text },
                int number => new { type = "int", value = number },
                float fraction => new { type = "float", value = fraction },
                var other => throw new ArgumentException($"A preference cannot hold {other.GetType().Name}.", nameof(values)),
            });
        File.WriteAllText(Path.Combine(dataFolder, "preferences.json"), JsonSerializer.Serialize(new { version = 1, values = entries }));
    }

    /// <summary>The int stored at <paramref name="key"/>, or null when the file or the key is not there yet.</summary>
    public static int? ReadInt(string dataFolder, string key) => Read<int?>(dataFolder, key, static value => value.GetInt32());

    /// <summary>The text stored at <paramref name="key"/>, or null when the file or the key is not there yet.</summary>
    public static string? ReadText(string dataFolder, string key) => Read(dataFolder, key, static value => value.GetString());

    /// <summary>Waits up to <paramref name="limit"/> for the stored value to become <paramref name="expected"/>; returns what it last read.</summary>
    public static int? WaitForInt(string dataFolder, string key, int expected, TimeSpan limit)
    {
        int? value = null;
        Waiting.Until(() => (value = ReadInt(dataFolder, key)) == expected, limit);
        return value;
    }

    /// <summary>Waits up to <paramref name="limit"/> for a text to be stored at <paramref name="key"/>; returns it, or null.</summary>
    public static string? WaitForText(string dataFolder, string key, TimeSpan limit)
    {
        string? text = null;
        Waiting.Until(() => (text = ReadText(dataFolder, key)) is not null, limit);
        return text;
    }

    private static T? Read<T>(string dataFolder, string key, Func<JsonElement, T> value)
    {
        string path = Path.Combine(dataFolder, "preferences.json");
        if (!File.Exists(path))
            return default;
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty("values").TryGetProperty(key, out var entry) ? value(entry.GetProperty("value")) : default;
    }
}
