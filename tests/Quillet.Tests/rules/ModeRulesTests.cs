/*
 * Starts a ready game in a given mode and compares the live screen objects with one table row per
 * mode, so a changed mode rule shows as the failing row of that mode.
 */
using Quillet.Core;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

/// <summary>What each mode switches on in the game screen: the cup, the catalogue, the refill rule, the countdown bar.</summary>
public sealed class ModeRulesTests
{
    [Theory]
    [InlineData(GameMode.CLASSIC, null, false, false, false)]
    [InlineData(GameMode.TIMED, "cup-timed", false, false, true)]
    [InlineData(GameMode.BLAST, "cup-blast", false, true, false)]
    [InlineData(GameMode.ADVANCE, "cup-advance", true, true, false)]
    [InlineData(GameMode.CHALLENGE, null, true, true, true)]
    public void EachModeSetsUpItsGameScreen(GameMode mode, string? cup, bool extended, bool refillEachSlot, bool clock)
    {
        using var game = GameHost.Create().StartReadyGame(mode);
        var gamePlay = game.GamePlay;
        var spawner = game.Spawner;

        Assert.Equal(cup is not null, gamePlay.objectCup!.Owner.IsActiveSelf);
        // A null cup means no cup is shown, so there is no picture to compare.
        if (cup is not null)
            Assert.Equal(cup, gamePlay.objectCup.Sprite!.Name);
        // Same compares references: the spawner must hand out the very list of its field, not an
        // equal copy.
        Assert.Same(extended ? spawner.shapeBlockList_Plus : spawner.shapeBlockList, spawner.ActiveShapeBlockModule);
        Assert.Equal(refillEachSlot, spawner.keepFilledAlways);
        Assert.Equal(clock, game.Countdown.Owner.IsActiveInTree);
        Assert.Equal(clock, game.Countdown.IsRunning);
    }
}
