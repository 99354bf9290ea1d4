/*
 * Plays full classic games with a simple automatic player and checks the board after every move.
 * Each pass makes a move, lets its effects settle, runs CheckBoard, and waits for shapes before
 * trying again. Once no move is left, the game-over screen must open with the same score.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class WholeGameTests
{
    /// <summary>
    /// Stops a game that would otherwise keep the loop running forever.
    /// </summary>
    private const int MaxMoves = 400;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASimplePlayerPlaysAClassicGameToTheGameOverScreenAndTheBoardStaysConsistent(int seed)
    {
        using var game = GameHost.Create(seed).StartReadyGame();
        var player = new SimplePlayer(game.Host);
        int lastScore = 0;

        while (player.TryMove())
        {
            // The board check comes 0.2 s after the drop and cleared cells finish shrinking 0.35 s after it.
            game.RunSeconds(0.8);
            CheckBoard(game, player.Moves);
            int score = ScoreManager.Instance.Score;
            Assert.True(score > lastScore, $"move {player.Moves} scored nothing");
            lastScore = score;
            Assert.True(player.Moves < MaxMoves, "the game does not end");
            // Waits out the gap between using the last shape and the new deal, so TryMove has
            // shapes to choose from; a game that has ended leaves the wait too.
            game.RunUntil(() => AnySlotFilled(game) || GamePlayUI.Instance._CheckGameOver, "the slots are dealt", 120);
        }

        game.RunUntil(() => game.Has(ScreenNames.GameOver), "the game-over screen opens", 60 * 12);
        Assert.True(player.Moves > 5);
        Assert.Equal(player.Moves, game.GamePlay.MoveCount);
        Assert.Equal(lastScore, ScoreManager.Instance.Score);
        Assert.Equal(lastScore, game.Find(ScreenNames.GameOver).GetComponent<GameOver>()!._Score);
    }

    internal static bool AnySlotFilled(GameHost game) =>
        game.Spawner.ShapeContainers.Any(slot => BlockShapeSpawner.ShapeIn(slot) is not null);

    /// <summary>
    /// Holds for a settled classic board only: cells still shrinking or a line not yet cleared
    /// would fail it.
    /// </summary>
    internal static void CheckBoard(GameHost game, int move)
    {
        foreach (var cell in game.GamePlay.blockGrid)
        {
            string at = $"after move {move}, cell {cell.rowID}-{cell.columnID}";
            Assert.False(cell.isBomb, at);
            // Comparison binds tighter than equality, so this reads (blockID >= 0) == isFilled: an
            // empty cell must have a negative ID.
            Assert.True(cell.blockID >= 0 == cell.isFilled, at + " has a block ID that disagrees with its fill");
            Assert.True(cell.isFilled == (cell.blockImage.Sprite is not null), at + $" does not look like its state: id {cell.blockID} filled {cell.isFilled} sprite {cell.blockImage.Sprite?.Name} alpha {cell.blockImage.Color.A} rows {string.Join("/", game.BoardRows())}");
            if (cell.isFilled)
                Assert.Equal(1f, cell.blockImage.Color.A);
        }
        var rows = game.BoardRows();
        // One index serves both as row and as column, since the board is 8 by 8.
        for (int i = 0; i < 8; i++)
        {
            Assert.NotEqual("########", rows[i]);
            Assert.False(rows.All(row => row[i] == '#'), $"after move {move} column {i} is full");
        }
        var slots = game.Spawner.ShapeContainers;
        // Filled slots must be packed toward slot 0: 4, 7, -1 passes, while 4, -1, 7 fails.
        for (int i = 1; i < slots.Length; i++)
        {
            if (BlockShapeSpawner.ShapeIn(slots[i]) is not null)
                Assert.NotNull(BlockShapeSpawner.ShapeIn(slots[i - 1]));
        }
    }
}
