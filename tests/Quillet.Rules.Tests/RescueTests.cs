/*
 * Checks how a finished game is brought back by GameRules.Rescue, for the three ways a game ends
 * here: no moves left, a bomb at zero and time run out. Each test first brings a state to its end,
 * by resuming a stuck board, applying a move or advancing the clock, because Rescue throws on a
 * game that still goes on. It then compares the returned events with the state, which Rescue
 * changes in place.
 */
namespace Quillet.Rules.Tests;

public class RescueTests
{
    [Fact]
    public void AGameOutOfMovesIsRescuedByClearingTheThreeMiddleRowsAndColumns()
    {
        var full = Enumerable.Repeat("########", 8).ToArray();
        var state = GameRules.Resume(Boards.Shipped, new GameSetup(GameMode.TIMED, 1), Boards.Saved([18, 18, 18], full) with { RemainingTime = 20 });
        Assert.Equal(GameOverReason.OUT_OF_MOVES, state.Over);

        var events = GameRules.Rescue(state, byVideo: false);

        // Bit n stands for line n, so bits 2, 3 and 4 are the middle rows of eight: 8 / 2 − 1.5 =
        // 2.5, rounded down to 2.
        Assert.Equal(0b0001_1100, events.ClearedRows);
        Assert.Equal(0b0001_1100, events.ClearedColumns);
        Assert.Equal(500, events.Points);
        Assert.Equal(500, state.Score);
        Assert.Equal(30, events.SecondsGained);
        // The 20 seconds left in the save plus the 30 gained.
        Assert.Equal(50f, state.TimeRemaining);
        Assert.Equal(1, state.TotalRescueDone);
        Assert.Null(state.Over);
        Assert.Equal(["##...###", "##...###", "........", "........", "........", "##...###", "##...###", "##...###"], Boards.Picture(state));
    }

    /// <summary>
    /// Ten rows give 5 − 1.5 = 3.5, so rows 3, 4 and 5. On boards of two or one the lines that
    /// would fall outside are dropped, leaving two or one.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0b00_0011_1000)]
    [InlineData(5, 9, 0b0_1110)]
    [InlineData(2, 2, 0b11)]
    [InlineData(1, 1, 0b1)]
    public void TheMiddleLinesOfAnyBoardSizeAreTheThreeFromHalfLessOneAndAHalf(int rows, int columns, int middleRows)
    {
        var full = Enumerable.Repeat(new string('#', columns), rows).ToArray();
        var state = Boards.Resume(GameMode.CLASSIC, [18, 18, 18], full);

        var events = GameRules.Rescue(state, byVideo: false);

        Assert.Equal(middleRows, events.ClearedRows);
        // Columns are checked only through the bonus, which counts both directions: a 2 × 2 board
        // clears 2 + 2 = 4 lines.
        int lines = System.Numerics.BitOperations.PopCount(events.ClearedRows) + System.Numerics.BitOperations.PopCount(events.ClearedColumns);
        Assert.Equal(Scoring.LineBonus(lines), events.Points);
    }

    [Fact]
    public void ABombRescueGivesMovesBackToBombsThatWentOffOrWereAboutTo()
    {
        // Digits are bomb counters. The move lowers them from 1, 2 and 5 to 0, 1 and 4, and the
        // zero ends the game.
        var state = Boards.Resume(GameMode.BLAST, [0, 0, 0], "1.......", "2.......", "5.......", "........", "........", "........", "........", "........");
        var (ended, _) = GameRules.Apply(state, new Move(0, 7, 7));
        Assert.Equal(GameOverReason.BOMB_COUNTER_ZERO, ended.Over);

        var events = GameRules.Rescue(ended, byVideo: true);

        Assert.Null(events.GameOver);
        Assert.Null(ended.Over);
        Assert.Equal(1, ended.TotalFreeRescueDone);
        // 0 + 4 − 1, 1 + 4 − 1, and 4 − 1.
        Assert.Equal([3, 4, 3], [ended.BombCounter(0), ended.BombCounter(8), ended.BombCounter(16)]);
    }

    [Fact]
    public void AGameOutOfTimeIsRescuedWithThirtySecondsAndPlaysOn()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.CHALLENGE, 4));
        GameRules.AdvanceClock(state, 10_000);

        var events = GameRules.Rescue(state, byVideo: false);
        var later = GameRules.AdvanceClock(state, state.Tick + 10);

        Assert.Equal(30, events.SecondsGained);
        Assert.Null(later.GameOver);
        // Ten ticks take about one second off the 30 gained; the range leaves room for float
        // rounding.
        Assert.InRange(state.TimeRemaining, 28.9f, 29.1f);
    }

    [Fact]
    public void AGameThatGoesOnCannotBeRescued() =>
        Assert.Throws<RulesException>(() => GameRules.Rescue(GameRules.Start(Boards.Shipped, new GameSetup(GameMode.CLASSIC, 1)), byVideo: false));
}
