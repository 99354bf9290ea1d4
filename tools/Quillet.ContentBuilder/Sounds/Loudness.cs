namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// How loud a sound seems, in loudness units relative to full scale (a full-scale 1 kHz sine is
/// about −3). The sound is weighted as broadcast loudness meters weight it (a roll-off below about
/// 60 Hz, where the ear is dull, and a lift of 4 dB above 1.5 kHz, where it is keen), and its
/// loudest <see cref="Window"/> counts: the ear sums energy over about that long, so a click of a
/// few milliseconds is quieter than a chime of the same peak.
/// </summary>
public static class Loudness
{
    public const double Window = 0.1;

    /// <summary>The loudness of <paramref name="samples"/>; silence gives negative infinity.</summary>
    public static double Of(ReadOnlySpan<float> samples)
    {
        var weighted = new double[samples.Length];
        var shelf = Biquad.HighShelf(1681.97, gainDb: 4.0, q: 0.7072);
        var lowCut = Biquad.HighPass(38.14, q: 0.5003);
        for (int i = 0; i < samples.Length; i++)
            weighted[i] = lowCut.Next(shelf.Next(samples[i]));

        // The most energy any window holds; a sound shorter than a window is heard over a whole one.
        int window = Signal.ToSamples(Window);
        double energy = 0, loudest = 0;
        for (int i = 0; i < weighted.Length; i++)
        {
            energy += weighted[i] * weighted[i];
            if (i >= window)
                energy -= weighted[i - window] * weighted[i - window];
            loudest = Math.Max(loudest, energy);
        }
        return -0.691 + (10 * Math.Log10(loudest / window));
    }

    /// <summary>A second-order filter section, in the usual audio-equaliser form.</summary>
    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public static Biquad HighShelf(double frequency, double gainDb, double q)
        {
            double a = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * frequency / Signal.SampleRate;
            double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), root = 2 * Math.Sqrt(a) * alpha;
            double a0 = (a + 1) - ((a - 1) * cos) + root;
            return new Biquad(
                a * ((a + 1) + ((a - 1) * cos) + root) / a0,
                -2 * a * ((a - 1) + ((a + 1) * cos)) / a0,
                a * ((a + 1) + ((a - 1) * cos) - root) / a0,
                2 * ((a - 1) - ((a + 1) * cos)) / a0,
                ((a + 1) - ((a - 1) * cos) - root) / a0);
        }

        public static Biquad HighPass(double frequency, double q)
        {
            double w = 2 * Math.PI * frequency / Signal.SampleRate;
            double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
            return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public double Next(double x)
        {
            double y = (b0 * x) + (b1 * _x1) + (b2 * _x2) - (a1 * _y1) - (a2 * _y2);
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
