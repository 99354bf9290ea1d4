/*
 * Plays seeded games through SimplePlayer and, while the game goes on, checks the cells, bombs,
 * slots and clock once a drop has settled. The dictionary of bomb counters lives for the whole
 * game and is updated by CheckBombs, so that check must run exactly once per move, after the board
 * has come to rest. When play stops, the recorded game-over reason is matched against the mode and
 * the state in which the slots, bombs or clock are left.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

/// <summary>Whole games of every mode played through the pointer until the game-over screen, with the board checked after every move.</summary>
public sealed class ModesWholeGameTests
{
    private const int MaxMoves = 500;

    // A drop settles in 1.3 s: the board check at 0.2 s, a clear done by 0.65 s, the counter step at 0.7 s, a new bomb at 1.2 s.
    private const double SettleSeconds = 1.3;

    /// <summary>
    /// Mode and seed. BLAST and CHALLENGE need seeds in which at least one bomb is cleared, and the
    /// games must last more than five moves, as the test asserts both.
    /// </summary>
    public static TheoryData<GameMode, int> Games => new()
    {
        { GameMode.CLASSIC, 4 },
        { GameMode.TIMED, 1 },
        { GameMode.TIMED, 2 },
        { GameMode.BLAST, 1 },
        { GameMode.BLAST, 2 },
        { GameMode.BLAST, 3 },
        { GameMode.ADVANCE, 1 },
        { GameMode.ADVANCE, 2 },
        { GameMode.CHALLENGE, 1 },
        { GameMode.CHALLENGE, 2 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ASimplePlayerPlaysAWholeGameAndTheCellsAndBombsStayConsistent(GameMode mode, int seed)
    {
        using var game = GameHost.Create(seed).StartReadyGame(mode);
        var player = new SimplePlayer(game.Host);
        var ui = GamePlayUI.Instance;
        var bombs = new Dictionary<Block, int>();
        int defused = 0;

        while (!ui._CheckGameOver && player.TryMove())
        {
            game.RunSeconds(SettleSeconds);
            Assert.True(player.Moves < MaxMoves, "the game does not end");
            if (ui._CheckGameOver)
                break;
            // Handled before the regular checks, since CheckCells accepts bomb counters from 1 up
            // only.
            if (game.Bombs().Any(bomb => bomb.bombCounter == 0))
            {
                // A bomb ran out: the slots are locked at once and it goes off 1.5 s later.
                Assert.All(SlotShapes(game), shape => Assert.False(shape.Owner.GetComponent<Engine.UI.Image>()!.ReceivesPointer));
                game.RunUntil(() => ui._CheckGameOver, "the bomb goes off", 60 * 2);
                break;
            }
            Assert.Equal(player.Moves, game.GamePlay.MoveCount);
            CheckCells(game, player.Moves);
            defused += CheckBombs(game, bombs, player.Moves);
            CheckSlots(game, mode);
            // The word or joins the two modes into one pattern, so the range is checked only when
            // there is a timer and the mode is TIMED or CHALLENGE.
            if (game.GamePlay.timeSlider is { } timer && mode is GameMode.TIMED or GameMode.CHALLENGE)
                Assert.InRange(timer.timeRemaining, 0f, timer.MaxTimeCounter);
        }

        // Read before the closing sequence plays, so the comparison below shows that opening the
        // screen leaves the reason as it was.
        var reason = ui.currentGameOverReson;
        game.RunUntilShown(ScreenNames.GameOver, 60 * 12);
        // Two more seconds would let a second game-over screen appear, which the count rules out.
        game.RunSeconds(2);
        Assert.Equal(1, game.ScreenCount(ScreenNames.GameOver));
        Assert.Equal(reason, ui.currentGameOverReson);
        Assert.True(player.Moves > 5, $"only {player.Moves} moves were played");
        if (mode is GameMode.BLAST or GameMode.CHALLENGE)
            Assert.True(defused > 0, "no bomb was defused in the whole game");
        switch (reason)
        {
            case GameOverReason.TIME_OVER:
                Assert.True(mode is GameMode.TIMED or GameMode.CHALLENGE);
                Assert.True(game.Countdown.timeRemaining <= 0f);
                break;
            case GameOverReason.BOMB_COUNTER_ZERO:
                Assert.True(mode is GameMode.BLAST or GameMode.CHALLENGE);
                Assert.Contains(game.Bombs(), bomb => bomb.bombCounter == 0);
                break;
            // Any other reason must mean a dead end: not one shape left in the slots fits the
            // board.
            default:
                Assert.False(game.GamePlay.CanExistingBlocksPlaced(SlotShapes(game)));
                break;
        }
    }

    private static List<ShapeInfo> SlotShapes(GameHost game) =>
        [.. game.Spawner.ShapeContainers.Select(BlockShapeSpawner.ShapeIn).OfType<ShapeInfo>()];

    private static void CheckCells(GameHost game, int move)
    {
        var gamePlay = game.GamePlay;
        foreach (var cell in gamePlay.blockGrid)
        {
            string at = $"after move {move}, cell {cell.rowID}-{cell.columnID}";
            var picture = cell.blockImage.Sprite;
            // Bombs break the rule tested further down: they are filled yet have ID -1, so they
            // are checked apart and skip it.
            if (cell.isBomb)
            {
                Assert.True(cell.isFilled, at + ": a bomb fills its cell");
                Assert.Equal(-1, cell.blockID);
                Assert.InRange(cell.bombCounter, 1, BombSchedule.NewBombCounter);
                Assert.Equal(cell.bombCounter.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.txtCounter!.Value);
                Assert.Same(cell.bombCounter <= BombSchedule.WarningCounter ? gamePlay.BombSprite3s : gamePlay.BombSprite, picture);
                continue;
            }
            // The comparison binds before the equality, so this reads (ID is 0 or more) == filled:
            // 0 is a real shape, and only a negative ID means empty.
            Assert.True(cell.blockID >= 0 == cell.isFilled, at + " has a block ID that disagrees with its fill");
            Assert.True(cell.isFilled == (picture is not null), at + $" does not look like its state (id {cell.blockID}, picture {picture?.Name})");
            if (cell.isFilled)
            {
                Assert.Equal(1f, cell.blockImage.Color.A);
                Assert.Equal(0, cell.bombCounter);
            }
        }
        var rows = game.BoardRows();
        // One index serves for rows and columns, as these games are played on an 8 × 8 board; a
        // full line here would be one that failed to clear.
        for (int i = 0; i < 8; i++)
        {
            Assert.NotEqual("########", rows[i]);
            Assert.False(rows.All(row => row[i] == '#'), $"after move {move} column {i} is full");
        }
    }

    // Every bomb counts down one a drop from 9; a new one comes only on the schedule, one at a time; one goes
    // only with its line (and a new one may land on the cell a cleared line just freed).
    private static int CheckBombs(GameHost game, Dictionary<Block, int> expected, int move)
    {
        var now = game.Bombs();
        int added = 0;
        foreach (var cell in now)
        {
            // A cell last seen at 5 must now show 4. Any other value has to be a new bomb's, even
            // in a known cell: if it went from 5 to 9, the old bomb was cleared and replaced in
            // one move, and it is then counted as added but not as gone.
            if (expected.TryGetValue(cell, out int counter) && cell.bombCounter == counter - 1)
            {
                expected[cell] = cell.bombCounter;
                continue;
            }
            Assert.Equal(BombSchedule.NewBombCounter, cell.bombCounter);
            expected[cell] = cell.bombCounter;
            added++;
        }
        // The list is fixed here because the loop removes the same keys; a query run again
        // afterwards would find none, and the count returned would be 0.
        var gone = expected.Keys.Where(cell => !now.Contains(cell)).ToList();
        foreach (var cell in gone)
        {
            Assert.False(cell.isFilled && cell.blockID < 0, $"after move {move} a bomb left cell {cell.rowID}-{cell.columnID} filled");
            expected.Remove(cell);
        }
        Assert.True(added <= (BombSchedule.IsBombMove(move) ? 1 : 0), $"after move {move}: {added} new bombs");
        if (GameController.gameMode is not (GameMode.BLAST or GameMode.CHALLENGE))
            Assert.Empty(now);
        return gone.Count;
    }

    private static void CheckSlots(GameHost game, GameMode mode)
    {
        var slots = game.Spawner.ShapeContainers;
        // Shapes are packed to the left: 3, empty, 12 would fail at the third slot.
        for (int i = 1; i < slots.Length; i++)
        {
            if (BlockShapeSpawner.ShapeIn(slots[i]) is not null)
                Assert.NotNull(BlockShapeSpawner.ShapeIn(slots[i - 1]));
        }
        if (mode is GameMode.BLAST or GameMode.ADVANCE or GameMode.CHALLENGE)
            Assert.All(slots, slot => Assert.NotNull(BlockShapeSpawner.ShapeIn(slot)));
        bool extended = mode is GameMode.ADVANCE or GameMode.CHALLENGE;
        Assert.All(SlotShapes(game), shape => Assert.True(extended || shape.ShapeID <= 18, $"shape {shape.ShapeID} in {mode}"));
    }
}
