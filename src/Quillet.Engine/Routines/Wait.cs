namespace Quillet.Engine.Routines;

/// <summary>A typed wait yielded by a routine: <c>yield return Wait.Seconds(0.5f);</c>.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, int frames, Func<bool>? condition, Routine? other)
    {
        Kind = kind;
        SecondsValue = seconds;
        FrameCount = frames;
        Condition = condition;
        Other = other;
    }

    /// <summary>What is waited for.</summary>
    public WaitKind Kind { get; }

    /// <summary>The seconds of a <see cref="WaitKind.Seconds"/> wait.</summary>
    public double SecondsValue { get; }

    /// <summary>The frames of a <see cref="WaitKind.Frames"/> wait.</summary>
    public int FrameCount { get; }

    /// <summary>The condition of a <see cref="WaitKind.Until"/> wait.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>The routine of a <see cref="WaitKind.Routine"/> wait.</summary>
    public Routine? Other { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.Frames, 0, 1, null, null);

    /// <summary>Resume after drawing, in this frame's end-of-frame step.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, 0, null, null);

    /// <summary>Resume in the first frame whose time is at or past now + <paramref name="seconds"/>.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds, 0, null, null);

    /// <summary>Resume <paramref name="frames"/> frames later.</summary>
    public static Wait Frames(int frames) => new(WaitKind.Frames, 0, Math.Max(1, frames), null, null);

    /// <summary>Resume in the first frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, 0, condition, null);

    /// <summary>Resume when <paramref name="routine"/> has finished or was stopped.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, 0, 0, null, routine);
}
