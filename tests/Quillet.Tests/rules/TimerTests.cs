/*
 * Checks the countdown of the timed modes: its start, its ticks of a tenth of a second, the bar,
 * pausing, added time and the end of the game. The tests drive the Timer of a running game and
 * compare its remaining time after set spans of simulated time. Those that assign timeRemaining
 * pause the clock first, so that no tick changes the value before it is checked. Exact spans carry
 * half a frame extra, so that rounding cannot leave the last tick out.
 */
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class TimerTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns in the step in which the clock is first seen running, so little or nothing has been
    /// taken off yet.
    /// </summary>
    private Timer StartRunningClock(GameMode mode = GameMode.TIMED)
    {
        _game.StartGame(mode);
        var timer = _game.Countdown;
        _game.RunUntil(() => timer.IsRunning, "the countdown starts", 60 * 3);
        return timer;
    }

    [Fact]
    public void AFreshTimedGameShowsAFullBarAtTheRevealLosesATenthEveryTenthAndRunsOutAfterAboutAMinute()
    {
        _game.StartGame(GameMode.TIMED);
        double opened = _game.Now;
        var timer = _game.Countdown;
        // The bar stays hidden until the board is revealed, about a second and a half after the
        // game opens.
        Assert.False(timer.Owner.IsActiveInTree);

        _game.RunUntil(() => timer.IsRunning, "the countdown starts", 60 * 3);
        double started = _game.Now;
        Assert.InRange(started - opened, 1.45, 1.6);
        Assert.True(timer.Owner.IsActiveInTree);
        Assert.Equal(1f, timer.imageProgress!.FillFraction);

        // Ten ticks of a tenth take the clock from 60 to about 59, and the bar to about 59/60.
        _game.RunSeconds(1.0 + (0.5 / 60));
        Assert.Equal(GameHost.AfterTicks(60f, 10), timer.timeRemaining);
        Assert.Equal(timer.timeRemaining / 60f, timer.imageProgress.FillFraction);

        // Subtracting the time already spent puts this check 59.5 s after the start, just before
        // the clock may run out.
        _game.RunSeconds(59.5 - (_game.Now - started));
        Assert.False(GamePlayUI.Instance._CheckGameOver);
        _game.RunUntil(() => GamePlayUI.Instance._CheckGameOver, "the clock runs out", 60);
        Assert.InRange(_game.Now - started, 59.9, 60.25);
        Assert.Equal(GameOverReason.TIME_OVER, GamePlayUI.Instance.currentGameOverReson);
        Assert.False(timer.IsRunning);
        Assert.Equal("alert-time-over-blank", GamePlayUI.Instance.alertWindow!.GetChild(0).GetComponent<Image>()!.Sprite!.Name);

        // The clock was handed the end once: after the sequence nothing starts it again.
        _game.RunUntilShown(ScreenNames.GameOver, 60 * 11);
        _game.RunSeconds(2);
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GameOver));
        Assert.False(GamePlayUI.Instance._CheckGameOver);
    }

    /// <summary>
    /// In ten seconds the normal clock loses 10 and shows 50, while the relaxed one loses 5 and
    /// shows 55.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TIMED, false, 50f)]
    [InlineData(GameMode.TIMED, true, 55f)]
    [InlineData(GameMode.CHALLENGE, true, 55f)]
    public void TheRelaxedTimerHalvesWhatTheCountdownTakesOff(GameMode mode, bool relaxed, float afterTenSeconds)
    {
        // The setting is made before the game starts, so it applies from the first tick.
        AccessibilitySettings.Instance.RelaxedTimer = relaxed;
        var timer = StartRunningClock(mode);
        float start = timer.timeRemaining;

        _game.RunSeconds(10.0 + (0.5 / 60));

        // The range is moved down by whatever the clock had already lost when start was read, and
        // allows half a tick either way.
        Assert.InRange(timer.timeRemaining, afterTenSeconds - 0.05f - (60f - start), afterTenSeconds + 0.05f - (60f - start));
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    public void ModesWithoutAClockNeverShowTheBar(GameMode mode)
    {
        _game.StartReadyGame(mode);
        _game.RunSeconds(2);
        Assert.False(_game.Countdown.Owner.IsActiveInTree);
        Assert.False(_game.Countdown.IsRunning);
        Assert.Equal(60f, _game.Countdown.timeRemaining);
    }

    /// <summary>
    /// The sum is held between 0 and 60: 45 + 30 gives 75 and becomes 60, 52.3 + 10 gives 62.3 and
    /// becomes 60, and 10 - 20 gives -10 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 30, 30f)]
    [InlineData(45f, 30, 60f)]
    [InlineData(52.3f, 10, 60f)]
    [InlineData(10f, -20, 0f)]
    public void AddedSecondsStayBetweenZeroAndTheMaximum(float left, int added, float expected)
    {
        var timer = StartRunningClock();
        timer.PauseTimer();
        timer.timeRemaining = left;

        timer.AddSeconds(added);

        Assert.Equal(expected, timer.timeRemaining);
    }

    [Fact]
    public void SetTimeTakesTheValueAsGivenWhileTheBarStaysFull()
    {
        var timer = StartRunningClock();

        // SetTime is not held to 60 as AddSeconds is. With 90 of 60 seconds left the fraction
        // would be 1.5, so the bar stays at 1, also after a tick.
        timer.SetTime(90);
        Assert.Equal(90f, timer.timeRemaining);
        _game.RunSeconds(0.1 + (0.5 / 60));

        Assert.Equal(GameHost.AfterTicks(90f, 1), timer.timeRemaining);
        Assert.Equal(1f, timer.imageProgress!.FillFraction);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 37.9 gives 37 and 0.95 gives 0. A value of -0.5 gives
    /// 0, where rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData(37.9f, 37)]
    [InlineData(0.95f, 0)]
    [InlineData(60f, 60)]
    [InlineData(-0.5f, 0)]
    public void TheRemainingTimeIsTruncatedToWholeSeconds(float left, int expected)
    {
        var timer = StartRunningClock();
        timer.PauseTimer();
        timer.timeRemaining = left;

        Assert.Equal(expected, timer.GetRemainingTime());
    }

    [Fact]
    public void PausingHoldsTheClockAndResumingTwiceStartsOneTickStreamATenthLater()
    {
        var timer = StartRunningClock();
        timer.PauseTimer();
        timer.PauseTimer();
        float held = timer.timeRemaining;
        _game.RunSeconds(1);
        Assert.Equal(held, timer.timeRemaining);

        timer.ResumeTimer();
        timer.ResumeTimer();
        // 0.07 s is shorter than a tick, so resuming must not take one off at once.
        _game.RunSeconds(0.07);
        Assert.Equal(held, timer.timeRemaining);
        _game.RunSeconds(0.93 + (0.5 / 60));

        // 0.07 and 0.93 make one second since the resume, which is ten ticks. Two streams started
        // by the two calls would have taken about twenty.
        Assert.Equal(GameHost.AfterTicks(held, 10), timer.timeRemaining);
    }

    [Theory]
    [InlineData(GameMode.TIMED, 30f, 40f)]
    [InlineData(GameMode.TIMED, 52.3f, 60f)]
    [InlineData(GameMode.CHALLENGE, 30f, 40f)]
    public void ClearingTwoLinesAddsTenSeconds(GameMode mode, float left, float expected)
    {
        var timer = StartRunningClock(mode);
        _game.RunSeconds(1.5);
        // With the clock at rest, the added time is the one thing that can change the value.
        timer.PauseTimer();
        timer.timeRemaining = left;
        // Row 0 lacks columns 0 and 1, and column 0 lacks rows 0 and 1. Shape 3, dropped at the
        // corner, fills these three cells and completes both lines.
        _game.SetBoard("..######", "........", "#.......", "#.......", "#.......", "#.......", "#.......", "#.......");
        _game.Deal(3, -1, -1);

        _game.DropShape(0, 0, 0);
        _game.RunSeconds(0.6);

        // Each of these cells lies in just one of the two lines, so both being empty proves that
        // both lines were cleared.
        Assert.True(_game.Cell(0, 7).isFilled is false && _game.Cell(7, 0).isFilled is false, "both lines cleared");
        Assert.Equal(expected, timer.timeRemaining);
    }

    [Fact]
    public void AGameEndedAtOnceWithTheRescueAllowanceUsedUpHoldsTheClock()
    {
        var timer = StartRunningClock();
        // With the allowance spent, the game ends without offering a rescue.
        _game.GamePlay.TotalRescueDone = _game.GamePlay.MaxAllowedRescuePerGame;
        _game.SetBoard("########", "########", "########", "#######.", "########", "########", "########", "########");
        _game.Deal(7, 1, -1);

        _game.Spawner.CheckOnBoardShapeStatus();
        // 65 s is longer than a full clock, so a clock left running would reach zero here and
        // could end the game again.
        _game.RunSeconds(65);

        Assert.False(timer.IsRunning);
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GameOver));
    }

    [Fact]
    public void TheEndOfGameSequenceHoldsTheClockAtOnce()
    {
        var timer = StartRunningClock();
        _game.RunSeconds(1.5);
        _game.SetBoard("########", "########", "########", "#######.", "########", "########", "########", "########");
        _game.Deal(7, 1, -1);

        _game.Spawner.CheckOnBoardShapeStatus();

        // No step lies between the status check and these asserts, so the clock must be stopped
        // within that call.
        Assert.True(GamePlayUI.Instance._CheckGameOver);
        Assert.Equal(GameOverReason.OUT_OF_MOVES, GamePlayUI.Instance.currentGameOverReson);
        Assert.False(timer.IsRunning);
        float held = timer.timeRemaining;
        _game.RunSeconds(3);
        Assert.Equal(held, timer.timeRemaining);
    }
}
