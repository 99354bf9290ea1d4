/*
 * Checks the three tutorial boards as data and as laid on the grid: which stage is due, which
 * cells and pictures a board fills, and whether its shape fits the gap and completes the intended
 * lines. The game is started when the class is constructed, since the generator and spawner
 * singletons are used straight away. Tests put a board down through Lay and read the grid back as
 * ids or as rows of filled cells.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class TutorialBoardTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartGame();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Stages 1, 2 and 3 depend on the keys for 2, 4 and 6 lines, checked in that order, and 0
    /// means all are stored. "6" still gives stage 1, because the key for 2 is missing. "1,2,3"
    /// gives stage 2, because the keys for 1 and 3 do not count.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("2", 2)]
    [InlineData("2,4", 3)]
    [InlineData("2,4,6", 0)]
    [InlineData("6", 1)]
    [InlineData("4,6", 1)]
    [InlineData("1,2,3", 2)]
    public void TheStageToPlayIsTheFirstWhoseKeyIsMissing(string storedLines, int stage)
    {
        // Dropping empty entries makes the empty text store no key at all.
        foreach (var lines in storedLines.Split(',', StringSplitOptions.RemoveEmptyEntries))
            _game.Preferences.SetString("KEY_HELP_BLOCK_" + lines + "_ROW", "TRUE");

        Assert.Equal(stage, GameBoardGenerator.Instance.CheckHelpRow());
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 24)]
    [InlineData(3, 30)]
    public void EachBoardLaidOnAnEmptyBoardFillsExactlyItsCellsInItsShapesColours(int stage, int filled)
    {
        Lay(stage);

        Assert.Equal(filled, _game.GamePlay.blockGrid.Count(cell => cell.isFilled));
        Assert.Equal(TutorialBoards.BoardOfStage(stage), _game.BoardIds());
        // The ids alone do not show what is drawn, so each filled cell must also hold the very
        // picture of its shape.
        foreach (var cell in _game.GamePlay.blockGrid.Where(cell => cell.isFilled))
            Assert.Same(BlockShapeSpawner.Instance.GetShapePicture(cell.blockID), cell.blockImage.Sprite);
    }

    [Fact]
    public void TheFirstBoardFillsSixCellsOfEachOfTheBottomRows()
    {
        Lay(1);

        var rows = _game.BoardRows();
        Assert.Equal(["........", "........", "........", "........", "........", "........", "..######", "..######"], rows);
    }

    [Fact]
    public void ABoardIsLaidOverTheCellsAsTheyAreLeavingItsEmptyFieldsAlone()
    {
        _game.SetBoard(
            "#.......",
            "........",
            "........",
            "........",
            "........",
            "........",
            "##......",
            "........");

        Lay(1);

        var rows = _game.BoardRows();
        Assert.Equal("#.......", rows[0]);
        // The two cells set beforehand and the board's six make a full row, which stays because
        // laying a board clears no lines.
        Assert.Equal("########", rows[6]);
        // The board's field here is empty, so the cell keeps its id 0, while column 2 takes the
        // board's id 4.
        Assert.Equal(0, _game.Cell(6, 0).blockID);
        Assert.Equal(4, _game.Cell(6, 2).blockID);
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 7)]
    [InlineData(3, 18)]
    public void EachStagesShapeFitsItsGapAndFillingItCompletesTheStagesLines(int stage, int shape)
    {
        Lay(stage);
        _game.Deal(-1, shape, -1);
        var info = _game.ShapeInSlot(1);
        var (row, column) = GameHost.TutorialGap[stage];
        Assert.Equal(shape, TutorialBoards.ShapeOfStage[stage]);
        Assert.True(_game.GamePlay.CheckShapeCanPlace(_game.Cell(row, column), info));

        // The cells are filled directly and not by a drop, so the finished lines stay on the grid
        // to be counted. The members' row and column numbers are offsets from the gap's cell.
        foreach (var member in info.ShapeBlocks)
            _game.Cell(row + member.rowID, column + member.columnID).SetBlockImage(info.blockImage, shape);

        // GetEntireRow and GetEntireColumn return null for a line with a gap, so the sum counts
        // the full rows and columns.
        int lines = Enumerable.Range(0, 8).Count(i => _game.GamePlay.GetEntireRow(i) is not null)
            + Enumerable.Range(0, 8).Count(i => _game.GamePlay.GetEntireColumn(i) is not null);
        Assert.Equal(TutorialBoards.LinesOfStage[stage], lines);
    }

    [Fact]
    public void TheBoardIDsAreInBothCatalogues()
    {
        foreach (var catalogue in new[] { _game.Spawner.shapeBlockList, _game.Spawner.shapeBlockList_Plus })
        {
            var ids = catalogue.ShapeBlocks.Select(entry => entry.BlockID).ToHashSet();
            foreach (var stage in new[] { 1, 2, 3 })
            {
                // Fields are ids separated by commas, and negative ones mark empty cells, which
                // have no catalogue entry.
                foreach (var field in TutorialBoards.BoardOfStage(stage).SelectMany(row => row.Split(',')).Select(int.Parse).Where(id => id >= 0))
                    Assert.Contains(field, ids);
                Assert.Contains(TutorialBoards.ShapeOfStage[stage], ids);
            }
        }
    }

    /// <summary>
    /// Stages 1, 2 and 3 use the methods named for 2, 4 and 6 rows; any other number would lay the
    /// third board.
    /// </summary>
    private void Lay(int stage)
    {
        var generator = GameBoardGenerator.Instance;
        switch (stage)
        {
            case 1:
                generator.SetupRow2Block();
                break;
            case 2:
                generator.SetupRow4Block();
                break;
            default:
                generator.SetupRow6Block();
                break;
        }
    }
}
