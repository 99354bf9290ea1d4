/*
 * Loads and saves the window's position, size and fullscreen flag as one small JSON object. Read
 * returns either a complete state from the file or WindowState.Default, never a mixture of the
 * two. Write emits the same five property names that Read looks up, so a rename has to be made in
 * both.
 */
using System.Text.Json;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Storage;

namespace Quillet.Engine.Raylib;

/// <summary>Reads and writes <c>window.json</c>; a damaged file is ignored with a log line.</summary>
internal static class WindowStateFile
{
    public const string FileName = "window.json";

    /// <summary>
    /// Inclusive: a file of 4096 bytes is read, one of 4097 is rejected.
    /// </summary>
    private const int MaxBytes = 4096;

    public static WindowState Read(string path)
    {
        // A missing file gives the defaults without a log line, unlike a damaged one.
        if (!File.Exists(path))
            return WindowState.Default;
        try
        {
            var info = new FileInfo(path);
            // Checked before the bytes are loaded, so an oversized file is never read into memory.
            if (info.Length > MaxBytes)
                throw new InvalidDataException($"it is {info.Length} bytes long");
            using var document = StrictJson.Parse(File.ReadAllBytes(path), "the file");
            var root = document.RootElement;
            // The four numbers are required, as GetProperty throws when one is absent. A missing
            // fullscreen counts as false, but a value that is not a boolean throws.
            var state = new WindowState(
                Position(root, "x"),
                Position(root, "y"),
                Size(root, "width"),
                Size(root, "height"),
                root.TryGetProperty("fullscreen", out var fullscreen) && fullscreen.GetBoolean())
            {
                HasPosition = true,
            };
            return state;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException
                                      or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Write($"Ignoring the window settings in {path}: {e.Message}");
            return WindowState.Default;
        }
    }

    public static void Write(string path, WindowState state)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes it; ToArray below would otherwise
        // miss buffered output.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("x", state.X);
            json.WriteNumber("y", state.Y);
            json.WriteNumber("width", state.Width);
            json.WriteNumber("height", state.Height);
            json.WriteBoolean("fullscreen", state.Fullscreen);
            json.WriteEndObject();
        }
        try
        {
            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not save the window settings to {path}: {e.Message}");
        }
    }

    // Far past any desktop, and far enough from the ends of an int that an edge (x + width) cannot wrap round.
    private static int Position(JsonElement root, string name)
    {
        // Throws FormatException for 1.5 and InvalidOperationException for a string; Read catches
        // both.
        int value = root.GetProperty(name).GetInt32();
        if (value is < -WindowState.MaxPosition or > WindowState.MaxPosition)
            throw new InvalidDataException($"{name} {value} is out of range");
        return value;
    }

    private static int Size(JsonElement root, string name)
    {
        int value = root.GetProperty(name).GetInt32();
        // Both limits are allowed. A size outside them discards the whole file instead of being
        // clamped.
        if (value is < WindowState.MinSize or > WindowState.MaxSize)
            throw new InvalidDataException($"{name} {value} is out of range");
        return value;
    }
}
