/*
 * Turns per-board score lists into indented JSON bytes and back, holding no state and leaving file
 * access to the caller. Write emits what it is given without checking it, while Read tests the
 * size, parses, then checks the version, each board name and, through ReadEntries, each score.
 * Lists passed to Write must therefore already keep the rules Read enforces, or the result can't
 * be loaded again. Any broken rule refuses the whole input, with no partial result.
 */
using System.Globalization;
using System.Text.Json;
using Quillet.Engine.Storage;

namespace Quillet.Services;

/// <summary>
/// The leaderboards file: <c>{ "version": 1, "boards": { "CLASSIC": [ { "score": 120, "day": "2026-06-01" } ] } }</c>,
/// the boards named as <see cref="LeaderboardId"/>, each list best first. Reading is strict: anything
/// else is an <see cref="InvalidDataException"/> saying what is wrong.
/// </summary>
public static class LeaderboardFile
{
    public const int MaxBytes = 256 * 1024;

    /// <summary>The most scores a board keeps.</summary>
    public const int MaxEntriesPerBoard = 10;

    /// <summary>
    /// Read accepts this number alone, so raising it makes files already written unreadable unless
    /// Read also learns the old form.
    /// </summary>
    private const int Version = 1;
    private const string DayFormat = "yyyy-MM-dd";

    public static byte[] Write(IReadOnlyDictionary<LeaderboardId, List<LeaderboardEntry>> boards)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending output, before the buffer
        // is copied below. The fixed newline keeps the bytes the same on each platform.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("boards");
            foreach (var id in Enum.GetValues<LeaderboardId>())
            {
                // An empty board is left out, so after a round trip its key is missing instead of
                // mapping to an empty list.
                if (!boards.TryGetValue(id, out var entries) || entries.Count == 0)
                    continue;
                json.WriteStartArray(id.ToString());
                foreach (var entry in entries)
                {
                    json.WriteStartObject();
                    json.WriteNumber("score", entry.Score);
                    json.WriteString("day", entry.Day.ToString(DayFormat, CultureInfo.InvariantCulture));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a leaderboards file.</exception>
    public static Dictionary<LeaderboardId, List<LeaderboardEntry>> Read(ReadOnlySpan<byte> bytes)
    {
        Require(bytes.Length <= MaxBytes, $"it is {bytes.Length} bytes, more than {MaxBytes}");
        using (var document = StrictJson.Parse(bytes.ToArray(), "it", maxDepth: 6))
        {
            var root = document.RootElement;
            Require(root.ValueKind == JsonValueKind.Object, "its top level is not an object");
            // The kind is tested first because TryGetInt32 throws InvalidOperationException on a
            // value that isn't a number.
            Require(root.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Number
                && version.TryGetInt32(out int v) && v == Version, $"its version is not {Version}");
            Require(root.TryGetProperty("boards", out var boardsElement) && boardsElement.ValueKind == JsonValueKind.Object,
                "it has no \"boards\" object");
            var boards = new Dictionary<LeaderboardId, List<LeaderboardEntry>>();
            foreach (var board in boardsElement.EnumerateObject())
            {
                // TryParse also takes numeric text: "0" would parse, and pass IsDefined if a
                // member has that value. Comparing with id.ToString() leaves only the exact member
                // name.
                Require(Enum.TryParse(board.Name, ignoreCase: false, out LeaderboardId id) && Enum.IsDefined(id) && board.Name == id.ToString(),
                    $"\"{board.Name}\" is not a leaderboard");
                boards[id] = ReadEntries(board.Name, board.Value);
            }
            return boards;
        }
    }

    private static List<LeaderboardEntry> ReadEntries(string board, JsonElement list)
    {
        Require(list.ValueKind == JsonValueKind.Array, $"the board {board} is not a list");
        Require(list.GetArrayLength() <= MaxEntriesPerBoard, $"the board {board} holds more than {MaxEntriesPerBoard} scores");
        var entries = new List<LeaderboardEntry>();
        foreach (var item in list.EnumerateArray())
        {
            Require(item.ValueKind == JsonValueKind.Object, $"a score of {board} is not an object");
            // Set here because the && chain may stop before TryGetInt64 assigns it; Require then
            // throws, so this 0 is never stored.
            long value = 0;
            Require(item.TryGetProperty("score", out var score) && score.ValueKind == JsonValueKind.Number
                && score.TryGetInt64(out value) && value > 0, $"a score of {board} is not a positive whole number");
            DateOnly date = default;
            Require(item.TryGetProperty("day", out var day) && day.ValueKind == JsonValueKind.String
                && DateOnly.TryParseExact(day.GetString(), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date),
                $"a score of {board} has no day of the form {DayFormat}");
            // Equal neighbours are refused too: 120 then 90 passes, 120 then 120 doesn't.
            Require(entries.Count == 0 || entries[^1].Score > value, $"the scores of {board} are not in falling order");
            entries.Add(new LeaderboardEntry(value, date));
        }
        return entries;
    }

    /// <summary>
    /// The message is built before the call even when the condition holds, so it must be valid to
    /// evaluate either way.
    /// </summary>
    private static void Require(bool condition, string problem)
    {
        if (!condition)
            throw new InvalidDataException(problem);
    }
}
