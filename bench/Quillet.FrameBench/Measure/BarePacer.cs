using static Raylib_cs.Raylib;

namespace Quillet.FrameBench.Measure;

/// <summary>
/// The bare reference's frame pacing, as raylib's own target frame rate paces a plain loop: wait until the frame is
/// due, then poll the window's events once.
/// </summary>
internal sealed class BarePacer
{
    private double _due = double.NegativeInfinity;
    private double _last = double.NaN;

    public float WaitForNextFrame(int frameRate)
    {
        double period = frameRate > 0 ? 1.0 / frameRate : 0;
        double now;
        while ((now = GetTime()) < _due)
            WaitTime(Math.Min(0.001, _due - now));
        _due = now - _due > period ? now + period : _due + period;
        PollInputEvents();
        double length = double.IsNaN(_last) ? period : now - _last;
        _last = now;
        return (float)Math.Min(length, 0.25);
    }
}
