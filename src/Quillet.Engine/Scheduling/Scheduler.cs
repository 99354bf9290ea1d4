namespace Quillet.Engine;

/// <summary>
/// Delayed and repeating calls, run in the frame's delayed-call step. A call is due in the first frame
/// whose time is at or past its due time, and never in the frame that scheduled it. Calls due in one frame
/// run in order of due time, ties in scheduling order, so a long frame does not reorder timed steps; a
/// repeating call runs at most once a frame.
/// </summary>
public sealed class Scheduler
{
    private readonly EngineClock _clock;
    private readonly List<ScheduledCall> _calls = [];
    private readonly List<ScheduledCall> _added = [];
    private readonly List<ScheduledCall> _due = [];
    private long _nextSequence;
    private bool _running;

    internal Scheduler(EngineClock clock) => _clock = clock;

    /// <summary>The number of calls still pending.</summary>
    public int PendingCount
    {
        get
        {
            int count = 0;
            foreach (var call in _calls)
                count += call.IsDead ? 0 : 1;
            foreach (var call in _added)
                count += call.IsDead ? 0 : 1;
            return count;
        }
    }

    internal ScheduledCall Add(Component owner, string name, Action action, float delaySeconds, float rateSeconds) =>
        Enqueue(new ScheduledCall(owner, name, action, _clock.Now + ToSeconds(delaySeconds), _clock.Frame + 1, ToSeconds(rateSeconds), _nextSequence++));

    internal ScheduledCall AddUnowned(Action action, float delaySeconds) =>
        Enqueue(new ScheduledCall(null, string.Empty, action, _clock.Now + ToSeconds(delaySeconds), _clock.Frame + 1, 0, _nextSequence++));

    internal void Cancel(Component owner, string? name)
    {
        CancelIn(_calls, owner, name);
        CancelIn(_added, owner, name);
    }

    internal bool IsPending(Component owner, string name) =>
        HasPending(_calls, owner, name) || HasPending(_added, owner, name);

    internal void RunDue()
    {
        _running = true;
        try
        {
            // Calls scheduled while running are held back; they are due on a later frame at the earliest.
            foreach (var call in _calls)
            {
                if (!call.IsDead && !call.IsHeld && call.Due <= _clock.Now + EngineClock.Tolerance && call.NotBeforeFrame <= _clock.Frame)
                    _due.Add(call);
            }
            _due.Sort(ByDueThenSequence);
            foreach (var call in _due)
            {
                // An earlier call of this frame may have cancelled it or destroyed its component.
                if (call.IsDead || call.IsHeld)
                    continue;
                if (call.Rate > 0)
                    call.Due += call.Rate;
                else
                    call.Finish();
                call.Action();
            }
        }
        finally
        {
            _running = false;
            _due.Clear();
            _calls.RemoveAll(static c => c.IsDead);
            _calls.AddRange(_added);
            _added.Clear();
        }
    }

    private static int ByDueThenSequence(ScheduledCall a, ScheduledCall b)
    {
        int byDue = a.Due.CompareTo(b.Due);
        return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
    }

    private static double ToSeconds(float seconds) => EngineClock.ToEngineSeconds(Math.Max(0f, seconds));

    private ScheduledCall Enqueue(ScheduledCall call)
    {
        (_running ? _added : _calls).Add(call);
        return call;
    }

    private static void CancelIn(List<ScheduledCall> calls, Component owner, string? name)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && (name is null || call.Name == name))
                call.Cancel();
        }
    }

    private static bool HasPending(List<ScheduledCall> calls, Component owner, string name)
    {
        foreach (var call in calls)
        {
            if (!call.IsDead && call.Owner == owner && call.Name == name)
                return true;
        }
        return false;
    }
}
