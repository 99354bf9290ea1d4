/*
 * Checks how the game board is laid out, revealed, repaired and greyed out. The layout tests build
 * a bare board through BareBoard and call GenerateBoard directly, so sizes and spacing can vary.
 * The others start the whole game in a GameHost and advance its time with RunSeconds or RunUntil,
 * then look at the cells. Cells are kept row by row in blockGrid, so index i is row i / 8 and
 * column i % 8 on the 8 x 8 board.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class BoardLayoutTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    // A bare board: the generator and the controller on one object, with a cell template of the given size.
    private (GameBoardGenerator Generator, GamePlay GamePlay) BareBoard(int rows, int columns, int cellSize, int space)
    {
        var world = _game.World;
        string template = "TestCell-" + cellSize;
        world.Templates.Register(template, (w, parent) =>
        {
            var cell = w.CreateObject(template, parent);
            // The extra 0.9 shows that the generator cuts the size to a whole number: the tests
            // expect 100 from 100.9, where rounding would give 101.
            cell.Transform.Size = new Vector2(cellSize + 0.9f);
            cell.AddComponent<Image>();
            cell.AddComponent<Block>();
            cell.CreateChild("Picture").AddComponent<Image>();
            return cell;
        });
        var screen = world.CreateObject("Screen");
        var board = screen.CreateChild(GameBoardGenerator.BoardContentName);
        var generator = screen.AddComponent<GameBoardGenerator>();
        generator.TotalRows = rows;
        generator.TotalColumns = columns;
        generator.blockSpace = space;
        generator.BoardContent = board;
        generator.emptyBlockTemplate = template;
        generator.blockPanel = CellTemplate.PanelName;
        // Has to exist before GenerateBoard is called, as the tests read the generated cells from
        // its blockGrid.
        var gamePlay = screen.AddComponent<GamePlay>();
        return (generator, gamePlay);
    }

    /// <summary>
    /// For 8 cells of 100 with a space of 5, the first and last centres are 7 * 105 = 735 apart.
    /// Half of that, cut to 367, gives the start (-367, 367), and the last cell lands on -367 + 735
    /// = 368 and 367 - 735 = -368. The odd unit therefore falls on the right and bottom. A single
    /// column has no span and sits at 0.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 100, 5, -367, 367, 368, -368)]
    [InlineData(2, 2, 100, 5, -52, 52, 53, -53)]
    [InlineData(8, 8, CellTemplate.Size, CellTemplate.BlockSpace, -430, 430, 431, -431)]
    [InlineData(3, 1, 100, 5, 0, 105, 0, -105)]
    public void CellsSitOnWholeUnitsFromACentreFoundByTruncatingDivision(
        int rows, int columns, int size, int space, int startX, int startY, int lastX, int lastY)
    {
        var (generator, gamePlay) = BareBoard(rows, columns, size, space);

        generator.GenerateBoard();

        Assert.Equal((startX, startY), (generator.startPosx, generator.startPosy));
        Assert.Equal((size, size), (generator.blockWidth, generator.blockHeight));
        Assert.Equal(new Vector2(startX, startY), gamePlay.blockGrid[0].Transform.LocalPosition);
        Assert.Equal(new Vector2(lastX, lastY), gamePlay.blockGrid[^1].Transform.LocalPosition);
    }

    [Fact]
    public void TheBoardHoldsThePanelFirstThenEveryCellRowByRowAllHidden()
    {
        var (generator, gamePlay) = BareBoard(8, 8, 100, 5);

        generator.GenerateBoard();

        var board = generator.BoardContent;
        // The panel and 64 cells. The panel is child 0, so cell i is child i + 1.
        Assert.Equal(65, board.ChildCount);
        Assert.Equal(CellTemplate.PanelName, board.GetChild(0).Name);
        Assert.Equal(new Vector2(0.95f), board.GetChild(0).Transform.LocalScale);
        Assert.Equal(new Vector2(0, 35), board.GetChild(0).Transform.LocalPosition);
        Assert.Equal(64, gamePlay.blockGrid.Count);
        for (int i = 0; i < 64; i++)
        {
            var cell = board.GetChild(i + 1);
            Assert.Same(gamePlay.blockGrid[i].Owner, cell);
            Assert.Equal($"Block-{i / 8}-{i % 8}", cell.Name);
            Assert.Equal((i / 8, i % 8), (gamePlay.blockGrid[i].rowID, gamePlay.blockGrid[i].columnID));
            Assert.False(cell.IsActiveSelf);
            // The block's picture is the Image on the cell's child, not the one on the cell
            // itself, which is its background.
            Assert.Same(cell.GetChild(0).GetComponent<Image>(), gamePlay.blockGrid[i].blockImage);
        }
    }

    [Fact]
    public void TheRevealShowsTheCellsOneAFrameEachGrowingAndTurningIn()
    {
        _game.StartGame();
        _game.RunSeconds(1.5);
        var first = _game.FindPath("GamePlay/Game-Content/Block-0-0");
        Assert.True(first.IsActiveSelf);
        // At 1.5 s the reveal is under way: the first cell is showing while the last is still
        // hidden.
        Assert.False(_game.GamePlay.blockGrid[63].Owner.IsActiveSelf);
        Assert.Contains("game-start", _game.Sounds);
        Assert.True(_game.Has("StartBanner"));

        _game.RunSeconds(0.15);
        // Caught midway, so both ranges leave out the finished values, a rotation of 0 and a scale
        // of 1.
        Assert.InRange(first.Transform.LocalRotation, -180f, -1f);
        Assert.InRange(first.Transform.LocalScale.X, 0.1f, 0.99f);

        _game.RunSeconds(1.5);
        Assert.All(_game.GamePlay.blockGrid, cell =>
        {
            Assert.True(cell.Owner.IsActiveSelf);
            Assert.Equal(Vector2.One, cell.Transform.LocalScale);
            Assert.Equal(0f, cell.Transform.LocalRotation);
            Assert.Equal(Colour.White, cell.Background.Color);
        });
        _game.RunSeconds(0.5);
        Assert.False(_game.Has("StartBanner"));
    }

    [Fact]
    public void TheRepairPutsBackPicturesAPreviewWipedFromFilledCellsButNotDuringGameOver()
    {
        _game.StartReadyGame();
        var generator = GameBoardGenerator.Instance;
        var cell = _game.Cell(2, 3);
        cell.SetBlockImage(_game.GamePlay.GetImageBlockWithID(9), 9);
        // Takes the picture away while the cell stays filled, the state a passing preview leaves
        // behind.
        cell.StopHighlighting();

        // With true, as during game over, the missing picture is left missing; with false it is
        // restored from what the cell still holds.
        generator.UpdateBlockPanel(true);
        Assert.Null(cell.blockImage.Sprite);

        generator.UpdateBlockPanel(false);
        Assert.Equal("4", cell.blockImage.Sprite!.Name);
        Assert.Equal(Colour.White, cell.blockImage.Color);
        // An empty cell must not be given a picture by the repair.
        Assert.Null(_game.Cell(0, 0).blockImage.Sprite);
    }

    [Fact]
    public void TheGreySweepRunsDiagonalByDiagonalAndGreysTheLastCornerAfterFourteenWaits()
    {
        _game.StartReadyGame();
        // Only two opposite corners are filled: (0, 0) on the first diagonal and (7, 7) on the
        // last, 7 + 7 = 14 steps later. At 2.8 s for 14 waits, a step takes 0.2 s.
        _game.SetBoard("#.......", "........", "........", "........", "........", "........", "........", ".......#");
        var generator = GameBoardGenerator.Instance;
        var corner = _game.Cell(7, 7).blockImage;
        double start = _game.Now;

        generator.StartRoutine(generator.SetLightBlocks());
        _game.RunSeconds(0.5);
        Assert.Equal("block-grey", _game.Cell(0, 0).blockImage.Sprite!.Name);
        Assert.NotEqual("block-grey", corner.Sprite!.Name);

        // The blend starts at 2.8 s and shows from the frame after.
        _game.RunUntil(() => corner.Color.A < 0.99f, "the corner starts to dim", 400);
        // The upper bound allows one and a half frames at 60 a second, enough for the frame in
        // which the blend first shows.
        Assert.InRange(_game.Now - start, 2.8, 2.8 + (1.5 / 60));
        _game.RunSeconds(0.5);
        Assert.Equal("block-grey", corner.Sprite!.Name);
        Assert.Equal(180f / 255f, corner.Color.A, 3);
        // The sweep has passed this empty cell by now and must not have put a grey block in it.
        Assert.Null(_game.Cell(3, 3).blockImage.Sprite);
    }

    [Fact]
    public void BombsAreDimmedBySweepButKeepTheirPicture()
    {
        _game.StartReadyGame();
        var bomb = _game.Cell(0, 1);
        bomb.blockImage.Sprite = _game.GamePlay.BombSprite;
        bomb.blockImage.Color = Colour.White;
        var generator = GameBoardGenerator.Instance;

        generator.StartRoutine(generator.SetLightBlocks());
        // The bomb lies on the second diagonal, reached after one wait of 0.2 s, so a second
        // leaves time for its blend to finish.
        _game.RunSeconds(1);

        Assert.Same(_game.GamePlay.BombSprite, bomb.blockImage.Sprite);
        Assert.Equal(180f / 255f, bomb.blockImage.Color.A, 3);
    }
}
