/*
 * Checks that losing the window focus opens the pause screen in the modes with a countdown, and
 * that regaining it resumes nothing by itself. The tests switch the focus through the host, let
 * simulated time pass, and compare the screen stack with the countdown's state. The edge cases are
 * a shape held in mid-drag, a focus lost before the clock has started, modes without a clock, and
 * a game that is already ending.
 */
using Quillet.Core;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class TimerFocusPauseTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.CHALLENGE)]
    public void LosingTheFocusPausesTheGameAndOnlyThePlayerResumesIt(GameMode mode)
    {
        _game.StartReadyGame(mode);
        var timer = _game.Countdown;
        Assert.True(timer.IsRunning);

        _game.Host.SetWindowFocus(false);
        _game.Step();
        _game.Step();
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());
        Assert.False(timer.IsRunning);
        // The time is kept once the clock has stopped, so the later comparison can be exact: seven
        // more seconds, five without focus and two with it, must not take a single tick.
        float held = timer.timeRemaining;

        _game.RunSeconds(5);
        _game.Host.SetWindowFocus(true);
        _game.RunSeconds(2);
        Assert.Equal(held, timer.timeRemaining);
        Assert.Equal(1, _game.ScreenCount(ScreenNames.Paused));

        _game.Click("btn-resume");
        _game.RunUntil(() => timer.IsRunning, "the clock runs again", 30);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
    }

    [Fact]
    public void AShapeHeldWhenTheFocusGoesReturnsToItsSlotAndTheReleaseDropsNothing()
    {
        _game.StartReadyGame(GameMode.TIMED);
        // Shape 7 goes into the first slot, and -1 leaves the other two empty.
        _game.Deal(7, -1, -1);
        var shape = _game.PickUp(0);
        var over = _game.PointerFor(shape, 3, 3);
        _game.DragTo(over);
        // Highlighted cells prove that a release here would have placed the shape, so the missing
        // drop below is due to the focus loss.
        Assert.NotEmpty(_game.GamePlay.highlightingBlocks);

        _game.Host.SetWindowFocus(false);
        // One step with the focus gone lets the game react before the focus returns and the
        // pointer is released.
        _game.Step();
        _game.Host.SetWindowFocus(true);
        _game.Release(over);
        _game.RunSeconds(1);

        Assert.Equal(0, _game.GamePlay.MoveCount);
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.False(cell.isFilled));
        Assert.Same(shape, _game.ShapeInSlot(0));
        Assert.Equal(GamePlay.SlotScale, shape.Transform.LocalScale.X);
        Assert.True(_game.Has(ScreenNames.Paused));

        // After resuming, the same shape must drop as usual, which shows that the broken-off drag
        // left nothing behind.
        _game.Click("btn-resume");
        _game.RunSeconds(0.5);
        _game.DropShape(0, 3, 3);
        _game.RunSeconds(0.5);
        Assert.Equal(1, _game.GamePlay.MoveCount);
    }

    [Fact]
    public void AWindowLeftDuringTheLoadingCoverPausesTheGameTheFrameTheClockStarts()
    {
        // StartGame returns while the loading cover is still up, so the focus is lost before the
        // clock runs.
        _game.StartGame(GameMode.TIMED);
        _game.Host.SetWindowFocus(false);
        var timer = _game.Countdown;

        _game.RunUntil(() => _game.Has(ScreenNames.Paused), "the pause screen opens", 60 * 3);
        _game.RunSeconds(2);

        Assert.False(timer.IsRunning);
        // A full 60 means that the pause came before the first tick.
        Assert.Equal(60f, timer.timeRemaining);
        Assert.Equal(1, _game.ScreenCount(ScreenNames.Paused));
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    public void ModesWithoutAClockIgnoreTheFocus(GameMode mode)
    {
        _game.StartReadyGame(mode);

        _game.Host.SetWindowFocus(false);
        _game.RunSeconds(1);

        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
    }

    [Fact]
    public void NothingOpensOverTheEndOfAGame()
    {
        _game.StartReadyGame(GameMode.TIMED);
        // One cell is free, at row 3, column 7. Shape 7 is a square of two by two, so it cannot
        // fit, and the status check starts the end of the game.
        _game.SetBoard("########", "########", "########", "#######.", "########", "########", "########", "########");
        _game.Deal(7, 1, -1);
        _game.Spawner.CheckOnBoardShapeStatus();

        // The focus goes while the end sequence is playing, which must neither stop the sequence
        // nor put a pause screen over it.
        _game.Host.SetWindowFocus(false);
        _game.RunUntilShown(ScreenNames.GameOver, 60 * 11);
        _game.RunSeconds(1);

        Assert.Equal(0, _game.ScreenCount(ScreenNames.Paused));
    }
}
