/*
 * Checks the board's bit masks and the search for places where a shape fits. BoardGeometry gives
 * each cell one bit of a UInt128, and the placements of a shape are tested against a mask of
 * filled cells. The fit test is compared with a slow cell-by-cell rule on seeded random boards, so
 * a failure repeats with the same seed. The last test follows one shape through Preview, CanPlace
 * and FirstFit, which must agree on where a drop lands.
 */
namespace Quillet.Rules.Tests;

public class BoardTests
{
    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, 0)]
    [InlineData(11, 8)]
    [InlineData(8, -1)]
    public void ABoardOfASizeTheGameDoesNotPlayIsRefused(int rows, int columns) =>
        Assert.Throws<RulesException>(() => BoardGeometry.Of(rows, columns));

    [Theory]
    [InlineData(8, 8)]
    [InlineData(10, 10)]
    [InlineData(3, 9)]
    [InlineData(1, 1)]
    public void EveryCellIsInExactlyOneRowAndOneColumn(int rows, int columns)
    {
        var g = BoardGeometry.Of(rows, columns);
        UInt128 allRows = UInt128.Zero, allColumns = UInt128.Zero;
        for (int r = 0; r < rows; r++)
        {
            // No overlap with the rows before it, here, and a union equal to All, below, together
            // prove that each cell has exactly one row.
            Assert.Equal(UInt128.Zero, allRows & g.RowMask(r));
            allRows |= g.RowMask(r);
        }
        for (int c = 0; c < columns; c++)
        {
            Assert.Equal(UInt128.Zero, allColumns & g.ColumnMask(c));
            allColumns |= g.ColumnMask(c);
        }
        Assert.Equal(g.All, allRows);
        Assert.Equal(g.All, allColumns);
        Assert.Equal(rows * columns, (int)UInt128.PopCount(g.All));
        // Narrow boards are those whose cells fit in 64 bits: 8 x 8 just does, 10 x 10 does not.
        Assert.Equal(rows * columns <= 64, g.IsNarrow);
    }

    // The fit test against the plain rule, cell by cell: every block lands at the cell under the reference block
    // plus its row (and the reference block's row once more) and its column less the reference block's column,
    // on the board and on a free cell.
    [Theory]
    [InlineData(8, 8, 11)]
    [InlineData(10, 10, 12)]
    [InlineData(5, 9, 13)]
    public void TheFitTestAgreesWithThePlainRuleOnRandomBoards(int rows, int columns, ulong seed)
    {
        var g = BoardGeometry.Of(rows, columns);
        var random = new SeededRandom(seed);
        foreach (var placements in Boards.Shipped.Extended.PlacementsOn(g))
        {
            var shape = placements.Shape;
            for (int round = 0; round < 20; round++)
            {
                var filled = UInt128.Zero;
                for (int cell = 0; cell < g.Cells; cell++)
                {
                    if (random.Next(3) == 0)
                        filled |= UInt128.One << cell;
                }
                bool anywhere = false;
                for (int r = 0; r < rows; r++)
                {
                    for (int c = 0; c < columns; c++)
                    {
                        bool fits = shape.Blocks.All(b =>
                            g.Contains(r + b.Row + shape.Blocks[0].Row, c + b.Column - shape.Blocks[0].Column)
                            && (filled & g.Bit(r + b.Row + shape.Blocks[0].Row, c + b.Column - shape.Blocks[0].Column)) == UInt128.Zero);
                        // A negative place means the shape would leave the board from this cell,
                        // so it must be tested before FitsAt is asked.
                        int place = placements.PlaceAt(g.Index(r, c));
                        Assert.Equal(fits, place >= 0 && placements.FitsAt(filled, place));
                        // FitsAnywhere also wants the cell under the reference block to be free,
                        // so the plain rule adds that condition here.
                        anywhere |= fits && (filled & g.Bit(r, c)) == UInt128.Zero;
                    }
                }
                Assert.Equal(anywhere, placements.FitsAnywhere(filled));
            }
        }
    }

    [Fact]
    public void AShapeIsPutByTheCellUnderItsFirstBlock()
    {
        // Shape 6 is ".#" over "##": its first block is the top one, in its second column.
        var state = Boards.Resume(GameMode.CLASSIC, [6, 0, 0], "....", "....", "....", "....");

        var cells = GameRules.Preview(state, 0, 0, 1);

        Assert.Equal(state.Geometry.Bit(0, 1) | state.Geometry.Bit(1, 0) | state.Geometry.Bit(1, 1), cells);
        // At column 0 the lower left block would land in column -1, so the drop is refused, and
        // the first fit is one column further on.
        Assert.False(GameRules.CanPlace(state, 0, 0, 0));
        Assert.Equal((0, 1), GameRules.FirstFit(state, 0));
    }
}
