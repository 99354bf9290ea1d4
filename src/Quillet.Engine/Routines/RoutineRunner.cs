namespace Quillet.Engine.Routines;

/// <summary>Resumes routines in the frame's routine step and, for end-of-frame waits, after drawing.</summary>
public sealed class RoutineRunner
{
    private readonly EngineClock _clock;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(EngineClock clock) => _clock = clock;

    /// <summary>The number of routines still running.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        if (!owner.IsLive)
            throw new InvalidOperationException($"A routine cannot start on the inactive object '{owner.Owner.Name}'.");
        var routine = new Routine(owner, steps);
        // The first stretch runs at once, as part of the caller's line.
        routine.Advance(_clock);
        if (!routine.IsDone)
            _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal void Resume(bool endOfFrame)
    {
        // Routines started during this pass wait for a later pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
                continue;
            // A destroyed component's routines wait; they stop when it is removed at the end of the frame.
            if (routine.Owner.IsDestroyed)
            {
                if (routine.Owner.IsFinished)
                    routine.Stop();
                continue;
            }
            if (routine.IsReady(_clock, endOfFrame))
                routine.Advance(_clock);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }
}
