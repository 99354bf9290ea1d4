/*
 * Checks the life of a bomb: when one is due, how moves count it down, and how it leaves the board
 * by a cleared line or by ending the game. Boards are drawn as text, where a digit is a bomb with
 * that counter, and are played through GameRules.Apply, which returns a new state and the events
 * of the move. The last tests cover which saved bombs come back on Resume.
 */
namespace Quillet.Rules.Tests;

public class BombTests
{
    /// <summary>
    /// The cases sit on both sides of the points where the answer flips, such as 4 and 5, 10 and
    /// 11, 30 and 31, or 48 and 49. Move 0 brings no bomb.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(14, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(33, true)]
    [InlineData(48, true)]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void BombsComeMoreOftenAsTheGameGoesOn(int moves, bool bomb) =>
        Assert.Equal(bomb, BombRules.IsBombMove(moves));

    [Fact]
    public void EveryMoveCountsTheBombsDownAndOneAtZeroEndsTheGame()
    {
        var state = Boards.Resume(GameMode.BLAST, [0, 0, 0], "2.......", "........", "........", "5.......", "........", "........", "........", "........");

        // The counters go from 2 and 5 to 1 and 4, then the first reaches 0. Slot 0 holds a single
        // block both times, because the remaining shapes slide down after the first move.
        var (once, first) = GameRules.Apply(state, new Move(0, 7, 7));
        var (twice, second) = GameRules.Apply(once, new Move(0, 7, 6));

        Assert.Null(first.GameOver);
        Assert.Equal(1, once.BombCounter(0));
        Assert.Equal(once.Geometry.Bit(0, 0) | once.Geometry.Bit(3, 0), first.BombsStepped);
        Assert.Equal(UInt128.Zero, first.BombsWarning & once.Geometry.Bit(3, 0));
        Assert.NotEqual(UInt128.Zero, first.BombsWarning & once.Geometry.Bit(0, 0));
        Assert.Equal(GameOverReason.BOMB_COUNTER_ZERO, second.GameOver);
        Assert.Equal(twice.Geometry.Bit(0, 0), second.BombsExploded);
        Assert.Equal(GameOverReason.BOMB_COUNTER_ZERO, twice.Over);
    }

    [Fact]
    public void ABombInAClearedLineGoesWithIt()
    {
        var state = Boards.Resume(GameMode.BLAST, [0, 0, 0], "1######.", "........", "........", "........", "........", "........", "........", "........");

        // The block completes row 0. The bomb stood at 1 and would have reached zero on this move,
        // so the test proves that a cleared bomb does not explode.
        var (next, events) = GameRules.Apply(state, new Move(0, 0, 7));

        Assert.Null(next.Over);
        Assert.Equal(next.Geometry.Bit(0, 0), events.BombsCleared);
        Assert.Equal(UInt128.Zero, next.Bombs);
        Assert.Equal(UInt128.Zero, events.BombsExploded);
    }

    [Fact]
    public void OnTheScheduleANewBombLandsOnAFreeCellOfARowThatHoldsAPiece()
    {
        // Four moves are already counted, so the next one is the fifth, which is a bomb move.
        var saved = Boards.Saved([0, 0, 0], "........", "........", "........", "##......", "........", "........", "........", "........") with { MovesCount = 4 };
        var state = GameRules.Resume(Boards.Shipped, new GameSetup(GameMode.BLAST, 8), saved);

        // The fifth move puts its block in row 7, so rows 3 and 7 hold pieces.
        var (next, events) = GameRules.Apply(state, new Move(0, 7, 7));

        Assert.True(events.NewBombCell >= 0);
        int row = events.NewBombCell / 8;
        Assert.Contains(row, new[] { 3, 7 });
        Assert.True(next.IsBomb(events.NewBombCell));
        // The counter is still at its starting value, so the move that brings a bomb does not also
        // count it down.
        Assert.Equal(BombRules.NewBombCounter, next.BombCounter(events.NewBombCell));
        Assert.Equal(-1, state.CellId(events.NewBombCell));
    }

    [Theory]
    [InlineData(GameMode.CLASSIC, false)]
    [InlineData(GameMode.TIMED, false)]
    [InlineData(GameMode.ADVANCE, false)]
    [InlineData(GameMode.BLAST, true)]
    [InlineData(GameMode.CHALLENGE, true)]
    public void OnlyTheBombModesPutBackASavedGamesBombs(GameMode mode, bool bombs)
    {
        var state = Boards.Resume(mode, [0, 0, 0], "7...", "....", "....", "....");

        // Boards.Saved stores a bomb's cell as empty and lists the bomb apart, so a mode that
        // drops the bomb leaves a free cell.
        Assert.Equal(bombs, state.IsBomb(0));
        Assert.Equal(bombs, state.IsFilled(0, 0));
    }

    [Fact]
    public void BombsOffTheBoardOfASavedGameAreLeftOut()
    {
        // On this board of 2 rows and 4 columns, row 5 and column -1 lie outside; (1, 3) is the
        // last cell and stays.
        var saved = Boards.Saved([0, 0, 0], "....", "....") with { Bombs = [new SavedBomb(5, 0, 3), new SavedBomb(0, -1, 3), new SavedBomb(1, 3, 4)] };

        var state = GameRules.Resume(Boards.Shipped, new GameSetup(GameMode.BLAST, 1), saved);

        Assert.Equal(state.Geometry.Bit(1, 3), state.Bombs);
    }
}
