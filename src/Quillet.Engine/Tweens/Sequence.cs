namespace Quillet.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks, each placed at a time from the sequence's start. Tweens placed in a
/// sequence belong to it: the runner stops driving them, and they start when the sequence reaches them
/// (their start value is read then). Create one with <see cref="TweenRunner.Sequence"/>.
/// </summary>
/// <remarks>
/// Entries that share a frame run in the order of their places, so a tween appended after another starts
/// from the value the first one ended on. The sequence's ease (linear unless set) reshapes its whole
/// timeline. Stopping the sequence stops what it has not finished; a tween of it whose target is destroyed
/// dies alone, and the rest plays on.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _entries = [];
    private float _minimumLength;

    internal Sequence(double createdAt, SceneObject? target)
        : base(createdAt, 0f, target, null) => WithEase(Ease.Linear);

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> <paramref name="atTime"/> seconds after the sequence's start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentOutOfRangeException.ThrowIfNegative(atTime);
        if (!IsPlaying)
            throw new InvalidOperationException("A finished or stopped sequence takes no more entries.");
        for (Tween? node = this; node is not null; node = node.Sequence)
        {
            if (node == tween)
                throw new InvalidOperationException("A sequence cannot contain itself.");
        }
        tween.PlaceIn(this, atTime);
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].PlacedAt > atTime)
            index--;
        _entries.Insert(index, tween);
        Remeasure();
        return this;
    }

    /// <summary>Lengthens the sequence by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendPause(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _minimumLength = Duration + seconds;
        Remeasure();
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    /// <summary>Runs <paramref name="action"/> once, <paramref name="atTime"/> seconds after the sequence's start.</summary>
    public Sequence InsertCallback(float atTime, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Insert(atTime, new CallbackTween(action));
    }

    /// <inheritdoc cref="Tween.WithDelay"/>
    public new Sequence WithDelay(float seconds)
    {
        base.WithDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.WithEase"/>
    public new Sequence WithEase(Ease ease)
    {
        base.WithEase(ease);
        return this;
    }

    /// <inheritdoc cref="Tween.WhenDone"/>
    public new Sequence WhenDone(Action action)
    {
        base.WhenDone(action);
        return this;
    }

    internal void Remeasure()
    {
        double length = _minimumLength;
        for (int i = 0; i < _entries.Count; i++)
            length = Math.Max(length, _entries[i].EndInSequence);
        Duration = (float)length;
    }

    internal override void StopFor(SceneObject target)
    {
        base.StopFor(target);
        for (int i = 0; i < _entries.Count; i++)
            _entries[i].StopFor(target);
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(double now, float eased)
    {
        // Linear time is passed through untouched so entries end on the exact frame their end time names.
        double local = Ease == Ease.Linear ? now : StartTime + (eased * (double)Duration);
        for (int i = 0; i < _entries.Count; i++)
            _entries[i].Step(local);
    }

    private protected override void ApplyEnd()
    {
        for (int i = 0; i < _entries.Count; i++)
            _entries[i].Stop(complete: true);
    }

    private protected override void OnStopped()
    {
        for (int i = 0; i < _entries.Count; i++)
            _entries[i].Stop();
    }
}
