namespace Quillet.ContentBuilder.Sounds;

/// <summary>A mono run of samples at <see cref="SampleRate"/>, nominally within -1..1.</summary>
public sealed class Signal
{
    public const int SampleRate = 44100;

    public Signal(int length) => Samples = new float[length];

    public Signal(float[] samples) => Samples = samples;

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / SampleRate;

    public static Signal OfSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="other"/> starting at a time; whatever runs past the end is dropped.</summary>
    public Signal Mix(Signal other, double atSeconds = 0, double gain = 1)
    {
        int start = ToSamples(atSeconds);
        for (int i = 0; i < other.Length; i++)
        {
            int j = start + i;
            if (j >= Length)
                break;
            if (j >= 0)
                Samples[j] += (float)(other.Samples[i] * gain);
        }
        return this;
    }

    /// <summary>
    /// Adds <paramref name="other"/> as if this signal repeated forever: a tail that runs past the
    /// end continues from the start, which is what makes a loop seamless.
    /// </summary>
    public Signal MixWrapped(Signal other, int atSample, double gain = 1)
    {
        int start = ((atSample % Length) + Length) % Length;
        for (int i = 0; i < other.Length; i++)
            Samples[(start + i) % Length] += (float)(other.Samples[i] * gain);
        return this;
    }

    public Signal Scale(double gain)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] = (float)(Samples[i] * gain);
        return this;
    }

    /// <summary>Multiplies every sample by a gain that depends on its time.</summary>
    public Signal Shape(Func<double, double> gainAt)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] = (float)(Samples[i] * gainAt((double)i / SampleRate));
        return this;
    }

    public double Peak()
    {
        double peak = 0;
        foreach (float s in Samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Removes any constant offset, which would otherwise thump when playback starts or stops.</summary>
    public Signal RemoveDc()
    {
        double mean = 0;
        foreach (float s in Samples)
            mean += s;
        mean /= Math.Max(1, Length);
        for (int i = 0; i < Length; i++)
            Samples[i] = (float)(Samples[i] - mean);
        return this;
    }

    /// <summary>Raised-cosine fades over the first and last <paramref name="seconds"/>, so no edge clicks.</summary>
    public Signal FadeEdges(double seconds)
    {
        int n = Math.Min(ToSamples(seconds), Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
            Samples[i] *= g;
            Samples[Length - 1 - i] *= g;
        }
        return this;
    }
}
