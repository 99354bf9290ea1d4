namespace Quillet.ContentBuilder.Sounds;

/// <summary>The last step of every sound effect.</summary>
public static class Effect
{
    /// <summary>The highest a finished sound may peak, leaving headroom for several playing at once.</summary>
    public const double PeakCeiling = 0.75;

    /// <summary>
    /// Takes out rumble below hearing, fades the very edges so playback starts and stops on silence,
    /// and brings the sound to its <paramref name="loudness"/> (see <see cref="SoundLevels"/>).
    /// </summary>
    /// <exception cref="InvalidOperationException">The sound would have to peak above <see cref="PeakCeiling"/>.</exception>
    public static Signal Finish(Signal signal, double loudness)
    {
        Filter.HighPass(signal, 25);
        signal.FadeEdges(0.003);
        return LevelTo(signal, loudness);
    }

    /// <summary>Scales the signal to the loudness; a level only reachable by peaking too high is a mistake in its sound.</summary>
    public static Signal LevelTo(Signal signal, double loudness)
    {
        double now = Loudness.Of(signal.Samples);
        if (double.IsNegativeInfinity(now))
            return signal;
        signal.Scale(Math.Pow(10, (loudness - now) / 20));
        if (signal.Peak() > PeakCeiling)
        {
            throw new InvalidOperationException(
                $"At loudness {loudness} this sound peaks at {signal.Peak():F2}, over {PeakCeiling}: make it denser or quieter.");
        }

        return signal;
    }
}
