namespace Quillet.Engine.Routines;

/// <summary>What a routine is waiting for.</summary>
public enum WaitKind
{
    /// <summary>A number of seconds of engine time.</summary>
    Seconds,

    /// <summary>A number of frames (one means the next frame).</summary>
    Frames,

    /// <summary>The end of the current frame, after drawing.</summary>
    EndOfFrame,

    /// <summary>A condition, checked once per frame.</summary>
    Until,

    /// <summary>Another routine to finish.</summary>
    Routine,
}
