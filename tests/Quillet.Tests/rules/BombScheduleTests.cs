/*
 * Pins down on which moves a bomb appears, first from the schedule alone and then in a running
 * blast game that must follow it.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class BombScheduleTests
{
    private static readonly int[] BombMovesTo60 =
        [5, 10, 14, 18, 22, 26, 30, 33, 36, 39, 42, 45, 48, 50, 52, 54, 56, 58, 60];

    [Fact]
    public void TheScheduleTightensAsTheGameGoesOn()
    {
        var bombMoves = Enumerable.Range(0, 61).Where(BombSchedule.IsBombMove).ToArray();

        // The gap shrinks from 5 moves to 4 after move 10, to 3 after 30 and to 2 after 48; the
        // checks at 200 and 201 show that the gap of 2 goes on.
        Assert.Equal(BombMovesTo60, bombMoves);
        Assert.True(BombSchedule.IsBombMove(200));
        Assert.False(BombSchedule.IsBombMove(201));
    }

    [Fact]
    public void InABlastGameANewBombLandsHalfASecondAfterTheCounterStepOfEachScheduledDrop()
    {
        using var game = GameHost.Create().StartReadyGame(GameMode.BLAST);
        var bombMoves = new List<int>();

        for (int move = 1; move <= 56; move++)
        {
            // Wiping removes the previous bomb, so any bomb found belongs to this move and none
            // lives long enough to go off.
            game.WipeBoard();
            game.DropSingle(0, 0, GameHost.SecondsToCounterStep + 0.45);
            Assert.Empty(game.Bombs());
            game.RunSeconds(0.1);
            if (game.Bombs() is [var bomb])
            {
                bombMoves.Add(move);
                // The only row holding a piece is the one that gets the bomb.
                Assert.Equal((0, BombSchedule.NewBombCounter), (bomb.rowID, bomb.bombCounter));
            }
            Assert.Equal(move, game.GamePlay.MoveCount);
        }

        Assert.Equal(BombMovesTo60.Where(m => m <= 56), bombMoves);
    }
}
