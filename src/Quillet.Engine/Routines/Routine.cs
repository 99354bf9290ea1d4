namespace Quillet.Engine.Routines;

/// <summary>A running step-wise routine owned by a component; it stops with the component.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private double _deadline;
    private long _resumeFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    /// <summary>The component the routine belongs to.</summary>
    public Component Owner { get; }

    /// <summary>True when it ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal Wait Current { get; private set; }

    /// <summary>Stops the routine where it is.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        _steps.Dispose();
    }

    /// <summary>Runs steps until the next wait; returns false when the routine ended.</summary>
    internal void Advance(EngineClock clock)
    {
        if (IsDone)
            return;
        if (!_steps.MoveNext())
        {
            Stop();
            return;
        }
        Current = _steps.Current;
        _deadline = clock.Now + Math.Round(Current.SecondsValue, 6);
        _resumeFrame = clock.Frame + Current.FrameCount;
    }

    /// <summary>Whether the current wait is over in the given phase of the frame.</summary>
    internal bool IsReady(EngineClock clock, bool endOfFrame) => Current.Kind switch
    {
        WaitKind.EndOfFrame => endOfFrame,
        WaitKind.Seconds => !endOfFrame && clock.Now + EngineClock.Tolerance >= _deadline && clock.Frame > _resumeFrame,
        WaitKind.Frames => !endOfFrame && clock.Frame >= _resumeFrame,
        WaitKind.Until => !endOfFrame && Current.Condition!(),
        WaitKind.Routine => !endOfFrame && Current.Other!.IsDone,
        _ => false,
    };
}
