/*
 * Plays the game through the keyboard: number keys lift a shape, arrows move it over the cells,
 * Enter or Space places it and Escape puts it back. GamePlay keeps the target in KeyCell as row
 * and column, and a preview appears just where the shape fits. Tab moves between the shapes in the
 * slots and the top panel's buttons, so KeySlot and the world's focus together tell where the
 * player is. The last test plays whole games to the game-over screen and compares move count and
 * score.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.Input;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class KeyboardPlayTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    private GamePlay Play => _game.GamePlay;

    private (int, int)[] Previewed => [.. Play.highlightingBlocks.Select(c => (c.rowID, c.columnID))];

    [Fact]
    public void ANumberKeyLiftsThatSlotsShapeOverTheFirstPlaceWhereItFitsWithItsPreview()
    {
        _game.SetBoard("###.....", "........", "........", "........", "........", "........", "........", "........");
        _game.Deal(0, 8, -1);
        _game.ClearSounds();

        // Keys count from one and slots from zero, so Digit2 lifts the shape in slot 1.
        _game.PressKey(Key.Digit2);

        var held = Play.currentShape!;
        Assert.Same(_game.ShapeInSlot(1), held);
        Assert.Equal(GamePlay.HoldKind.Keys, Play.Hold);
        Assert.True(Play.isClickMoveBlock);
        Assert.Equal(Vector2.One, held.Transform.LocalScale);
        Assert.Equal(["shape-select"], _game.Sounds);
        // Row 0 has room for a line of three only from column 3.
        Assert.Equal((0, 3), Play.KeyCell);
        Assert.Equal([(0, 3), (0, 4), (0, 5)], Previewed);
        Assert.All(Play.highlightingBlocks, c => Assert.Equal(0.5f, c.blockImage.Color.A, 3));
        // A shape held by keys has no pointer to stay clear of: its reference block sits right on
        // the centre of the target cell.
        var reference = held.firstBlock!.block.Transform.Position;
        Assert.True(Vector2.Distance(_game.CellCentre(0, 3), reference) < 1e-4f);
    }

    [Fact]
    public void WhereTheShapeFitsNowhereItWaitsInTheMiddleOfTheBoardWithoutAPreview()
    {
        // The single free cell is too small for the line of three, so there is no first fitting
        // place to start from.
        _game.SetBoard("########", "########", "########", "########", "########", "########", "########", "#######.");
        _game.Deal(8, -1, -1);

        _game.PressKey(Key.Digit1);

        Assert.Equal(GamePlay.HoldKind.Keys, Play.Hold);
        // The line of three is centred on the 8 × 8 board: its middle block in column 3 or 4.
        Assert.Equal((4, 3), Play.KeyCell);
        Assert.Empty(Previewed);
    }

    [Fact]
    public void ArrowsMoveTheShapeACellAtATimeOverCellsWhereItDoesNotFitAndNeverOffTheBoard()
    {
        _game.SetBoard("........", "..#.....", "........", "........", "........", "........", "........", "........");
        _game.Deal(9, -1, -1);
        _game.PressKey(Key.Digit1);
        Assert.Equal((0, 0), Play.KeyCell);

        // From (0, 2) the vertical line would cover the filled cell (1, 2). The target moves there
        // all the same and just the preview is missing, so a player can pass over blocked cells.
        _game.PressKey(Key.Right);
        _game.PressKey(Key.Right);
        Assert.Equal((0, 2), Play.KeyCell);
        Assert.Empty(Previewed);
        // The filled cell keeps its own picture while the shape hovers over it.
        Assert.Equal("1", _game.Cell(1, 2).blockImage.Sprite!.Name);

        _game.PressKey(Key.Right);
        Assert.Equal([(0, 3), (1, 3), (2, 3)], Previewed);
        // Up does nothing on row 0, so Left alone accounts for the target (0, 2).
        _game.PressKey(Key.Up);
        _game.PressKey(Key.Left);
        Assert.Equal((0, 2), Play.KeyCell);
        // Ten presses are more than the seven rows below, so the target must stop at the edge.
        for (int i = 0; i < 10; i++)
            _game.PressKey(Key.Down);
        // The reference block stops on the last row; the rest of the line would stick out, so nothing is previewed.
        Assert.Equal((7, 2), Play.KeyCell);
        Assert.Empty(Previewed);
        Assert.Equal(0, Play.MoveCount);
    }

    [Fact]
    public void EnterPlacesAShapeThatFitsExactlyAsADropDoes()
    {
        _game.Deal(9, -1, -1);
        _game.PressKey(Key.Digit1);
        // The empty board puts the shape at (0, 0), and these two keys bring it to (1, 1), so rows
        // 1 to 3 of column 1 are filled.
        _game.PressKey(Key.Down);
        _game.PressKey(Key.Right);
        _game.ClearSounds();

        _game.PressKey(Key.Enter);

        Assert.Null(Play.currentShape);
        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.False(Play.isClickMoveBlock);
        Assert.Equal(1, Play.MoveCount);
        Assert.Equal(["........", ".#......", ".#......", ".#......", "........", "........", "........", "........"], _game.BoardRows());
        Assert.Equal(["shape-place"], _game.Sounds);
        _game.RunUntil(() => ScoreManager.Instance.Score == 3, "the placement is scored", 30);
    }

    [Fact]
    public void EnterOrSpaceWhereTheShapeDoesNotFitOnlyPlaysTheCannotPlaceSound()
    {
        _game.SetBoard("##......", "........", "........", "........", "........", "........", "........", "........");
        _game.Deal(9, -1, -1);
        _game.PressKey(Key.Digit1);
        // The first place that fits is (0, 2); two steps left put the top block on the filled cell
        // (0, 0).
        _game.PressKey(Key.Left);
        _game.PressKey(Key.Left);
        var before = _game.BoardRows();
        _game.ClearSounds();

        _game.PressKey(Key.Enter);
        _game.PressKey(Key.Space);

        // One sound for each key, while the shape stays held at the same cell, unlike a failed
        // drop, which sends it home.
        Assert.Equal(["shape-not-placed", "shape-not-placed"], _game.Sounds);
        Assert.Equal(GamePlay.HoldKind.Keys, Play.Hold);
        Assert.Equal((0, 0), Play.KeyCell);
        Assert.Equal(before, _game.BoardRows());
        Assert.Equal(0, Play.MoveCount);
    }

    [Fact]
    public void EscapePutsTheShapeBackAndOnlyASecondEscapeIsTheBackKey()
    {
        _game.SetBoard("........", "........", "........", "........", "........", "........", "#######.", "........");
        _game.Deal(2, -1, -1);
        _game.PressKey(Key.Digit1);
        // Seven steps right and five down lead from (0, 0) to (5, 7). There the two-block shape
        // would complete row 6, which turns isChangeColor on and gives Escape a recoloured row to
        // restore.
        for (int i = 0; i < 7; i++)
            _game.PressKey(Key.Right);
        for (int i = 0; i < 5; i++)
            _game.PressKey(Key.Down);
        Assert.True(Play.isChangeColor);
        var held = Play.currentShape!;
        _game.ClearSounds();

        _game.PressBack();

        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.False(Play.isChangeColor);
        Assert.Empty(Previewed);
        Assert.Null(_game.Cell(5, 7).blockImage.Sprite);
        Assert.Equal(new Vector2(GamePlay.SlotScale), held.Transform.LocalScale);
        Assert.Equal(["shape-not-placed"], _game.Sounds);
        // The first press is used up by putting the shape back; with nothing held, the next one
        // opens the pause screen.
        Assert.False(_game.Has(ScreenNames.Paused));

        _game.WaitOutTouchBlock();
        _game.PressBack();
        Assert.True(_game.Has(ScreenNames.Paused));
    }

    [Fact]
    public void TabGoesRoundTheShapesThenTheTopPanelsButtonsAndShiftTabGoesBack()
    {
        _game.Deal(0, -1, 8);
        var seen = new List<string>();
        // A slot chosen by Tab wins over the focused button, as the round mixes two separate
        // pieces of state.
        string Where() => Play.KeySlot >= 0 ? "slot " + Play.KeySlot : _game.World.Focus.Focused?.Owner.Name ?? "nothing";

        // Slot 1 is empty and skipped, so the round has four stops and the fifth Tab is back at
        // slot 0. Shift+Tab from there wraps round to the last button.
        for (int i = 0; i < 5; i++)
        {
            _game.PressKey(Key.Tab);
            seen.Add(Where());
        }
        _game.PressKey(Key.Shift, Key.Tab);
        seen.Add(Where());
        _game.PressKey(Key.Shift, Key.Tab);
        seen.Add(Where());

        Assert.Equal(["slot 0", "slot 2", "btn-home", "btn-pause", "slot 0", "btn-pause", "btn-home"], seen);
        // Tab marks a shape without lifting it, so nothing is held and the shapes keep their slot
        // size.
        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.True(_game.World.Focus.IsRingShown);
        Assert.All(_game.Spawner.ShapeContainers.Where(s => s.ChildCount > 0),
            slot => Assert.Equal(new Vector2(GamePlay.SlotScale), slot.GetChild(0).Transform.LocalScale));
    }

    [Fact]
    public void EnterOnAFocusedTopPanelButtonPressesItAndTheGameKeysRestWhileThePauseScreenShows()
    {
        _game.Deal(0, -1, -1);
        // Three presses pass slot 0 and btn-home to reach btn-pause, as the other two slots are
        // empty.
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Tab);
        Assert.Equal("btn-pause", _game.World.Focus.Focused!.Owner.Name);

        _game.PressKey(Key.Enter);
        _game.RunSeconds(0.4);

        Assert.True(_game.Has(ScreenNames.Paused));
        // Slot 0 still holds a shape, so this key would lift it if the pause screen did not hold
        // the game keys back.
        _game.PressKey(Key.Digit1);
        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        // Tab now walks the pause screen's own buttons.
        _game.PressKey(Key.Tab);
        Assert.Equal("btn-resume", _game.World.Focus.Focused!.Owner.Name);
    }

    [Fact]
    public void APointerPressWhileAShapeIsHeldByKeysSendsItHome()
    {
        _game.Deal(0, -1, -1);
        _game.PressKey(Key.Digit1);

        // The press is over free cells but does not place the shape there: the move count stays at
        // zero.
        _game.Press(_game.CellCentre(6, 6));
        _game.Input.Release();

        Assert.Equal(GamePlay.HoldKind.None, Play.Hold);
        Assert.Equal(0, Play.MoveCount);
        Assert.False(Play.isClickMoveBlock);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AWholeClassicGamePlayedByKeysOnlyReachesTheGameOverScreenUnderTheSameRules(int seed)
    {
        // Uses its own host because the seed has to be given at creation.
        using var game = GameHost.Create(seed).StartReadyGame();
        var player = new KeyPlayer(game.Host);
        int lastScore = 0;

        // TryMove returning false ends the loop, so it must not be called while the slots are
        // still waiting to be dealt.
        while (player.TryMove())
        {
            // Scoring comes a fifth of a second after a placement, so the board and score are read
            // after this pause.
            game.RunSeconds(0.8);
            WholeGameTests.CheckBoard(game, player.Moves);
            int score = ScoreManager.Instance.Score;
            Assert.True(score > lastScore, $"move {player.Moves} scored nothing");
            lastScore = score;
            Assert.True(player.Moves < 400, "the game does not end");
            // Waits until there is something to move or the game is over; otherwise empty slots
            // could look like the end of play.
            game.RunUntil(() => WholeGameTests.AnySlotFilled(game) || GamePlayUI.Instance._CheckGameOver, "the slots are dealt", 120);
        }

        // The sequence needs almost ten seconds after the last move before the screen opens.
        game.RunUntil(() => game.Has(ScreenNames.GameOver), "the game-over screen opens", 60 * 12);
        Assert.True(player.Moves > 5);
        // The player's own count must match the game's, so no key placement was lost or counted
        // twice.
        Assert.Equal(player.Moves, game.GamePlay.MoveCount);
        Assert.Equal(lastScore, game.Find(ScreenNames.GameOver).GetComponent<GameOver>()!._Score);
        // This is the first game on a new host, so its final score is also the best score.
        Assert.Equal(lastScore, game.Preferences.GetInt("BestScore_CLASSIC"));
    }
}
