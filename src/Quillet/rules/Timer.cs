// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
// The game's Timer is the countdown; this keeps the name from clashing with the threading timer that the
// implicit usings bring into every file of the game.
global using Timer = Quillet.Rules.Timer;

using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Rules;

/// <summary>
/// The countdown of TIMED and CHALLENGE, on the bar under the top panel: a tenth of a second off every
/// 0.1 s, seconds back for cleared lines, and the end of the game when it runs out.
/// </summary>
/// <remarks>
/// The bar is hidden until the board is revealed; showing it starts the tick. Pausing cancels the tick and
/// resuming schedules a fresh one 0.1 s later, so the part of a tenth that had passed is lost and there is
/// never a second tick stream.
/// </remarks>
public sealed class Timer : Component
{
    /// <summary>Seconds between ticks, and what each tick takes off.</summary>
    public const float TickSeconds = 0.1f;

    private RelaxedTimerGame? _game;

    /// <summary>The clock's maximum in seconds; the bar is full here.</summary>
    public int MaxTimeCounter = 60;

    /// <summary>Seconds left.</summary>
    public float timeRemaining = 60f;

    /// <summary>The bar's fill; its filled fraction shows <see cref="timeRemaining"/> / <see cref="MaxTimeCounter"/>.</summary>
    public Image? imageProgress;

    private bool _started;
    private bool _startHeld;

    /// <summary>Raised with the seconds the clock actually gained (after the clamp) whenever it gains some.</summary>
    public event Action<float>? SecondsGained;

    /// <summary>Raised each time the bar shows the clock (every tick), so what stands beside it changes in the same frame.</summary>
    public event Action? Shown;

    /// <summary>Whether the tick is scheduled (the clock runs).</summary>
    public bool IsRunning => IsScheduled(nameof(ElapseTimer));

    /// <summary>Whether the bar is shown but has not had the first frame that starts its tick.</summary>
    public bool IsAboutToStart => !_started && Owner.IsActiveInTree;

    protected override void OnStarted()
    {
        _started = true;
        if (!IsRunning && !_startHeld)
            StartTick();
    }

    /// <summary>
    /// One tick: a tenth of a second off, in single precision, and the bar follows; with the relaxed timer the
    /// game's pace halves what a tick takes off.
    /// </summary>
    public void ElapseTimer()
    {
        _game ??= Owner.FindInAncestors<RelaxedTimerGame>();
        timeRemaining -= TickSeconds * (_game?.Pace ?? 1f);
        SetTimeSlider(timeRemaining);
    }

    /// <summary>Shows <paramref name="timeRemaining"/> on the bar; at zero or below the game ends with <see cref="GameOverReason.TIME_OVER"/>.</summary>
    public void SetTimeSlider(float timeRemaining)
    {
        if (timeRemaining > 0f && imageProgress is not null)
            imageProgress.FillFraction = Math.Clamp(timeRemaining / MaxTimeCounter, 0f, 1f);
        Shown?.Invoke();
        if (timeRemaining > 0f)
            return;
        // The end-of-game sequence pauses the clock at once, so this hand-off happens once.
        GamePlayUI.Instance.ShowRescue(GameOverReason.TIME_OVER);
    }

    /// <summary>Stops the tick; a clock about to start (<see cref="IsAboutToStart"/>) waits for <see cref="ResumeTimer"/> instead.</summary>
    public void PauseTimer()
    {
        CancelScheduled(nameof(ElapseTimer));
        if (IsAboutToStart)
            _startHeld = true;
    }

    /// <summary>Starts the tick again, the first one 0.1 s from now; nothing when it is running.</summary>
    public void ResumeTimer()
    {
        _startHeld = false;
        if (!IsRunning)
            StartTick();
    }

    /// <summary>Adds (or takes) seconds, keeping the clock between 0 and <see cref="MaxTimeCounter"/>; the bar follows at the next tick.</summary>
    public void AddSeconds(int secondsToAdd)
    {
        float before = timeRemaining;
        timeRemaining = Math.Clamp(timeRemaining + secondsToAdd, 0f, MaxTimeCounter);
        if (timeRemaining > before)
            SecondsGained?.Invoke(timeRemaining - before);
    }

    /// <summary>Whole seconds left, truncated toward zero.</summary>
    public int GetRemainingTime() => (int)timeRemaining;

    /// <summary>Sets the seconds left as given, without the clamp (a restored game); the bar follows at the next tick.</summary>
    public void SetTime(int timeSeconds) => timeRemaining = timeSeconds;

    private void StartTick() => ScheduleRepeating(nameof(ElapseTimer), ElapseTimer, TickSeconds, TickSeconds);
}
