namespace Quillet.FrameBench.Measure;

/// <summary>
/// One frame: <see cref="Cpu"/> is the main thread's CPU time from the start of its work until its drawing was
/// flushed to the GL (the batch submitted), <see cref="Wall"/> the wall-clock time over the same span, <see cref="Shown"/>
/// the wall-clock time until the buffers were swapped, and the bytes the main thread allocated.
/// </summary>
internal readonly record struct FrameTime(double Cpu, double Wall, double Shown, long Allocated);
