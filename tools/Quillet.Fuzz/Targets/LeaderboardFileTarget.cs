using Quillet.Services;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The leaderboards file in the data folder. Its reader refuses what is not a leaderboards file with its own clear
/// error (the store then keeps the file aside and starts with empty boards); what it accepts, the writer writes
/// back and the reader reads again, each board no longer than the store keeps.
/// </summary>
public sealed class LeaderboardFileTarget : FuzzTarget
{
    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; } = MakeSeeds();

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } = JsonTokens.With(
        [.. new[] { "\"version\"", "\"boards\"", "\"score\"", "\"day\"", "\"2026-02-30\"", "\"0001-01-01\"", "\"9999-12-31\"", "\"26-12-23\"" },
         .. Enum.GetNames<LeaderboardId>().Select(name => "\"" + name + "\"")]);

    /// <inheritdoc/>
    public override string FileExtension => ".json";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        var boards = LeaderboardFile.Read(input);
        foreach (var (id, entries) in boards)
        {
            if (entries.Count > LeaderboardFile.MaxEntriesPerBoard)
                throw new BrokenPromiseException($"The {id} board was read with {entries.Count} scores.");
        }
        try
        {
            LeaderboardFile.Read(LeaderboardFile.Write(boards));
        }
        catch (InvalidDataException e)
        {
            throw new BrokenPromiseException($"An accepted leaderboards file did not read back after it was written: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is InvalidDataException;

    // An empty file of boards, one board, and every board full.
    private static byte[][] MakeSeeds()
    {
        var day = new DateOnly(2026, 12, 23);
        var full = Enum.GetValues<LeaderboardId>().ToDictionary(
            id => id,
            id => Enumerable.Range(0, LeaderboardFile.MaxEntriesPerBoard).Select(i => new LeaderboardEntry(5000 - (i * 250), day.AddDays(-i))).ToList());
        return
        [
            LeaderboardFile.Write(new Dictionary<LeaderboardId, List<LeaderboardEntry>>()),
            LeaderboardFile.Write(new Dictionary<LeaderboardId, List<LeaderboardEntry>> { [LeaderboardId.CLASSIC] = [new LeaderboardEntry(1230, day)] }),
            LeaderboardFile.Write(full),
        ];
    }
}
