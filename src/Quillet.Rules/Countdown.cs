namespace Quillet.Rules;

/// <summary>
/// The countdown of TIMED and CHALLENGE in single precision, as the clock bar has always kept it: a tick takes
/// a tenth of a second (times the pace) off, seconds gained keep it between 0 and the full minute, and a
/// restored game's seconds are set as they were saved, without that limit.
/// </summary>
public static class Countdown
{
    /// <summary>Seconds between ticks, and what a tick at full pace takes off.</summary>
    public const float TickSeconds = 0.1f;

    /// <summary>The clock of a new game, and its most after seconds are added.</summary>
    public const int MaxSeconds = 60;

    /// <summary>Seconds gained for every cleared line.</summary>
    public const int SecondsPerLine = 5;

    /// <summary>Seconds a rescue gives a game that ran out of time.</summary>
    public const int RescueSeconds = 30;

    /// <summary>The time left after one tick.</summary>
    public static float Tick(float remaining, float pace) => remaining - (TickSeconds * pace);

    /// <summary>The time left with <paramref name="seconds"/> added, kept between 0 and <see cref="MaxSeconds"/>.</summary>
    public static float AddSeconds(float remaining, int seconds) => Math.Clamp(remaining + seconds, 0f, MaxSeconds);

    /// <summary>Whether the clock has run out.</summary>
    public static bool RanOut(float remaining) => remaining <= 0f;
}
