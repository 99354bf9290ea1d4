namespace Quillet.Engine.Tweens;

/// <summary>
/// Drives every tween and sequence of a world in the frame's tween step. Tweens created during that step
/// are first driven in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineClock _clock;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    internal TweenRunner(EngineClock clock) => _clock = clock;

    /// <summary>The number of live tweens and sequences the runner drives (tweens inside sequences not counted).</summary>
    public int Count => CountLive(_tweens) + CountLive(_added);

    /// <summary>Creates an empty sequence; with a <paramref name="target"/>, it dies when that object is destroyed.</summary>
    public Sequence Sequence(SceneObject? target = null) => Add(new Sequence(_clock.Now, target));

    /// <summary>Stops, without completion, every tween of <paramref name="target"/>, inside sequences too.</summary>
    public void StopAll(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        StopIn(_tweens, target);
        StopIn(_added, target);
    }

    internal double Now => _clock.Now;

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.BeginIfUndelayed();
        _added.Add(tween);
        return tween;
    }

    internal void Tick()
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        double now = _clock.Now;
        int kept = 0;
        int next = 0;
        try
        {
            while (next < _tweens.Count)
            {
                var tween = _tweens[next++];
                if (tween.Sequence is null)
                    tween.Step(now);
                // Finished tweens, and tweens a sequence took over, leave the list in the same pass.
                if (tween.IsPlaying && tween.Sequence is null)
                    _tweens[kept++] = tween;
            }
        }
        finally
        {
            // A throwing completion must not lose the tweens not yet visited.
            while (next < _tweens.Count)
                _tweens[kept++] = _tweens[next++];
            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }

    private static int CountLive(List<Tween> tweens)
    {
        int count = 0;
        foreach (var tween in tweens)
        {
            if (tween.IsPlaying && tween.Sequence is null)
                count++;
        }
        return count;
    }

    private static void StopIn(List<Tween> tweens, SceneObject target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Sequence is null)
                tween.StopFor(target);
        }
    }
}
