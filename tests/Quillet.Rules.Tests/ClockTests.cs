/*
 * Checks the countdown of the timed modes: how ticks reduce it, how cleared lines add to it, and
 * how it ends a game. AdvanceClock changes the state it is given, while Apply without a target
 * returns a new one. A move carries its own tick, which Apply compares with the state's time
 * before playing it. Expected times are built by the same repeated float subtraction, since 0.1f
 * is not exact and a single multiplication could round differently.
 */
namespace Quillet.Rules.Tests;

public class ClockTests
{
    [Fact]
    public void TheCountdownTakesATenthOffEveryTickInSinglePrecisionAndEndsTheGameWhenItRunsOut()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.TIMED, 1));
        float expected = 60f;
        int ticks = 0;
        // The number of ticks is counted rather than taken as 600, because rounding errors add up
        // over the subtractions.
        while (expected > 0f)
        {
            expected -= 0.1f;
            ticks++;
        }

        var early = GameRules.AdvanceClock(state, ticks - 1);
        Assert.Null(early.GameOver);
        // Adding the last tenth back gives the time one tick before the end; comparing the bits
        // allows no tolerance.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected + 0.1f), BitConverter.SingleToInt32Bits(state.TimeRemaining));
        var late = GameRules.AdvanceClock(state, ticks + 50);

        Assert.Equal(GameOverReason.TIME_OVER, late.GameOver);
        // The clock stops on the tick that empties it, so the 50 ticks beyond change neither Tick
        // nor TimeRemaining.
        Assert.Equal(ticks, state.Tick);
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(state.TimeRemaining));
    }

    [Fact]
    public void TheRelaxedPaceTakesHalfAsMuchATick()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.CHALLENGE, 1, ClockPace: 0.5f));

        GameRules.AdvanceClock(state, 100);

        // A hundred ticks at half pace take about 5 seconds, leaving about 55.
        float expected = 60f;
        for (int i = 0; i < 100; i++)
            expected -= 0.1f * 0.5f;
        Assert.Equal(expected, state.TimeRemaining);
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    public void TheModesWithoutAClockIgnoreTime(GameMode mode)
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(mode, 1));

        var events = GameRules.AdvanceClock(state, 100_000);

        Assert.Null(events.GameOver);
        Assert.Equal(0, state.Tick);
    }

    /// <summary>
    /// Gains are capped at 60: 58 + 5 gives 60, not 63, and a saved 500 drops to 60 as soon as a
    /// line is cleared. Two lines give 10 + 2 * 5 = 20.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 35)]
    [InlineData(58, 1, 60)]
    [InlineData(500, 1, 60)]
    [InlineData(10, 2, 20)]
    public void ClearedLinesGainFiveSecondsEachWithinTheMinute(int saved, int lines, int after)
    {
        // One row (or a row and a column) one block short, and a single to complete it.
        string[] board = lines == 1
            ? ["###.", "....", "....", "...."]
            : ["###.", "...#", "...#", "...#"];
        var game = Boards.Saved([0, 0, 0], board) with { RemainingTime = saved };
        var state = GameRules.Resume(Boards.Shipped, new GameSetup(GameMode.TIMED, 1), game);

        var (next, events) = GameRules.Apply(state, new Move(0, 0, 3));

        Assert.Equal(lines * 5, events.SecondsGained);
        Assert.Equal(after, next.TimeRemaining);
    }

    [Fact]
    public void ARestoredClockIsSetAsSavedWithoutTheMinutesLimit()
    {
        var game = Boards.Saved([0, 0, 0], "....", "....") with { RemainingTime = 500 };

        var state = GameRules.Resume(Boards.Shipped, new GameSetup(GameMode.TIMED, 1), game);
        // This move clears no line, so nothing is gained and the cap is not applied.
        var (next, events) = GameRules.Apply(state, new Move(0, 1, 1));

        Assert.Equal(500f, state.TimeRemaining);
        Assert.Equal(0, events.Lines);
        Assert.Equal(500f, next.TimeRemaining);
    }

    [Fact]
    public void AMoveAfterTheClockRanOutIsNotPlayed()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.TIMED, 1));
        // The move is dated tick 10,000, long after the roughly 600 ticks the clock lasts.
        var move = new Bot.GreedyPlayer().Choose(state, 10_000)!.Value;

        var (next, events) = GameRules.Apply(state, move);

        Assert.False(events.Played);
        Assert.Equal(GameOverReason.TIME_OVER, events.GameOver);
        Assert.Equal(0, next.MoveCount);
        // Part 2 of the snapshot is the cell list. The whole texts would differ, since the time
        // and the game-over reason have changed.
        Assert.Equal(Boards.Snapshot(state).Split('|')[2], Boards.Snapshot(next).Split('|')[2]);
    }

    [Fact]
    public void AMoveDatedBeforeTheGamesTimeIsRefused()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.TIMED, 1));
        GameRules.AdvanceClock(state, 50);
        // The state already stands at tick 50, so a move dated 49 would turn time back.
        var move = new Bot.GreedyPlayer().Choose(state, 49)!.Value;

        Assert.Throws<RulesException>(() => GameRules.Apply(state, move));
    }
}
