/*
 * Covers the local leaderboards at two levels: LeaderboardFile.Read, which turns bytes into boards
 * or throws an InvalidDataException that says what is wrong, and LeaderboardStore, which opens a
 * folder, accepts scores and saves them. One table of broken files drives both levels, first for
 * the error message and then for the recovery. Saving is checked by opening a second store on the
 * same folder, with no closing call on the first, so a score has to be on disk once Submit
 * returns.
 */
using System.Text;
using Quillet.Services;

namespace Quillet.Tests.Services;

public sealed class LeaderboardStoreTests : IDisposable
{
    private static readonly DateOnly Day = new(2026, 6, 1);
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-boards-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The store's side files are found by adding .corrupt-1, .bak or .tmp to this path.
    /// </summary>
    private string FilePath => Path.Combine(_folder, LeaderboardStore.FileName);

    /// <summary>
    /// Pairs file contents with a fragment of the expected message. Board names must match exactly,
    /// so "classic" and "0" are refused. A repeated key is an error even where the last value alone
    /// would pass, as with version 2 followed by version 1. The score of twenty nines exceeds the
    /// range of a long. The generated row has eleven scores falling from 99 to 89, so only the
    /// limit of ten is broken, not the order.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "", "not valid JSON" },
        { "{ \"version\": 1, \"boards\": {", "not valid JSON" },
        { "[1, 2]", "top level" },
        { "{ \"boards\": {} }", "version" },
        { "{ \"version\": 2, \"boards\": {} }", "version" },
        { "{ \"version\": \"1\", \"boards\": {} }", "version" },
        { "{ \"version\": 1 }", "boards" },
        { "{ \"version\": 1, \"boards\": [] }", "boards" },
        { "{ \"version\": 1, \"boards\": { \"CHALLENGE\": [] } }", "not a leaderboard" },
        { "{ \"version\": 1, \"boards\": { \"0\": [] } }", "not a leaderboard" },
        { "{ \"version\": 1, \"boards\": { \"classic\": [] } }", "not a leaderboard" },
        { "{ \"version\": 1, \"boards\": { \"TIME\": [], \"TIME\": [] } }", "twice" },
        { "{ \"version\": 2, \"version\": 1, \"boards\": {} }", "\"version\" appears twice" },
        { "{ \"version\": 1, \"boards\": null }", "boards" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 40, \"day\": \"2026-06-01\" } ] }, \"boards\": {} }", "\"boards\" appears twice" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ null ] } }", "not an object" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 40, \"score\": 12, \"day\": \"2026-06-01\" } ] } }", "\"score\" appears twice" },
        { "{ \"version\": 1, \"boards\": { \"\\ud800\": [] } }", "not well-formed text" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": {} } }", "not a list" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [5] } }", "not an object" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"day\": \"2026-06-01\" } ] } }", "positive whole number" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": -3, \"day\": \"2026-06-01\" } ] } }", "positive whole number" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 0, \"day\": \"2026-06-01\" } ] } }", "positive whole number" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 1.5, \"day\": \"2026-06-01\" } ] } }", "positive whole number" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 99999999999999999999, \"day\": \"2026-06-01\" } ] } }", "positive whole number" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": \"12\", \"day\": \"2026-06-01\" } ] } }", "positive whole number" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 12 } ] } }", "day" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 12, \"day\": \"2026-13-01\" } ] } }", "day" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 12, \"day\": \"1 June 2026\" } ] } }", "day" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 12, \"day\": \"2026-06-01\" }, { \"score\": 40, \"day\": \"2026-06-01\" } ] } }", "falling order" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [ { \"score\": 12, \"day\": \"2026-06-01\" }, { \"score\": 12, \"day\": \"2026-06-01\" } ] } }", "falling order" },
        { "{ \"version\": 1, \"boards\": { \"BOMB\": [" + string.Join(",", Enumerable.Range(1, 11).Select(i => $"{{ \"score\": {100 - i}, \"day\": \"2026-06-01\" }}")) + "] } }", "more than" },
        { "{\"a\":{\"b\":{\"c\":{\"d\":{\"e\":{\"f\":{\"g\":{}}}}}}}}", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsRejectedSayingWhatIsWrong(string contents, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => LeaderboardFile.Read(Encoding.UTF8.GetBytes(contents)));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void AnOversizedFileIsRejectedUnread()
    {
        // An array of zero bytes is not JSON either, so the word "bytes" in the message is what
        // shows that the size, one over the limit, caused the refusal.
        var error = Assert.Throws<InvalidDataException>(() => LeaderboardFile.Read(new byte[LeaderboardFile.MaxBytes + 1]));
        Assert.Contains("bytes", error.Message);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsKeptAsideAndTheBoardsStartEmpty(string contents, string problem)
    {
        File.WriteAllText(FilePath, contents);

        var store = LeaderboardStore.Open(_folder);

        Assert.Empty(store.Scores(LeaderboardId.BOMB));
        // The broken file is moved, not copied: its usual name stays free until the next save.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(contents, File.ReadAllText(FilePath + ".corrupt-1"));
        // The message fragment has no bearing on recovery; it arrives here because both theories
        // share the same rows.
        Assert.NotEmpty(problem);

        // A store that began from a broken file must still save. The score is read back through a
        // new store, and the copy kept aside must survive that save.
        store.Submit(LeaderboardId.BOMB, 70, Day);
        Assert.Equal(70, Assert.Single(LeaderboardStore.Open(_folder).Scores(LeaderboardId.BOMB)).Score);
        Assert.True(File.Exists(FilePath + ".corrupt-1"));
    }

    [Fact]
    public void ASecondBrokenFileDoesNotOverwriteTheFirstOneKeptAside()
    {
        // Plain words are not JSON, so each Open moves one file aside. The second can be written
        // only after the first Open has cleared the name, and it then takes the next number.
        File.WriteAllText(FilePath, "first");
        LeaderboardStore.Open(_folder);
        File.WriteAllText(FilePath, "second");
        LeaderboardStore.Open(_folder);

        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt-2"));
    }

    [Fact]
    public void ScoresAreKeptBestFirstWithoutRepeatsAndSurviveARestart()
    {
        var store = LeaderboardStore.Open(_folder);
        // Zero and -5 are dropped and the second 300 is a repeat, which leaves 1200, 800 and 300.
        // The reader refuses scores that are not positive or not strictly falling, so a store that
        // kept any of these would write a file it could not open again.
        foreach (long score in new long[] { 300, 1200, 0, 300, 800, -5 })
            store.Submit(LeaderboardId.CLASSIC, score, Day);
        store.Submit(LeaderboardId.ADVANCE, 42, Day.AddDays(1));

        var reopened = LeaderboardStore.Open(_folder);

        Assert.Equal([1200L, 800, 300], reopened.Scores(LeaderboardId.CLASSIC).Select(e => e.Score));
        Assert.Equal(new LeaderboardEntry(42, Day.AddDays(1)), Assert.Single(reopened.Scores(LeaderboardId.ADVANCE)));
        Assert.Empty(reopened.Scores(LeaderboardId.TIME));
    }

    [Fact]
    public void ABoardKeepsItsTenBestScores()
    {
        var store = LeaderboardStore.Open(_folder);
        // Scores rise from 10 to 140, so each one enters at the top, and from the eleventh on the
        // lowest drops out. That removes 10 to 40 and leaves 50 to 140.
        for (int score = 1; score <= 14; score++)
            store.Submit(LeaderboardId.TIME, score * 10, Day);
        // Lower than the last place on a full board, so it must not get in.
        store.Submit(LeaderboardId.TIME, 5, Day);

        var scores = LeaderboardStore.Open(_folder).Scores(LeaderboardId.TIME).Select(e => e.Score).ToList();
        Assert.Equal(LeaderboardFile.MaxEntriesPerBoard, scores.Count);
        Assert.Equal(140, scores[0]);
        Assert.Equal(50, scores[^1]);
    }

    [Fact]
    public void EachWriteReplacesTheFileWholeAndKeepsThePreviousOne()
    {
        var store = LeaderboardStore.Open(_folder);
        store.Submit(LeaderboardId.CLASSIC, 10, Day);
        store.Submit(LeaderboardId.CLASSIC, 20, Day);

        // The backup holds the state before the latest save: only 10, while the main file has both
        // scores. A .tmp file still present would mean that a write had not been completed.
        var previous = LeaderboardFile.Read(File.ReadAllBytes(FilePath + ".bak"));
        Assert.Equal([10L], previous[LeaderboardId.CLASSIC].Select(e => e.Score));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsTheScoresInMemory()
    {
        // An ordinary file occupies the path, so no folder can be made there and nothing can be
        // saved in it. Open and Submit must not throw, and the score stays readable from this
        // store alone.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        var store = LeaderboardStore.Open(blocked);
        store.Submit(LeaderboardId.CLASSIC, 10, Day);

        Assert.Equal(10, Assert.Single(store.Scores(LeaderboardId.CLASSIC)).Score);
    }
}
