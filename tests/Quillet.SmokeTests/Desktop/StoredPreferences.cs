using System.Text.Json;

namespace Quillet.SmokeTests.Desktop;

/// <summary>Reads the game's preferences file as the game left it on disk (it is replaced whole, so a read never sees half a file).</summary>
internal static class StoredPreferences
{
    /// <summary>The int stored at <paramref name="key"/>, or null when the file or the key is not there yet.</summary>
    public static int? ReadInt(string dataFolder, string key)
    {
        string path = Path.Combine(dataFolder, "preferences.json");
        if (!File.Exists(path))
            return null;
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty("values").TryGetProperty(key, out var entry) ? entry.GetProperty("value").GetInt32() : null;
    }

    /// <summary>Waits up to <paramref name="limit"/> for the stored value to become <paramref name="expected"/>; returns what it last read.</summary>
    public static int? WaitForInt(string dataFolder, string key, int expected, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        int? value;
        while ((value = ReadInt(dataFolder, key)) != expected && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        return value;
    }
}
