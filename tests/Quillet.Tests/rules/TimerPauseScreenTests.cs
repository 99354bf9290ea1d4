/*
 * Checks how the countdown of the timed modes behaves around the pause screen: it holds while
 * paused, resumes a tenth of a second after closing, and waits for the new board after a restart.
 * Tests reach a ticking clock through StartRunningClock, then press back and compare timeRemaining
 * with game time. Classic serves as the counter-case, where the clock must stay untouched.
 */
using Quillet.Core;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class TimerPauseScreenTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The clock does not run as soon as the game opens, so this waits for it and then lets it tick
    /// for a second.
    /// </summary>
    private Timer StartRunningClock(GameMode mode)
    {
        _game.StartGame(mode);
        var timer = _game.Countdown;
        _game.RunUntil(() => timer.IsRunning, "the countdown starts", 60 * 3);
        _game.RunSeconds(1);
        return timer;
    }

    [Theory]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.CHALLENGE)]
    public void ThePauseScreenHoldsTheClockAndClosingItStartsTheClockATenthAfterItGoes(GameMode mode)
    {
        var timer = StartRunningClock(mode);

        _game.PressBack();
        Assert.Equal(ScreenNames.Paused, _game.StackNames()[^1]);
        Assert.False(timer.IsRunning);
        float held = timer.timeRemaining;
        _game.RunSeconds(3);
        Assert.Equal(held, timer.timeRemaining);

        _game.Click("btn-resume");
        _game.RunUntil(() => timer.IsRunning, "the clock runs again", 30);
        double resumed = _game.Now;
        Assert.False(_game.Has(ScreenNames.Paused));
        _game.RunUntil(() => timer.timeRemaining < held, "the next tick", 30);
        // Counted from the frame in which the clock runs again, so closing must not cause an
        // immediate tick.
        Assert.InRange(_game.Now - resumed, 0.09, 0.12);
        Assert.Equal(GameHost.AfterTicks(held, 1), timer.timeRemaining);
    }

    [Fact]
    public void RestartingFromThePauseScreenStartsTheNewClockOnlyWithItsBoard()
    {
        StartRunningClock(GameMode.TIMED);
        _game.PressBack();
        _game.WaitOutTouchBlock();

        _game.PressRestartOnPause();
        _game.RunUntil(() => _game.StackNames() is [ScreenNames.GamePlay, ..], "the new game opens", 60);
        // Fetched after the restart, because the timer returned earlier belongs to the game that
        // was left.
        var fresh = _game.Countdown;
        double opened = _game.Now;
        _game.RunSeconds(1.2);

        Assert.False(fresh.IsRunning);
        Assert.Equal(60f, fresh.timeRemaining);
        _game.RunUntil(() => fresh.IsRunning, "the new clock starts", 60);
        // Together with the check at 1.2 seconds this pins the start to the board's arrival, not
        // to the opening of the screen.
        Assert.InRange(_game.Now - opened, 1.3, 1.7);
    }

    [Fact]
    public void APauseInClassicTouchesNoClock()
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        _game.PressBack();
        _game.WaitOutTouchBlock();
        _game.Click("btn-resume");
        _game.RunSeconds(1);

        Assert.False(_game.Countdown.IsRunning);
        Assert.Equal(60f, _game.Countdown.timeRemaining);
    }
}
