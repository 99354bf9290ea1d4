using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Paces frames to the target rate in place of raylib's own wait (which would poll input only once a frame):
/// it waits in steps of about a millisecond and has the window's events polled after each step. The steps
/// sleep (raylib's wait, not a thread sleep), so a waiting game uses little of a core.
/// </summary>
internal sealed class FramePacer
{
    private const double PollSeconds = 0.001;
    // A stall (a dragged window, a breakpoint) must not fast-forward the game.
    private const double MaxFrameSeconds = 0.25;

    private double _lastFrame = double.NaN;
    private double _due = double.NegativeInfinity;

    /// <summary>Waits until the next frame is due, polling <paramref name="input"/> on the way; returns the frame's length.</summary>
    public double WaitForNextFrame(int frameRate, DesktopInput input)
    {
        double period = frameRate > 0 ? 1.0 / frameRate : 0;
        double now;
        while ((now = GetTime()) < _due)
        {
            WaitTime(Math.Min(PollSeconds, _due - now));
            input.PollIfDue();
        }
        // On schedule, the next frame is due one period after this one was; a late frame starts the count afresh.
        _due = now - _due > period ? now + period : _due + period;
        // The first frame counts as one period long.
        double length = double.IsNaN(_lastFrame) ? period : now - _lastFrame;
        _lastFrame = now;
        return Math.Min(length, MaxFrameSeconds);
    }
}
