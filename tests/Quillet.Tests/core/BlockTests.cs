/*
 * Checks how one board cell changes its picture, opacity, id, filled flag and bomb counter when it
 * is filled, previewed, cleared or turned into a bomb. xUnit builds a new instance for each test
 * case, so each has its own GameHost, disposed afterwards. A test first starts the game, then
 * fetches a cell and calls it directly. Where an effect takes time, RunSeconds moves the game on
 * between asserts.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class BlockTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sets picture and id together from the same id, so the cell starts consistent and opaque. The
    /// game must already be started, as the cell and the sprites come from it.
    /// </summary>
    private Block FilledCell(int id = 9)
    {
        var cell = _game.Cell(4, 4);
        cell.SetBlockImage(_game.GamePlay.GetImageBlockWithID(id), id);
        return cell;
    }

    [Fact]
    public void ANewCellIsEmptyWithoutABomb()
    {
        _game.StartGame();
        Assert.All(_game.GamePlay.blockGrid, cell =>
        {
            // An id of -1 marks a cell without a block; 0 would not do, as ids from zero up count
            // as blocks in the checks below.
            Assert.Equal((-1, false, false, 0), (cell.blockID, cell.isFilled, cell.isBomb, cell.bombCounter));
            Assert.Null(cell.blockImage.Sprite);
        });
    }

    /// <summary>
    /// Each row starts from a fresh cell with id 9, so an expected 9 means the operation left the
    /// id alone. Picture names are not ids: id 9 shows "4" and id 7 shows "3".
    /// </summary>
    public static TheoryData<string, string?, float, int, bool> Operations => new()
    {
        // operation on a cell filled with shape 9 ("4"), then: picture, alpha, blockID, isFilled
        { "SetHighlightImage", "7", 0.5f, 9, true },
        { "StopHighlighting", null, 0f, 9, true },
        { "SetBlockImage", "7", 1f, 14, true },
        { "SetHighlightImageIdea", "7", 1f, 9, true },
        { "ClearImageNullBlock", null, 0f, -1, false },
        { "ConvertToFilledBlock", "3", 1f, 7, true },
        { "ClearBlockHelp", null, 0f, -1, false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationSetsPictureOpacityAndStateAsItsTableSays(string operation, string? picture, float alpha, int id, bool filled)
    {
        _game.StartGame();
        var cell = FilledCell();
        // The list counts from zero, so index 6 holds the sprite named "7" that the table expects.
        var pink = _game.GamePlay.lsSpriteBlock[6];
        // A row added to the table needs a case here, or the asserts would see the cell just as
        // FilledCell left it.
        switch (operation)
        {
            case "SetHighlightImage": cell.SetHighlightImage(pink); break;
            case "StopHighlighting": cell.StopHighlighting(); break;
            case "SetBlockImage": cell.SetBlockImage(pink, 14); break;
            case "SetHighlightImageIdea": cell.SetHighlightImageIdea(pink); break;
            case "ClearImageNullBlock": cell.ClearImageNullBlock(); break;
            case "ConvertToFilledBlock": cell.ConvertToFilledBlock(7); break;
            case "ClearBlockHelp": cell.ClearBlockHelp(); break;
        }

        Assert.Equal(picture, cell.blockImage.Sprite?.Name);
        Assert.Equal(new Colour(1f, 1f, 1f, alpha), cell.blockImage.Color);
        Assert.Equal((id, filled), (cell.blockID, cell.isFilled));
        // A cell with an id must be filled. The reverse does not hold, since a bomb is filled with
        // id -1.
        Assert.True(cell.blockID < 0 || cell.isFilled);
    }

    [Fact]
    public void ClearBlockHelpOnACellWithoutAPictureChangesNothingEvenWithAnId()
    {
        _game.StartGame();
        var cell = FilledCell();
        // Removes the picture but keeps id 9 and the filled flag, the one state in which
        // ClearBlockHelp differs from its table row.
        cell.StopHighlighting();

        cell.ClearBlockHelp();

        Assert.Equal((9, true), (cell.blockID, cell.isFilled));
    }

    [Fact]
    public void ClearBlockEmptiesAtOnceThenThePictureShrinksAwayAndTheBackgroundReturns()
    {
        _game.StartReadyGame();
        var cell = FilledCell();

        cell.ClearBlock();

        // The state is already empty before any time passes; only the visuals lag behind.
        Assert.Equal((-1, false), (cell.blockID, cell.isFilled));
        Assert.Equal(0f, cell.Background.Color.A);
        Assert.NotNull(cell.blockImage.Sprite);
        // At 0.2 s the picture is caught part way through shrinking, so the range leaves out both
        // end scales.
        _game.RunSeconds(0.2);
        Assert.InRange(cell.blockImage.Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.Equal(0f, cell.Background.Color.A);
        // At 0.4 s the picture is gone and its scale is back to one, or the next picture put here
        // would show shrunken.
        _game.RunSeconds(0.2);
        Assert.Null(cell.blockImage.Sprite);
        Assert.Equal(Vector2.One, cell.blockImage.Transform.LocalScale);
        Assert.Equal(0f, cell.blockImage.Color.A);
        _game.RunSeconds(0.3);
        Assert.Equal(1f, cell.Background.Color.A);
    }

    [Fact]
    public void ABombShowsItsCounterAndKeepsNoBlockId()
    {
        _game.StartReadyGame(Quillet.Core.GameMode.BLAST);
        var cell = _game.Cell(1, 1);

        cell.ConvertToBomb(9);

        Assert.Equal("9", cell.txtCounter!.Value);
        Assert.True(cell.txtCounter.Owner.IsActiveSelf);
        // A bomb occupies its cell yet has no block id, so code that looks for blocks by id alone
        // will miss it.
        Assert.Equal((9, -1, true, true), (cell.bombCounter, cell.blockID, cell.isBomb, cell.isFilled));
        Assert.Same(_game.GamePlay.BombSprite, cell.blockImage.Sprite);
    }

    [Fact]
    public void ABombCountsDownAndAtZeroLocksTheSlotsAndGoesOffOneAndAHalfSecondsLater()
    {
        _game.StartReadyGame(Quillet.Core.GameMode.BLAST);
        var slow = _game.Cell(1, 1);
        var last = _game.Cell(2, 2);
        // With 5 and 1, a single decrease shows both outcomes: a plain count to 4 and a bomb
        // reaching zero.
        slow.ConvertToBomb(5);
        last.ConvertToBomb(1);

        slow.DecreaseCounter();
        Assert.Equal("4", slow.txtCounter!.Value);

        last.DecreaseCounter();
        Assert.Equal(0, last.bombCounter);
        Assert.Equal(string.Empty, last.txtCounter!.Value);
        // The slot stops taking the pointer in the same call, before the delay has run.
        Assert.False(_game.ShapeInSlot(0).Owner.GetComponent<Image>()!.ReceivesPointer);
        _game.RunSeconds(1.4);
        Assert.DoesNotContain("bomb", _game.Sounds);
        // Silent at 1.4 s and heard by 1.6 s, which brackets the delay of one and a half seconds
        // without relying on an exact frame.
        _game.RunSeconds(0.2);
        Assert.Contains("bomb", _game.Sounds);
        Assert.Null(last.blockImage.Sprite);
        Assert.Equal(GameOverReason.BOMB_COUNTER_ZERO, GamePlayUI.Instance.currentGameOverReson);
        Assert.True(GamePlayUI.Instance._CheckGameOver);
    }

    [Theory]
    [InlineData(Quillet.Core.GameMode.BLAST, true)]
    [InlineData(Quillet.Core.GameMode.CLASSIC, false)]
    [InlineData(Quillet.Core.GameMode.ADVANCE, false)]
    public void ClearingABombCellDefusesItOnlyInTheBombModes(Quillet.Core.GameMode mode, bool defused)
    {
        _game.StartReadyGame(mode);
        var cell = _game.Cell(3, 3);
        // The fields are set by hand so that each mode starts from the same bomb, whatever
        // ConvertToBomb would do there.
        cell.isBomb = true;
        cell.isFilled = true;
        cell.bombCounter = 6;
        cell.blockImage.Sprite = _game.GamePlay.BombSprite;

        cell.ClearBlock();

        // Outside BLAST the two modes tried keep the flag and the count of 6, even though the cell
        // was cleared.
        Assert.Equal(defused ? (false, 0) : (true, 6), (cell.isBomb, cell.bombCounter));
    }
}
