namespace Quillet.Engine;

/// <summary>A pending delayed call; cancel it through the handle or by the name it was given on its component.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Component? owner, string name, Action action, double due, long notBeforeFrame, double rate, long sequence)
    {
        Sequence = sequence;
        Owner = owner;
        Action = action;
        Name = name;
        Due = due;
        NotBeforeFrame = notBeforeFrame;
        Rate = rate;
    }

    /// <summary>The name the call was scheduled under; cancelling and asking go by it.</summary>
    public string Name { get; }

    /// <summary>True until the call has run (for a one-shot call) or was cancelled.</summary>
    public bool IsPending { get; private set; } = true;

    internal Component? Owner { get; }

    internal Action Action { get; }

    internal double Due { get; set; }

    internal long NotBeforeFrame { get; }

    internal double Rate { get; }

    /// <summary>Scheduling order; breaks ties between calls due at the same time.</summary>
    internal long Sequence { get; }

    /// <summary>Cancels the call; harmless when it already ran.</summary>
    public void Cancel() => IsPending = false;

    internal bool IsDead => !IsPending || (Owner is not null && Owner.IsFinished);

    /// <summary>Its component is destroyed but still in the scene: the call waits, and dies with it at the frame's end.</summary>
    internal bool IsHeld => Owner is not null && Owner.IsDestroyed;

    internal void Finish() => IsPending = false;
}
