/*
 * Plays the in-game helps through in game time and checks when each opens, what it holds up and
 * what marks it as seen. The basic help is a child of the game screen and stays off the screen
 * stack; a mode's own help is a stack screen that comes first and puts the basic one off until it
 * closes; the one-shape help opens from CheckOnBoardShapeStatus. Tests start with
 * StartGameWithHelp, run past SecondsToHelp, then look at the overlay, the GamePlay flags and the
 * marks in the preferences. A test that wants a help skipped sets its HelpKeys mark before the
 * game starts.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class HelpTests : IDisposable
{
    // The reveal 1.5 s after the game screen opens, the help check 0.5 s after it.
    private const double SecondsToHelp = 2.05;

    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The two looks, at 1.9 s and 2.05 s, lie on either side of the moment at 2.0 s when the help
    /// is due.
    /// </summary>
    [Fact]
    public void TheBasicHelpComesHalfASecondAfterTheRevealOverTheGameScreenAndOffTheStack()
    {
        _game.StartGameWithHelp();
        _game.RunSeconds(1.9);
        Assert.Null(_game.HelpScreen(ScreenNames.HelpClassic));

        _game.RunSeconds(0.15);
        var help = _game.HelpScreen(ScreenNames.HelpClassic);
        Assert.NotNull(help);
        Assert.Same(_game.GameScreen, help!.Parent);
        // Being the last child is what puts the help over the rest of the game screen, since it
        // has no stack entry of its own.
        Assert.Equal(_game.GameScreen.ChildCount - 1, help.IndexAmongSiblings);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.True(_game.GamePlay.isHelpOnScreen);
    }

    [Fact]
    public void TheBasicHelpsHandShowsTheDragFromTheFirstSlotToTheBoardWithTheSlotsShapeLifted()
    {
        _game.StartGameWithHelp();
        _game.RunSeconds(SecondsToHelp);
        var help = _game.HelpScreen(ScreenNames.HelpClassic)!;
        var hand = help.FindChild("Hand")!;
        _game.RunSeconds(0.9);
        Assert.False(hand.IsActiveInTree);
        Assert.Equal(0f, help.GetComponent<GroupOpacity>()!.Alpha);

        // The overlay opened at about 2.0 s, so the look before this came some 0.95 s into it,
        // with the hand still off and the overlay still transparent. The short limit of 10 makes a
        // late hand fail.
        _game.RunUntil(() => hand.IsActiveInTree, "the hand shows a second after the overlay", 10);
        // The times below count from the moment the hand appears, not from the start of the game.
        double shown = _game.Now;
        var start = _game.Spawner.ShapeContainers[0].Transform.Position + HandGesture.StartOffset;
        // The hand ends where the pointer is let go for the slot's shape to cover the board's container, "Game-Content".
        var board = _game.GamePlay.DropPointFor(_game.ShapeInSlot(0), start, _game.FindPath("GamePlay/Game-Content").Transform.Position);
        AssertNear(start, hand.Transform.Position);
        // The lift is a DrawOrder component on the slot's own shape, outside the help's objects,
        // so destroying the overlay alone would leave it behind; the pick-up test checks that it
        // is gone.
        var lifted = _game.ShapeInSlot(0).Owner.GetComponent<DrawOrder>();
        Assert.Equal(HandGesture.LiftedShapeOrder, lifted?.Order);
        Assert.True(lifted!.Enabled);

        // Fade 0.5 s; rest 1 s; to the board in 1 s; rest 1 s; back in 0.5 s; and round again.
        RunUntilSince(shown, 0.55);
        Assert.Equal(1f, help.GetComponent<GroupOpacity>()!.Alpha);
        // The legs end at 0.5, 1.5, 2.5, 3.5 and 4.0 s, and the looks come 0.05 s before or after
        // such an end. The second round has no fade: it rests until 5.0 and travels until 6.0, so
        // at 6.05 the hand is at the board again.
        RunUntilSince(shown, 1.45);
        AssertNear(start, hand.Transform.Position);
        RunUntilSince(shown, 2.55);
        AssertNear(board, hand.Transform.Position);
        RunUntilSince(shown, 3.45);
        AssertNear(board, hand.Transform.Position);
        RunUntilSince(shown, 4.05);
        AssertNear(start, hand.Transform.Position);
        RunUntilSince(shown, 6.05);
        AssertNear(board, hand.Transform.Position);
    }

    /// <summary>
    /// The shape comes from slot 2 while the hand points at slot 0, so the help goes whichever of
    /// them the player touches. The mark is stored at the pick-up, before the shape is let go.
    /// </summary>
    [Fact]
    public void TheBasicHelpGoesAtTheFirstPickUpAndNeverReturns()
    {
        _game.StartGameWithHelp();
        _game.RunSeconds(SecondsToHelp + 1.6);
        var help = _game.HelpScreen(ScreenNames.HelpClassic)!;
        var shape = _game.PickUp(2);

        Assert.True(help.IsDestroyed);
        Assert.False(_game.GamePlay.isHelpOnScreen);
        Assert.Equal(1, _game.Preferences.GetInt(HelpKeys.BasicHelpShown));
        // Letting go where the shape already is places nothing; the step gives the removal of the
        // help's components time to take effect before they are looked for.
        _game.Release(shape.Transform.Position);
        _game.Step();
        Assert.Null(_game.GameScreen.GetComponent<InGameHelp>());
        Assert.Null(_game.ShapeInSlot(0).Owner.GetComponent<DrawOrder>());

        _game.RestartFromPause();
        // Four seconds is nearly twice the time the help needs to appear, so its absence is not a
        // matter of looking too early.
        _game.RunSeconds(4);
        Assert.Null(_game.HelpScreen(ScreenNames.HelpClassic));
    }

    /// <summary>
    /// Opening the basic help does not mark it as seen. The mark stays 0 until a shape is picked
    /// up, so the restarted game shows the help again.
    /// </summary>
    [Fact]
    public void ABasicHelpLeftWithoutTouchingAShapeComesBackInTheNextGame()
    {
        _game.StartGameWithHelp();
        _game.RunSeconds(SecondsToHelp + 0.5);
        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));

        _game.RestartFromPause();
        _game.RunSeconds(SecondsToHelp + 0.2);

        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));
        Assert.Equal(0, _game.Preferences.GetInt(HelpKeys.BasicHelpShown));
    }

    [Fact]
    public void TheBackKeyOverTheBasicHelpPausesTheGameAndNothingOfTheHelpDrawsOverThePauseScreen()
    {
        _game.StartGameWithHelp();
        _game.RunSeconds(SecondsToHelp + 1.6);
        var help = _game.HelpScreen(ScreenNames.HelpClassic)!;
        // Both the lifted shape and the hand carry their own DrawOrder, which could put them above
        // a screen opened later; they have to be switched off while the pause screen is up.
        var lifted = _game.ShapeInSlot(0).Owner.GetComponent<DrawOrder>()!;
        var handLayer = help.FindChild("Hand")!.GetComponent<DrawOrder>()!;

        _game.PressBack();
        _game.Step();
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());
        Assert.False(lifted.Enabled);
        Assert.False(handLayer.Enabled);
        Assert.False(help.IsDestroyed);

        // The second back press waits out the touch block and then closes the pause screen. The
        // help was only hidden, not destroyed, so the same two layers come on again.
        _game.WaitOutTouchBlock();
        _game.PressBack();
        _game.RunSeconds(0.3);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.True(lifted.Enabled);
        Assert.True(handLayer.Enabled);
    }

    [Fact]
    public void AGameThatEndsUnderTheBasicHelpTakesItAwayWithoutMarkingItSeen()
    {
        // With the TIMED help marked as seen the basic help opens directly. It does not hold the
        // clock, which is why the game can end underneath it.
        _game.Preferences.SetInt(HelpKeys.ModeHelpShown(GameMode.TIMED), 1);
        _game.StartGameWithHelp(GameMode.TIMED);
        _game.RunSeconds(SecondsToHelp);
        var help = _game.HelpScreen(ScreenNames.HelpClassic)!;

        // One second is left on the clock, and the wait allows about two.
        _game.GamePlay.timeSlider!.SetTime(1);
        _game.RunUntil(() => GamePlayUI.Instance._CheckGameOver, "the clock runs out", 60 * 2);
        _game.Step();

        // Either way of leaving the screen passes: destroyed, or taken off its parent.
        Assert.True(help.IsDestroyed || help.Parent is null);
        Assert.False(_game.GamePlay.isHelpOnScreen);
        Assert.Equal(0, _game.Preferences.GetInt(HelpKeys.BasicHelpShown));
    }

    /// <summary>
    /// A mode's help is marked as seen when it opens, unlike the basic help, which waits for a
    /// pick-up. After the restart the mode's help is therefore skipped while the basic one, still
    /// unmarked, comes at its usual time.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TIMED, ScreenNames.HelpTimeMode)]
    [InlineData(GameMode.BLAST, ScreenNames.HelpBombMode)]
    [InlineData(GameMode.ADVANCE, ScreenNames.HelpAdvanceMode)]
    public void TheFirstGameOfAModeOpensItsHelpAndTheBasicHelpFollowsWhenItCloses(GameMode mode, string screen)
    {
        _game.StartGameWithHelp(mode);
        _game.RunSeconds(SecondsToHelp);

        Assert.Equal([ScreenNames.GamePlay, screen], _game.StackNames());
        Assert.Equal(1, _game.Preferences.GetInt(HelpKeys.ModeHelpShown(mode)));
        Assert.Null(_game.HelpScreen(ScreenNames.HelpClassic));

        _game.RunSeconds(0.5);
        _game.Click(_game.FindPath(screen + "/Window/btn-close"));
        _game.RunSeconds(0.3);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));

        _game.RestartFromPause();
        _game.RunSeconds(SecondsToHelp + 0.2);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));
    }

    /// <summary>
    /// CHALLENGE has a clock as TIMED does, yet no help of its own, so nothing opens on the stack
    /// before the basic help.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.CHALLENGE)]
    public void ModesWithoutAHelpOfTheirOwnGoStraightToTheBasicHelp(GameMode mode)
    {
        _game.StartGameWithHelp(mode);
        _game.RunSeconds(SecondsToHelp);

        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));
    }

    /// <summary>
    /// The mark is kept per mode, so setting the one for BLAST is enough to skip its help and
    /// leaves the basic help unseen.
    /// </summary>
    [Fact]
    public void ABlastGameOnADeviceThatHasSeenItsHelpGoesStraightToTheBasicHelp()
    {
        _game.Preferences.SetInt(HelpKeys.ModeHelpShown(GameMode.BLAST), 1);
        _game.StartGameWithHelp(GameMode.BLAST);
        _game.RunSeconds(SecondsToHelp);

        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));
    }

    [Fact]
    public void TheFirstTimedGameHoldsItsCountdownWhileItsHelpShowsAndResumesItWhenItCloses()
    {
        _game.StartGameWithHelp(GameMode.TIMED);
        _game.RunSeconds(SecondsToHelp);
        var countdown = _game.GamePlay.timeSlider!;
        Assert.True(_game.Has(ScreenNames.HelpTimeMode));
        Assert.False(countdown.IsRunning);
        float held = countdown.timeRemaining;
        // The clock had already begun to run before the help opened, so what is held is a value a
        // little under the full 60 s.
        Assert.True(held < 60f);

        _game.RunSeconds(5);
        Assert.Equal(held, countdown.timeRemaining);

        _game.PressBack();
        _game.RunSeconds(0.3);
        Assert.False(_game.Has(ScreenNames.HelpTimeMode));
        Assert.True(countdown.IsRunning);
        _game.RunSeconds(1);
        // About 1.3 s have passed since the back press; asking for a drop of only 0.8 s leaves
        // room for the time the help takes to close.
        Assert.True(countdown.timeRemaining < held - 0.8f);
    }

    /// <summary>
    /// The pause at 1.8 s falls between the reveal at 1.5 s and the help check at 2.0 s. The check
    /// comes due under the pause screen and must not open a second screen there, but the help must
    /// not be lost either: it opens after the resume.
    /// </summary>
    [Fact]
    public void APauseInTheFirstMomentComesAloneAndTheTimedHelpFollowsItWithTheCountdownHeldThroughout()
    {
        _game.StartGameWithHelp(GameMode.TIMED);
        _game.RunSeconds(1.8);
        var countdown = _game.GamePlay.timeSlider!;
        Assert.True(countdown.IsRunning);
        _game.PressBack();
        _game.RunSeconds(1);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());
        Assert.False(countdown.IsRunning);

        _game.Click(_game.FindPath(ScreenNames.Paused + "/Window/btn-resume"));
        // The pattern matches a stack of exactly two screens with the help on top, so the pause
        // screen must be gone by then.
        _game.RunUntil(() => _game.StackNames() is [_, ScreenNames.HelpTimeMode], "the help follows the pause screen", 60);
        _game.RunSeconds(0.5);
        Assert.False(countdown.IsRunning);

        _game.Click(_game.FindPath(ScreenNames.HelpTimeMode + "/Window/btn-close"));
        _game.RunSeconds(0.5);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.True(countdown.IsRunning);
    }

    [Fact]
    public void TheOneShapeHelpShowsOnceFromTheSlotOfTheOnlyShapeThatFits()
    {
        // The basic help is marked as seen because it would hold the one-shape help back.
        _game.Preferences.SetInt(HelpKeys.BasicHelpShown, 1);
        _game.StartGameWithHelp();
        _game.RunSeconds(GameHost.SecondsToReady);
        Assert.Null(_game.HelpScreen(ScreenNames.HelpPlayer));
        SetTightBoard();
        // Slots 0 and 1 get shapes 1 and 7, which do not fit the tight board, and slot 2 gets
        // shape 0, the single cell, which does. So the help must name slot 2.
        _game.Deal(1, 7, 0);

        _game.Spawner.CheckOnBoardShapeStatus();
        var help = _game.HelpScreen(ScreenNames.HelpPlayer);
        Assert.NotNull(help);
        Assert.Equal(2, help!.GetComponent<ZENTAHelpPlayer>()!.IndexChild);
        Assert.True(_game.GamePlay.isHelpOnScreenGame);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        _game.RunSeconds(1.1);
        AssertNear(_game.Spawner.ShapeContainers[2].Transform.Position + HandGesture.StartOffset, help.FindChild("Hand")!.Transform.Position);

        // A pick-up from a slot whose shape does not fit also ends the help and marks it as seen.
        // This mark is the text "TRUE", not the number 1 used for the other helps.
        _game.PickUp(0);
        Assert.True(help.IsDestroyed);
        Assert.False(_game.GamePlay.isHelpOnScreenGame);
        Assert.Equal("TRUE", _game.Preferences.GetString(HelpKeys.OneShapeHelpShown, string.Empty));
        _game.Release(_game.ShapeInSlot(0).Transform.Position);
        _game.RunSeconds(0.3);

        _game.Spawner.CheckOnBoardShapeStatus();
        Assert.Null(_game.HelpScreen(ScreenNames.HelpPlayer));
    }

    /// <summary>
    /// In the first deal the single fits but is the only shape left in the slots; in the second two
    /// of the three shapes fit. Neither leaves one playable shape among others that are stuck, and
    /// no mark may be written for a help that never opened.
    /// </summary>
    [Fact]
    public void AShapeLeftAloneInTheSlotsOrAShapeOfSeveralThatFitDoesNotCallForTheOneShapeHelp()
    {
        _game.Preferences.SetInt(HelpKeys.BasicHelpShown, 1);
        _game.StartGameWithHelp();
        _game.RunSeconds(GameHost.SecondsToReady);
        SetTightBoard();

        _game.Deal(-1, -1, 0);
        _game.Spawner.CheckOnBoardShapeStatus();
        Assert.Null(_game.HelpScreen(ScreenNames.HelpPlayer));

        _game.Deal(0, 0, 7);
        _game.Spawner.CheckOnBoardShapeStatus();
        Assert.Null(_game.HelpScreen(ScreenNames.HelpPlayer));
        Assert.False(_game.Preferences.HasKey(HelpKeys.OneShapeHelpShown));
    }

    /// <summary>
    /// Board and deal are those that open the one-shape help in the test above, so the basic help
    /// on screen is the one thing that holds it back.
    /// </summary>
    [Fact]
    public void TheOneShapeHelpWaitsWhileTheBasicHelpShows()
    {
        _game.StartGameWithHelp();
        _game.RunSeconds(GameHost.SecondsToReady);
        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));
        SetTightBoard();
        _game.Deal(1, 7, 0);

        _game.Spawner.CheckOnBoardShapeStatus();

        Assert.Null(_game.HelpScreen(ScreenNames.HelpPlayer));
        Assert.NotNull(_game.HelpScreen(ScreenNames.HelpClassic));
    }

    // Only lone cells are free: a single fits, a domino or a square does not.
    private void SetTightBoard() => _game.SetBoard(
        ".#######",
        "###.####",
        "########",
        "#.######",
        "######.#",
        "########",
        "####.###",
        "########");

    /// <summary>
    /// Waits for a point in time counted from a fixed start. Adding up separate runs would let the
    /// rounding to whole frames build up over the hand's round.
    /// </summary>
    private void RunUntilSince(double from, double seconds) => _game.RunUntil(() => _game.Now >= from + seconds, $"{seconds} s pass", 60 * 8);

    /// <summary>
    /// Positions are sums of floats, so a distance under 0.01 counts as equal.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
