/*
 * Checks the building blocks of the sounds on small inputs with known answers: envelopes, mixing,
 * filtering, tones, noise, WAV output, loudness and levelling. Most tests build a short signal,
 * run one step on it and compare samples, energy or loudness. Mixing and filtering change the
 * signal they are called on, so anything needed from before must be measured first.
 */
using Quillet.ContentBuilder.Sounds;

namespace Quillet.ContentBuilder.Tests;

public class SynthTests
{
    [Theory]
    [InlineData(0.004, 0.05, 0.0, 0.05, 0.02)]
    [InlineData(0.5, 0.5, 0.85, 1.5, 2.0)]
    [InlineData(0.01, 0.3, 0.4, 0.2, 0.005)]
    public void AnEnvelopeRisesFromSilenceAndReturnsToItWithoutSteps(
        double attack, double decay, double sustain, double release, double hold)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        // The level is held for the hold time and then released, so silence is due at their sum.
        // In the third case the hold of 0.005 s ends before the 0.01 s attack does, so the release
        // starts from a half-risen level.
        double end = hold + release;
        Assert.Equal(0, envelope.At(0, hold), 6);
        Assert.Equal(0, envelope.At(end, hold), 6);
        double step = 1.0 / Signal.SampleRate;
        double previous = 0;
        for (double t = 0; t <= end; t += step)
        {
            double level = envelope.At(t, hold);
            // At 44,100 samples a second, an even 4 ms attack moves about 0.006 per sample, so the
            // limit of 0.01 passes the steepest case but catches a jump.
            Assert.InRange(level, 0, 1);
            Assert.True(Math.Abs(level - previous) < 0.01, $"the envelope jumps at {t:F5} s");
            previous = level;
        }
    }

    [Fact]
    public void AWrappedMixContinuesATailFromTheStart()
    {
        var loop = new Signal(10);
        loop.MixWrapped(new Signal([1f, 2f, 3f, 4f]), 8);
        // Two samples fit at positions 8 and 9; the other two carry on at 0 and 1.
        Assert.Equal([3f, 4f, 0, 0, 0, 0, 0, 0, 1f, 2f], loop.Samples);
    }

    [Fact]
    public void APlainMixDropsWhatRunsPastTheEnd()
    {
        var sound = new Signal(4);
        // The start time is exactly two samples in, so two of the three values fit, each halved by
        // the gain, and the third is dropped.
        sound.Mix(new Signal([1f, 1f, 1f]), atSeconds: 2.0 / Signal.SampleRate, gain: 0.5);
        Assert.Equal([0, 0, 0.5f, 0.5f], sound.Samples);
    }

    [Theory]
    [InlineData(200, 4000, 0.9)]
    [InlineData(8000, 500, 0.2)]
    public void TheLowPassKeepsWhatIsBelowItsCutoff(double frequency, double cutoff, double minimumKept)
    {
        var tone = new Tone(frequency, 0.2, Timbre.Sine, new Envelope(0.001, 1, 1, 0.001)).Render();
        // Measured before filtering, because the filter overwrites the tone.
        double before = Rms(tone);
        Filter.LowPass(tone, cutoff);
        double kept = Rms(tone) / before;
        // The same number serves as a lower limit for a tone below the cutoff and as an upper
        // limit for one above it: the 8,000 Hz tone must keep less than 0.2.
        if (frequency < cutoff)
            Assert.True(kept > minimumKept, $"only {kept:P0} of a tone below the cutoff passed");
        else
            Assert.True(kept < minimumKept, $"{kept:P0} of a tone far above the cutoff passed");
    }

    [Fact]
    public void AToneLeavesOutPartialsAboveTheNyquistFrequency()
    {
        // At 15 kHz only the fundamental of this bright colour is audible; the rest would fold back.
        var bright = new Tone(15000, 0.05, Timbre.Harmonics(8), new Envelope(0.001, 1, 1, 0.001)).Render();
        var pure = new Tone(15000, 0.05, Timbre.Sine, new Envelope(0.001, 1, 1, 0.001)).Render();
        // Exact equality also shows that leaving out partials does not change the level of the
        // fundamental.
        Assert.Equal(pure.Samples, bright.Samples);
    }

    [Fact]
    public void NoiseRepeatsForASeedAndDiffersBetweenSeeds()
    {
        Assert.Equal(new Noise(7).Render(0.01).Samples, new Noise(7).Render(0.01).Samples);
        Assert.NotEqual(new Noise(7).Render(0.01).Samples, new Noise(8).Render(0.01).Samples);
        var hiss = new Noise(3).Render(1).Samples;
        // A second of noise is enough for the average to settle near zero and for the peak to come
        // close to full scale.
        Assert.InRange(hiss.Average(), -0.02, 0.02);
        Assert.InRange(hiss.Max(), 0.99, 1.0);
    }

    [Fact]
    public void TheWavWriterClampsInsteadOfWrapping()
    {
        var wav = Wav.Read("loud", WavWriter.ToWav(new Signal([1.5f, -1.5f, 0.5f])));
        // Both ends clamp to the same size, so the negative limit is -32767, not -32768. The half
        // is 16383.5 and rounds to 16384.
        Assert.Equal([short.MaxValue, -short.MaxValue, 16384], wav.Samples);
    }

    private static Signal SineOf(double hz, double seconds, double amplitude = 1) =>
        new Tone(hz, seconds, Timbre.Sine, new Envelope(0.0001, 1, 1, 0.0001)).Render().Scale(amplitude);

    [Fact]
    public void LoudnessPutsAFullScaleToneNearMinusThree()
    {
        Assert.InRange(Loudness.Of(SineOf(997, 0.5).Samples), -3.4, -2.6);
        // Half the amplitude is about 6 dB less, so the window moves from around -3 to around -9.
        Assert.InRange(Loudness.Of(SineOf(997, 0.5, 0.5).Samples), -9.4, -8.6);
        Assert.Equal(double.NegativeInfinity, Loudness.Of(new Signal(4410).Samples));
    }

    /// <summary>
    /// Both tones of a pair have the same peak, so only length or pitch can explain the gap. A
    /// tenth of the energy, as 10 ms has within 100 ms, is 10 dB less.
    /// </summary>
    [Theory]
    [InlineData("a 10 ms blip against a 300 ms tone", 997, 0.01, 997, 0.3, 8, 12)]
    [InlineData("a 30 Hz hum against a 1 kHz tone", 30, 0.5, 997, 0.5, 6, 14)]
    public void LoudnessHearsShortAndDeepSoundsAsQuieterAtTheSamePeak(
        string pair, double softHz, double softSeconds, double loudHz, double loudSeconds, double least, double most)
    {
        double soft = Loudness.Of(SineOf(softHz, softSeconds).Samples);
        double loud = Loudness.Of(SineOf(loudHz, loudSeconds).Samples);
        Assert.True(loud - soft >= least && loud - soft <= most, $"{pair}: {loud - soft:F1} dB apart");
    }

    [Fact]
    public void LevellingBringsASoundToItsLoudnessAndRefusesOneThatWouldPeakTooHigh()
    {
        var tone = Effect.LevelTo(SineOf(440, 0.3, 0.1), -20);
        Assert.Equal(-20, Loudness.Of(tone.Samples), 2);

        // A lone tick holds so little energy that reaching that loudness would need a huge peak.
        var tick = new Signal(4410);
        tick.Samples[2000] = 0.1f;
        Assert.Throws<InvalidOperationException>(() => Effect.LevelTo(tick, -20));
    }

    /// <summary>
    /// Squares are summed as doubles so that long signals do not lose precision.
    /// </summary>
    private static double Rms(Signal signal) => Math.Sqrt(signal.Samples.Average(s => (double)s * s));
}
