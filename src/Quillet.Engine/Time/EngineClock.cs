namespace Quillet.Engine;

/// <summary>
/// The engine's clock. Every game timer reads it, so the headless host can run minutes of play
/// in milliseconds with exact, repeatable times.
/// </summary>
public sealed class EngineClock
{
    /// <summary>How close to a deadline counts as reaching it; absorbs rounding in summed frame lengths.</summary>
    public const double Tolerance = 1e-9;

    /// <summary>
    /// A length given as a float (0.2f is 0.2000000030) as the engine counts it: to the microsecond, so
    /// delays, waits and tweens of "0.2 s" all end on the same frame.
    /// </summary>
    public static double ToEngineSeconds(float seconds) => Math.Round((double)seconds, 6);

    /// <summary>Seconds since the world started, at the start of the current frame.</summary>
    public double Now { get; private set; }

    /// <summary>Length of the current frame in seconds.</summary>
    public float Delta { get; private set; }

    /// <summary>Number of the current frame; the first frame is 1, and 0 means no frame has run yet.</summary>
    public long Frame { get; private set; }

    /// <summary>Multiplier applied to every frame's length (1 is real time, 0 freezes game time).</summary>
    public float Scale { get; set; } = 1f;

    internal void Advance(double seconds)
    {
        Delta = (float)(seconds * Scale);
        Now += seconds * Scale;
        Frame++;
    }
}
