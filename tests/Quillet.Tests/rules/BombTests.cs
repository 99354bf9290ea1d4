/*
 * Follows bombs from placement to explosion or defusal in a hosted game. Drops made with
 * DropSingle advance the counters, PlaceBomb sets up a bomb with a chosen counter, and
 * PlaceAtRandomPlace exercises the choice of row and cell directly. Because an explosion follows
 * the counter step with a delay, several tests run the clock in measured pieces and check both
 * sides of that delay.
 */
using Quillet.Core;
using Quillet.Engine.Animation;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class BombTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The warning needs both the changed sprite and an enabled animator with its flag set; a bomb
    /// without an animator counts as not warning.
    /// </summary>
    private static bool ShowsWarning(GameHost game, Block bomb) =>
        bomb.blockImage.Sprite == game.GamePlay.BombSprite3s
        && bomb.blockImage.Owner.GetComponent<Animator>() is { Enabled: true } animator
        && animator.GetFlag(GamePlay.BombWarningFlag);

    [Theory]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.CHALLENGE)]
    public void ABombPlacedAfterTheFifthDropWarnsAfterTheEleventhAndGoesOffAfterTheFourteenth(GameMode mode)
    {
        _game.StartReadyGame(mode);
        // Singles spread so that no row or column fills (a few drops and at most three bombs in any line),
        // each on the next free cell of the spread.
        (int Row, int Column) DropCell(int k)
        {
            for (; ; k++)
            {
                // For k = 3 this gives row 4, column 6; for k = 9 it gives row 3, column 2. Row 0
                // is never used, and a taken cell moves on to the next k.
                var (row, column) = (1 + (k % 7), 2 * k % 8);
                if (!_game.Cell(row, column).isFilled)
                    return (row, column);
            }
        }
        // Both DropCell calls run before the drop changes the board, so they agree on the same
        // free cell.
        for (int k = 0; k < 5; k++)
            _game.DropSingle(DropCell(k).Row, DropCell(k).Column);
        var bomb = Assert.Single(_game.Bombs());
        Assert.Equal("9", bomb.txtCounter!.Value);

        var shown = new List<string>();
        // These are drops 6 to 13, taking the counter from 9 down to 1. The warning starts at k =
        // 10, the eleventh drop, when the counter reads 3.
        for (int k = 5; k < 13; k++)
        {
            _game.DropSingle(DropCell(k).Row, DropCell(k).Column);
            shown.Add(bomb.txtCounter.Value);
            Assert.Equal(k >= 10, ShowsWarning(_game, bomb));
            Assert.False(GamePlayUI.Instance._CheckGameOver);
        }
        Assert.Equal(["8", "7", "6", "5", "4", "3", "2", "1"], shown);
        Assert.True(bomb.isBomb);

        _game.ClearSounds();
        // Stops just after the fourteenth drop brings the counter to zero: the text is gone and
        // shapes no longer take the pointer, but the explosion is still to come.
        _game.DropSingle(DropCell(13).Row, DropCell(13).Column, GameHost.SecondsToCounterStep + 0.05);
        Assert.Equal(string.Empty, bomb.txtCounter.Value);
        Assert.False(_game.ShapeInSlot(0).Owner.GetComponent<Engine.UI.Image>()!.ReceivesPointer);
        // Brackets the explosion: nothing is heard 1.45 s after the counter step, and by 1.6 s the
        // sound has played and the game is over.
        _game.RunSeconds(1.4);
        Assert.DoesNotContain("bomb", _game.Sounds);
        _game.RunSeconds(0.15);
        Assert.Contains("bomb", _game.Sounds);
        Assert.True(GamePlayUI.Instance._CheckGameOver);
        Assert.Equal(GameOverReason.BOMB_COUNTER_ZERO, GamePlayUI.Instance.currentGameOverReson);
        Assert.Equal("alert-bomb-blank", GamePlayUI.Instance.alertWindow!.GetChild(0).GetComponent<Engine.UI.Image>()!.Sprite!.Name);
        _game.RunUntilShown(ScreenNames.GameOver, 60 * 11);
    }

    /// <summary>
    /// The edge lies between six and seven pieces: six leave two free cells and the row qualifies,
    /// seven leave one and it does not. An empty row fails for lack of a piece.
    /// </summary>
    [Theory]
    [InlineData("........", false)]
    [InlineData("#.......", true)]
    [InlineData("######..", true)]
    [InlineData("#######.", false)]
    [InlineData("########", false)]
    public void ARowTakesABombWhenItHoldsAPieceAndMoreThanOneFreeCell(string row, bool takes)
    {
        _game.StartReadyGame(GameMode.BLAST);
        _game.SetBoard("........", "........", "........", row, "........", "........", "........", "........");

        Assert.Equal(takes, _game.GamePlay.CheckRowForBombPlace(3));
    }

    [Fact]
    public void ABombCountsAsAPieceOfItsRow()
    {
        _game.StartReadyGame(GameMode.BLAST);
        // The bomb is the only thing in the row, so the row can qualify only if the bomb itself
        // counts.
        _game.PlaceBomb(5, 4, 9);

        Assert.True(_game.GamePlay.CheckRowForBombPlace(5));
    }

    [Fact]
    public void ARowWithOneFreeCellLeftIsNeverChosenWhileAnotherRowQualifies()
    {
        _game.StartReadyGame(GameMode.BLAST);
        var landed = new HashSet<(int, int)>();
        for (int i = 0; i < 40; i++)
        {
            _game.WipeBoard();
            // Only row 5 qualifies: row 0 has a single free cell, row 7 has none and the others
            // are empty. Column 2 of row 5 is taken, so the bomb may land in seven cells.
            _game.SetBoard("#######.", "........", "........", "........", "........", "..#.....", "........", "########");

            _game.GamePlay.PlaceAtRandomPlace();

            var bomb = Assert.Single(_game.Bombs());
            Assert.Equal(5, bomb.rowID);
            Assert.NotEqual(2, bomb.columnID);
            landed.Add((bomb.rowID, bomb.columnID));
        }
        Assert.True(landed.Count > 3, "the cell is chosen at random among the row's free cells");
    }

    [Fact]
    public void WithNoQualifyingRowTheBombGoesToARandomRowAndAFullRowTakesNone()
    {
        _game.StartReadyGame(GameMode.BLAST);
        int none = 0;
        var rows = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            _game.WipeBoard();
            // Full and empty rows alternate, so none qualifies and the fallback picks among all
            // eight. A full row has no cell to give, and the attempt then places no bomb.
            _game.SetBoard("########", "........", "########", "........", "########", "........", "########", "........");

            _game.GamePlay.PlaceAtRandomPlace();

            if (_game.Bombs() is [var bomb])
                rows.Add(bomb.rowID);
            else
                none++;
        }
        Assert.Subset(new HashSet<int> { 1, 3, 5, 7 }, rows);
        Assert.True(rows.Count > 1);
        // If the eight rows are equally likely, about 20 of the 40 attempts hit a full row; the
        // wide range leaves room for chance.
        Assert.InRange(none, 5, 35);
        Assert.False(GamePlayUI.Instance._CheckGameOver);
    }

    [Fact]
    public void ClearingTheLineOfABombAboutToGoOffDefusesItAndTheGameGoesOn()
    {
        _game.StartReadyGame(GameMode.BLAST);
        _game.SetBoard("........", "........", "........", "........", "#..#####", "........", "........", "........");
        var bomb = _game.PlaceBomb(4, 2, 2);

        // Fills column 1, the last gap beside the bomb, so row 4 completes and clears with the
        // bomb in it.
        _game.DropSingle(4, 1);

        Assert.False(bomb.isBomb);
        // A counter of 0 also marks a defused bomb, so it must be read together with isBomb.
        Assert.Equal(0, bomb.bombCounter);
        Assert.False(bomb.txtCounter!.Owner.IsActiveSelf);
        Assert.All(Enumerable.Range(0, 8), c => Assert.False(_game.Cell(4, c).isFilled));
        // Three seconds is well past the delay of an explosion, so a late game over would show
        // here.
        _game.RunSeconds(3);
        Assert.False(GamePlayUI.Instance._CheckGameOver);
    }

    [Fact]
    public void TwoBombsGoingOffOnOneDropEndTheGameOnce()
    {
        _game.StartReadyGame(GameMode.BLAST);
        var first = _game.PlaceBomb(2, 2, 1);
        var second = _game.PlaceBomb(6, 5, 1);
        _game.ClearSounds();

        // Neither bomb shares a line with the dropped piece, so both count down from 1 to 0 on the
        // same drop and both explode.
        _game.DropSingle(0, 0, GameHost.SecondsToCounterStep + 1.6);

        Assert.Equal(2, _game.Sounds.Count(s => s == "bomb"));
        Assert.Equal(GameOverReason.BOMB_COUNTER_ZERO, GamePlayUI.Instance.currentGameOverReson);
        _game.RunUntilShown(ScreenNames.GameOver, 60 * 11);
        // Gives a second game-over screen time to open, if the second explosion were to ask for
        // one.
        _game.RunSeconds(3);
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GameOver));
        Assert.Equal(1, _game.Sounds.Count(s => s == "game-over"));
        Assert.Equal((0, 0), (first.bombCounter, second.bombCounter));
    }

    [Fact]
    public void WithTheRescueAllowanceUsedUpTwoBombsGoingOffStillOpenOneGameOverScreen()
    {
        _game.StartReadyGame(GameMode.BLAST);
        // With no rescue left to offer, the game takes another way to its end, and the two
        // explosions must not open the screen twice there either.
        _game.GamePlay.TotalRescueDone = _game.GamePlay.MaxAllowedRescuePerGame;
        _game.PlaceBomb(2, 2, 1);
        _game.PlaceBomb(6, 5, 1);

        _game.DropSingle(0, 0, GameHost.SecondsToCounterStep + 1.6);
        _game.RunSeconds(3);

        Assert.Equal(1, _game.ScreenCount(ScreenNames.GameOver));
    }

    [Fact]
    public void ABombOnTheLastPlaceASlotShapeFittedEndsTheGameThroughTheSlotCheck()
    {
        _game.StartReadyGame(GameMode.BLAST);
        // Row 2 is the only row with free cells, and its two neighbouring ones are the only place
        // for shape 1. Whichever of them the bomb takes, no slot shape fits any more.
        _game.SetBoard("########", "########", "###..###", "########", "########", "########", "########", "########");
        _game.Deal(1, 1, 1);
        Assert.False(GamePlayUI.Instance._CheckGameOver);

        _game.GamePlay.PlaceAtRandomPlace();

        var bomb = Assert.Single(_game.Bombs());
        Assert.Equal(2, bomb.rowID);
        // No time is run after the placement, so the slot check must happen within it; the reason
        // is therefore lack of moves, not an exploding bomb.
        Assert.True(GamePlayUI.Instance._CheckGameOver);
        Assert.Equal(GameOverReason.OUT_OF_MOVES, GamePlayUI.Instance.currentGameOverReson);
    }

    [Fact]
    public void TheFirstPlayTutorialInBlastGetsNoBombs()
    {
        _game.StartGame(GameMode.BLAST, tutorialDone: false);
        _game.RunSeconds(2.5);
        // Makes the next drop the fifth, which is on the bomb schedule, so only the tutorial can
        // account for the missing bomb.
        _game.GamePlay.MoveCount = 4;
        _game.WipeBoard();

        _game.DropSingle(7, 7);
        _game.RunSeconds(1);

        Assert.Equal(5, _game.GamePlay.MoveCount);
        Assert.Empty(_game.Bombs());
    }

    [Fact]
    public void ClassicAndAdvanceGamesGetNoBombs()
    {
        foreach (var mode in new[] { GameMode.CLASSIC, GameMode.ADVANCE, GameMode.TIMED })
        {
            using var game = GameHost.Create().StartReadyGame(mode);
            // Six drops go past move 5, the first scheduled one, and the diagonal completes no
            // line.
            for (int k = 0; k < 6; k++)
                game.DropSingle(k, k);
            Assert.Empty(game.Bombs());
        }
    }
}
