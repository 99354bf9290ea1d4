namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// One note to render. <see cref="Glide"/> bends the pitch exponentially from
/// <see cref="Frequency"/> to <see cref="EndFrequency"/>; <see cref="Damping"/> makes higher partials
/// die faster than lower ones, which is how struck and plucked things sound.
/// </summary>
public sealed record Tone(double Frequency, double Hold, Timbre Timbre, Envelope Envelope)
{
    public double? EndFrequency { get; init; }

    public double Glide { get; init; } = 0.1;

    public double Damping { get; init; }

    public double VibratoHz { get; init; }

    public double VibratoCents { get; init; }

    /// <summary>Starting phase in cycles, so stacked voices do not all begin in step.</summary>
    public double Phase { get; init; }

    public double Seconds => Hold + Envelope.Release;

    public Signal Render()
    {
        var signal = Signal.OfSeconds(Seconds);
        if (EndFrequency is null && VibratoCents == 0)
            RenderSteady(signal);
        else
            RenderBending(signal);
        return signal;
    }

    private const double Nyquist = Signal.SampleRate / 2.0 * 0.9;

    // A steady pitch lets each partial be a rotating phasor: far cheaper than a sine per sample,
    // which matters for the long pads of the music.
    private void RenderSteady(Signal signal)
    {
        var partials = Timbre.Partials.Where(p => Frequency * p.Ratio < Nyquist).ToArray();
        var re = new double[partials.Length];
        var im = new double[partials.Length];
        var stepRe = new double[partials.Length];
        var stepIm = new double[partials.Length];
        var decay = new double[partials.Length];
        for (int p = 0; p < partials.Length; p++)
        {
            double start = 2 * Math.PI * Phase * partials[p].Ratio;
            re[p] = Math.Cos(start);
            im[p] = Math.Sin(start);
            double w = 2 * Math.PI * Frequency * partials[p].Ratio / Signal.SampleRate;
            stepRe[p] = Math.Cos(w);
            stepIm[p] = Math.Sin(w);
            decay[p] = Math.Exp(-Damping * (partials[p].Ratio - 1) / Signal.SampleRate);
        }
        var gain = partials.Select(p => p.Amplitude).ToArray();
        for (int i = 0; i < signal.Length; i++)
        {
            double sum = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                sum += gain[p] * im[p];
                double r = re[p] * stepRe[p] - im[p] * stepIm[p];
                im[p] = im[p] * stepRe[p] + re[p] * stepIm[p];
                re[p] = r;
                gain[p] *= decay[p];
            }
            signal.Samples[i] = (float)(sum * Envelope.At((double)i / Signal.SampleRate, Hold));
        }
    }

    private void RenderBending(Signal signal)
    {
        var partials = Timbre.Partials;
        var phases = new double[partials.Count];
        for (int p = 0; p < phases.Length; p++)
            phases[p] = Phase * partials[p].Ratio;
        for (int i = 0; i < signal.Length; i++)
        {
            double t = (double)i / Signal.SampleRate;
            double f = FrequencyAt(t);
            double sum = 0;
            for (int p = 0; p < partials.Count; p++)
            {
                double pf = f * partials[p].Ratio;
                if (pf < Nyquist)
                {
                    double damp = Damping > 0 ? Math.Exp(-t * Damping * (partials[p].Ratio - 1)) : 1;
                    sum += partials[p].Amplitude * damp * Math.Sin(2 * Math.PI * phases[p]);
                }
                phases[p] += pf / Signal.SampleRate;
                phases[p] -= Math.Floor(phases[p]);
            }
            signal.Samples[i] = (float)(sum * Envelope.At(t, Hold));
        }
    }

    private double FrequencyAt(double t)
    {
        double f = Frequency;
        if (EndFrequency is double end)
        {
            double x = Math.Min(1, t / Math.Max(Glide, 1e-6));
            f = Frequency * Math.Pow(end / Frequency, x);
        }
        if (VibratoCents > 0)
            f = Pitch.Cents(f, VibratoCents * Math.Sin(2 * Math.PI * VibratoHz * t));
        return f;
    }
}
