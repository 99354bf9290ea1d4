namespace Quillet.ContentBuilder.Sounds;

/// <summary>Gentle one-pole filters; the cutoff may move over time for sweeps.</summary>
public static class Filter
{
    /// <summary>Keeps what lies below the cutoff. Stacking passes steepens the slope.</summary>
    public static Signal LowPass(Signal signal, Func<double, double> cutoffAt, int passes = 1)
    {
        for (int p = 0; p < passes; p++)
        {
            double y = 0;
            for (int i = 0; i < signal.Length; i++)
            {
                double a = Coefficient(cutoffAt((double)i / Signal.SampleRate));
                y += a * (signal.Samples[i] - y);
                signal.Samples[i] = (float)y;
            }
        }
        return signal;
    }

    public static Signal LowPass(Signal signal, double cutoff, int passes = 1) =>
        LowPass(signal, _ => cutoff, passes);

    /// <summary>Keeps what lies above the cutoff: the input minus its low-passed self.</summary>
    public static Signal HighPass(Signal signal, double cutoff)
    {
        double a = Coefficient(cutoff);
        double low = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            low += a * (signal.Samples[i] - low);
            signal.Samples[i] = (float)(signal.Samples[i] - low);
        }
        return signal;
    }

    private static double Coefficient(double cutoff)
    {
        double c = Math.Clamp(cutoff, 1, Signal.SampleRate * 0.45);
        return 1 - Math.Exp(-2 * Math.PI * c / Signal.SampleRate);
    }
}
