/*
 * Checks what a move does to the board and the score, and which moves are refused. Apply puts the
 * shape down, clears the rows and columns that the drop completed, and reports them as bit masks
 * in its events. Points are one per block plus a bonus for the lines cleared together. Refused
 * moves throw a RulesException and must leave both the source state and the target state as they
 * were.
 */
namespace Quillet.Rules.Tests;

public class MoveTests
{
    [Fact]
    public void ADropThatFillsARowAndAColumnClearsBothAtOnceForTheTwoLineBonus()
    {
        // A 2 x 2 square (shape 7) into the corner completes row 7 and column 7.
        var state = Boards.Resume(GameMode.CLASSIC, [7, 0, 1],
            ".......#", ".......#", ".......#", ".......#", ".......#", ".......#", "........", "######..");

        var (next, events) = GameRules.Apply(state, new Move(0, 6, 6));

        Assert.True(events.Played);
        // Bit n stands for row or column n. Cell (7, 7) lies in both lines, and both are judged
        // full before either is cleared.
        Assert.Equal(1 << 7, events.ClearedRows);
        Assert.Equal(1 << 7, events.ClearedColumns);
        Assert.Equal(2, events.Lines);
        // Four blocks, plus 30 for two lines.
        Assert.Equal(4 + 30, events.Points);
        Assert.Equal(34, next.Score);
        Assert.Equal(0, events.ComboBanner);
        Assert.Equal(1, next.MoveCount);
        // The square's block at (6, 6) lies in neither line, so it stays and keeps the id of its
        // shape.
        Assert.Equal(["........", "........", "........", "........", "........", "........", "......#.", "........"], Boards.Picture(next));
        Assert.Equal(-1, next.CellId(7, 7));
        Assert.Equal(7, next.CellId(6, 6));
    }

    [Fact]
    public void ABoardOfMoreThan64CellsPlaysTheSame()
    {
        // Rows 0-4 full, rows 5-9 open in their last two cells: a line of 5 down completes column 9 alone.
        var rows = Enumerable.Repeat("##########", 5).Concat(Enumerable.Repeat("########..", 5)).ToArray();
        var state = Boards.Resume(GameMode.CLASSIC, [13, -1, -1], rows);

        var (next, events) = GameRules.Apply(state, new Move(0, 5, 9));

        Assert.Equal(1 << 9, events.ClearedColumns);
        // Rows 5 to 9 now have nine of ten cells filled. Rows 0 to 4 were full before the drop and
        // are not cleared, though they lose their cell in column 9.
        Assert.Equal(0, events.ClearedRows);
        Assert.Equal(5 + 10, next.Score);
        Assert.Equal("#########.", Boards.Picture(next)[0]);
        // Cell (9, 9) has index 99, past what a 64-bit mask can hold.
        Assert.Equal(-1, next.CellId(9, 9));
    }

    /// <summary>
    /// The bonus stops growing at six lines, so nine lines also give 500.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 60)]
    [InlineData(4, 100)]
    [InlineData(5, 300)]
    [InlineData(6, 500)]
    [InlineData(9, 500)]
    public void TheLineBonusGrowsWithTheLinesClearedAtOnce(int lines, int bonus) =>
        Assert.Equal(bonus, Scoring.LineBonus(lines));

    /// <summary>
    /// One line gives -1, meaning no banner; from two lines on it is the count less 2, held at 4
    /// from six lines up.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(8, 4)]
    public void MultiLineClearsShowTheirComboBanner(int lines, int banner) =>
        Assert.Equal(banner, Scoring.ComboBanner(lines));

    [Fact]
    public void AFullLineTheDropDoesNotTouchStays()
    {
        var state = Boards.Resume(GameMode.CLASSIC, [0, 0, 0], "####", "....", "....", "....");

        var (next, events) = GameRules.Apply(state, new Move(0, 3, 3));

        Assert.Equal(0, events.Lines);
        // The single point is for the block, with no bonus for the row that was already full.
        Assert.Equal(1, events.Points);
        Assert.Equal("####", Boards.Picture(next)[0]);
    }

    [Theory]
    [InlineData(-1, 0, 0, "no slot -1")]
    [InlineData(3, 0, 0, "no slot 3")]
    [InlineData(1, 0, 0, "Slot 1 is empty")]
    [InlineData(0, 8, 0, "off the")]
    [InlineData(0, 0, -1, "off the")]
    [InlineData(0, 1, 1, "does not fit")]
    public void AMoveTheRulesCannotTakeIsRefusedAndLosesNothing(int slot, int row, int column, string said)
    {
        var state = Boards.Resume(GameMode.CLASSIC, [0, -1, -1],
            "........", ".#......", "........", "........", "........", "........", "........", "........");
        // CLASSIC keeps the slots it has until all are used, so slots 1 and 2 stay empty.
        Assert.Equal(-1, state.SlotShapeId(1));
        var before = Boards.Snapshot(state);
        // The target starts as a copy, so any write made before the refusal would show up in the
        // comparison below.
        var next = state.Clone();

        var refused = Assert.Throws<RulesException>(() => GameRules.Apply(state, new Move(slot, row, column), next));

        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
        Assert.Equal(before, Boards.Snapshot(state));
        Assert.Equal(before, Boards.Snapshot(next));
    }

    [Fact]
    public void NoMoveIsTakenOnceTheGameIsOver()
    {
        // Resume itself notices that the only shape fits nowhere on the full board, so the game is
        // over before a move is tried.
        var state = Boards.Resume(GameMode.CLASSIC, [18, -1, -1], "##", "##");
        Assert.Equal(GameOverReason.OUT_OF_MOVES, state.Over);

        Assert.Throws<RulesException>(() => GameRules.Apply(state, new Move(0, 0, 0)));
    }

    [Fact]
    public void ApplyingIntoTheSameStateGivesWhatACopyGives()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.BLAST, 5));
        var move = new Bot.GreedyPlayer().Choose(state)!.Value;
        // The copy must be made first, because the next call overwrites the state it started from.
        var (copy, copyEvents) = GameRules.Apply(state, move);

        var inPlace = GameRules.Apply(state, move, state);

        Assert.Equal(Boards.Snapshot(copy), Boards.Snapshot(state));
        // Equal events and snapshots also show that newly dealt shapes do not depend on which way
        // the move was applied.
        Assert.Equal(copyEvents, inPlace);
    }

    [Fact]
    public void TheCompletedLinePreviewFindsTheLinesADropWouldClear()
    {
        var state = Boards.Resume(GameMode.CLASSIC, [1, -1, -1], "##..", "#...", "#...", "#...");

        // The flat pair lands on columns 2 and 3 of row 0 and completes it, which sets bit 0.
        // Column 0 is full already, but the drop does not touch it, so it is not reported.
        var lines = GameRules.LinesCompletedBy(state, GameRules.Preview(state, 0, 0, 2));

        Assert.Equal((ushort)1, lines.Rows);
        Assert.Equal((ushort)0, lines.Columns);
    }
}
