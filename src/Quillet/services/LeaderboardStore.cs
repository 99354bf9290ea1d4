using Quillet.Engine.Diagnostics;
using Quillet.Engine.Storage;

namespace Quillet.Services;

/// <summary>
/// The local leaderboards, kept in one file in the data folder. Each board keeps its best distinct scores.
/// A file that cannot be read is moved aside (to the first free <c>.corrupt-n</c> name) and the boards start
/// empty; a failed write is logged and the scores stay in memory for the next write.
/// </summary>
public sealed class LeaderboardStore
{
    public const string FileName = "leaderboards.json";

    private readonly Dictionary<LeaderboardId, List<LeaderboardEntry>> _boards;

    private LeaderboardStore(string path, Dictionary<LeaderboardId, List<LeaderboardEntry>> boards)
    {
        FilePath = path;
        _boards = boards;
    }

    public string FilePath { get; }

    /// <summary>Reads the boards of the data folder; a missing file gives empty boards.</summary>
    public static LeaderboardStore Open(string dataFolder)
    {
        var path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        if (!File.Exists(path))
            return new LeaderboardStore(path, []);
        try
        {
            return new LeaderboardStore(path, LeaderboardFile.Read(ReadCapped(path)));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = DamagedFile.MoveAside(path);
            Log.Write(aside is null
                ? $"The leaderboards file {path} could not be read ({e.Message}) and could not be moved aside; the leaderboards start empty."
                : $"The leaderboards file {path} could not be read ({e.Message}); it was kept as {aside} and the leaderboards start empty.");
            return new LeaderboardStore(path, []);
        }
    }

    /// <summary>The board's scores, best first.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(LeaderboardId board) =>
        _boards.TryGetValue(board, out var entries) ? entries : [];

    /// <summary>Records a score reached on <paramref name="day"/>; a score the board already holds, or one too low to place, changes nothing.</summary>
    public void Submit(LeaderboardId board, long score, DateOnly day)
    {
        if (score <= 0)
            return;
        if (!_boards.TryGetValue(board, out var entries))
            _boards[board] = entries = [];
        int at = 0;
        while (at < entries.Count && entries[at].Score > score)
            at++;
        if (at == LeaderboardFile.MaxEntriesPerBoard || (at < entries.Count && entries[at].Score == score))
            return;
        entries.Insert(at, new LeaderboardEntry(score, day));
        if (entries.Count > LeaderboardFile.MaxEntriesPerBoard)
            entries.RemoveAt(entries.Count - 1);
        Save();
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(FilePath, LeaderboardFile.Write(_boards));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The leaderboards file {FilePath} could not be written ({e.Message}); the scores are kept until the next write.");
        }
    }

    private static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > LeaderboardFile.MaxBytes)
            throw new InvalidDataException($"it is {stream.Length} bytes, more than {LeaderboardFile.MaxBytes}");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
