namespace Quillet.Engine.Tweens;

/// <summary>
/// Something that plays over time on the engine clock: a value tween or a <see cref="Sequence"/>.
/// </summary>
/// <remarks>
/// Times are absolute on the engine clock: <see cref="StartTime"/> is the creation time plus the delay
/// (for a tween placed in a sequence, the sequence's start plus its place in it, plus the delay) and
/// <see cref="EndTime"/> is <see cref="StartTime"/> plus <see cref="Duration"/>. The start value is read
/// when the tween starts: at creation when it has no delay, else in the first tick at or after
/// <see cref="StartTime"/>. The first tick at or after <see cref="EndTime"/> sets the exact end value,
/// then runs the completion once. A tween whose target object (or component) is destroyed pauses, and is
/// stopped without running its completion when the end of the frame removes the target.
/// </remarks>
public abstract class Tween
{
    private readonly double _createdAt;
    private Action? _onComplete;
    private double _placedAt;
    private bool _begun;
    private bool _stopped;

    private protected Tween(double createdAt, float duration, SceneObject? target, Component? targetComponent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        _createdAt = createdAt;
        Duration = duration;
        Target = target;
        TargetComponent = targetComponent;
    }

    /// <summary>The object the tween belongs to and dies with; null for a sequence made without one.</summary>
    public SceneObject? Target { get; }

    /// <summary>Seconds from <see cref="StartTime"/> to <see cref="EndTime"/>.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds between creation (or the tween's place in its sequence) and <see cref="StartTime"/>.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve of the progress; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The engine time the tween starts at.</summary>
    public double StartTime =>
        (Sequence is { } owner ? owner.StartTime + _placedAt : _createdAt) + EngineClock.ToEngineSeconds(Delay);

    /// <summary>The engine time the tween reaches its end value.</summary>
    public double EndTime => StartTime + EngineClock.ToEngineSeconds(Duration);

    /// <summary>The sequence that drives this tween, or null when the runner drives it directly.</summary>
    public Sequence? Sequence { get; private set; }

    /// <summary>True until the tween completes or is stopped (also while it waits for its delay).</summary>
    public bool IsPlaying => !IsComplete && !_stopped;

    /// <summary>True once the tween reached its end and ran its completion.</summary>
    public bool IsComplete { get; private set; }

    private protected Component? TargetComponent { get; }

    private bool IsTargetGone => TargetComponent?.IsDestroyed ?? Target?.IsDestroyed ?? false;

    private bool IsTargetRemoved => TargetComponent?.IsFinished ?? Target?.IsRemoved ?? false;

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when it starts.</summary>
    public Tween WithDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Delay = seconds;
        if (seconds > 0f)
            _begun = false;
        Sequence?.Remeasure();
        return this;
    }

    /// <summary>Sets the curve of the progress.</summary>
    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Adds an action run once, right after the end value is set.</summary>
    public Tween WhenDone(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _onComplete += action;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end value and runs
    /// its completion. Does nothing once the tween has completed or been stopped.
    /// </summary>
    public void Stop(bool complete = false)
    {
        if (!IsPlaying)
            return;
        if (complete && !IsTargetGone)
        {
            Finish();
            return;
        }
        MarkStopped();
    }

    /// <summary>Runs once when the tween is stopped without completing.</summary>
    private protected virtual void OnStopped()
    {
    }

    /// <summary>Reads the start value (or, for a sequence, prepares its entries).</summary>
    private protected abstract void Begin();

    /// <summary>Applies the value at engine time <paramref name="now"/>, whose eased progress is <paramref name="eased"/>.</summary>
    private protected abstract void Apply(double now, float eased);

    /// <summary>Applies the exact end value.</summary>
    private protected abstract void ApplyEnd();

    /// <summary>Advances the tween to engine time <paramref name="now"/>.</summary>
    internal void Step(double now)
    {
        if (!IsPlaying)
            return;
        // A destroyed target may still be moved out of its destroyed parent in this frame: the tween waits,
        // and dies without completing once the end of the frame removed the target.
        if (IsTargetGone)
        {
            if (IsTargetRemoved)
                MarkStopped();
            return;
        }
        double start = StartTime;
        if (now + EngineClock.Tolerance < start)
            return;
        if (now + EngineClock.Tolerance >= EndTime)
        {
            Finish();
            return;
        }
        if (!_begun)
            BeginOnce();
        Apply(now, Easing.Evaluate(Ease, (float)((now - start) / Duration)));
    }

    /// <summary>Reads the start value now unless a delay defers it.</summary>
    internal void BeginIfUndelayed()
    {
        if (Delay == 0f && !_begun)
            BeginOnce();
    }

    /// <summary>Hands the tween to <paramref name="owner"/>, placed <paramref name="at"/> seconds after its start.</summary>
    internal void PlaceIn(Sequence owner, float at)
    {
        if (Sequence is not null)
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (!IsPlaying)
            throw new InvalidOperationException("A finished or stopped tween cannot join a sequence.");
        Sequence = owner;
        _placedAt = EngineClock.ToEngineSeconds(at);
        // Its start value is read when the sequence reaches it, not at its creation.
        _begun = false;
    }

    /// <summary>Seconds from the start of the owning sequence to this tween's end.</summary>
    internal double EndInSequence => _placedAt + EngineClock.ToEngineSeconds(Delay) + EngineClock.ToEngineSeconds(Duration);

    /// <summary>Its place in the owning sequence, in seconds from the sequence's start.</summary>
    internal double PlacedAt => _placedAt;

    /// <summary>Kills the tween if it belongs to <paramref name="target"/>; a sequence also looks inside.</summary>
    internal virtual void StopFor(SceneObject target)
    {
        if (Target == target)
            Stop();
    }

    private void MarkStopped()
    {
        _stopped = true;
        OnStopped();
    }

    private void BeginOnce()
    {
        _begun = true;
        Begin();
    }

    private void Finish()
    {
        if (!_begun)
            BeginOnce();
        ApplyEnd();
        // A sequence's entry may have stopped the sequence from its callback.
        if (_stopped)
            return;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
