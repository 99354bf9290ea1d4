/*
 * Renders every sound in the catalogue once, reads the WAV bytes back through Wav, and measures
 * what a player would hear: length, peak, loudness, depth, pitch and brightness. The effects are
 * judged against each other and against the music's median loudness, and the music is checked for
 * whole bars and a smooth loop point. Rendered and MusicTypical are lazy and shared, with
 * MusicTypical drawing on Rendered, so the tests may run in any order. Loudness rules are rows in
 * LoudnessOrder, which one theory checks pair by pair.
 */
using Quillet.ContentBuilder.Sounds;

namespace Quillet.ContentBuilder.Tests;

public class SoundTests
{
    /// <summary>
    /// Effects only, without the music. The first test compares this list with the catalogue, so a
    /// new effect has to be added here, and then it falls under the checks for all effects.
    /// </summary>
    private static readonly string[] EffectNames =
    [
        "button-click", "shape-select", "shape-place", "shape-not-placed", "game-start",
        "line-clear-1", "line-clear-2", "line-clear-3", "line-clear-4",
        "game-over", "bomb", "new-score", "game-over-happy", "countdown-tick",
    ];

    // Rendered once: the music takes a moment and several tests look at it.
    private static readonly Lazy<Dictionary<string, Wav>> Rendered = new(() =>
        SoundCatalog.All.AsParallel().ToDictionary(s => s.Name, s => Wav.Read(s.Name, WavWriter.ToWav(s.Render()))));

    // The music's typical loudness: the median of its 100 ms stretches.
    private static readonly Lazy<double> MusicTypical = new(() =>
    {
        var music = Wav.Floats(Rendered.Value["music-main"].Samples);
        int window = Signal.ToSamples(Loudness.Window);
        // Whole windows only: the integer division drops a remainder at the end. After sorting,
        // the middle entry is the median, which a few silent or very loud stretches hardly move;
        // with an even count it is the upper of the two middle ones.
        var levels = Enumerable.Range(0, music.Length / window).Select(i => Loudness.Of(music.AsSpan(i * window, window))).Order().ToList();
        return levels[levels.Count / 2];
    });

    /// <summary>
    /// Rewards and EveryMove feed the rows of LoudnessOrder. Effects not listed in Rewards must all
    /// stay quieter than each one that is.
    /// </summary>
    private static readonly string[] Rewards = ["line-clear-1", "line-clear-2", "line-clear-3", "line-clear-4", "new-score"];
    private static readonly string[] EveryMove = ["button-click", "shape-select", "shape-place", "shape-not-placed"];

    public static TheoryData<string> Effects() => [.. EffectNames];

    // Heard in the order a game plays them at one volume, each quieter sound stays clearly below each louder one.
    public static TheoryData<string, string[], string[]> LoudnessOrder() => new()
    {
        { "rewards are the loudest effects", [.. EffectNames.Except(Rewards)], Rewards },
        { "the new best is the largest moment", ["line-clear-1", "line-clear-2", "line-clear-3", "line-clear-4"], ["new-score"] },
        { "bigger clears are louder", ["line-clear-1"], ["line-clear-4"] },
        { "the click is the quietest", ["button-click"], [.. EffectNames.Where(e => e != "button-click")] },
        { "a move that did not happen is softer than one that did", ["shape-not-placed"], ["shape-place"] },
        { "the bomb is fuller than every touch of a move", EveryMove, ["bomb"] },
        { "the countdown's tick hurries softly, under the touches of a move", ["countdown-tick"], ["shape-select", "shape-place"] },
    };

    [Fact]
    public void TheGameGetsEverySoundItPlaysAndTheMusic() =>
        Assert.Equal(EffectNames.Append("music-main").Order(), SoundCatalog.All.Select(s => s.Name).Order());

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectIsShortCleanAndStartsAndEndsOnSilence(string name)
    {
        var wav = Rendered.Value[name];
        Assert.Equal((44100, 1, 16), (wav.Clip.SampleRate, wav.Clip.Channels, wav.Clip.BitsPerSample));
        Assert.InRange(wav.Clip.Length, 0.015f, 2.5f);
        Assert.True(wav.Peak <= short.MaxValue * Effect.PeakCeiling, $"{name} leaves no headroom for other sounds");
        Assert.True(wav.Loudness > MusicTypical.Value, $"{name} ({wav.Loudness:F1}) sinks under the music ({MusicTypical.Value:F1})");
        // 32767 / 200 is 163 in whole numbers, about half a percent of full scale. Starting or
        // ending further from zero would be a jump that is heard as a click.
        int nearZero = short.MaxValue / 200;
        Assert.InRange(wav.Samples[0], -nearZero, nearZero);
        Assert.InRange(wav.Samples[^1], -nearZero, nearZero);
    }

    [Theory]
    [MemberData(nameof(LoudnessOrder))]
    public void EffectsAreLevelledByLoudness(string rule, string[] quieter, string[] louder)
    {
        // The least gap between any quieter and any louder sound, in the units of Loudness.Of: -20
        // against -19 just passes, -19.5 against -19 fails.
        const double clearly = 1.0;
        foreach (string q in quieter)
        {
            foreach (string l in louder)
            {
                double soft = Rendered.Value[q].Loudness, loud = Rendered.Value[l].Loudness;
                Assert.True(soft + clearly <= loud, $"{rule}: {q} ({soft:F1}) against {l} ({loud:F1})");
            }
        }
    }

    [Fact]
    public void TheCannotPlaceSoundIsShortAndWellBelowTheRewards()
    {
        var wav = Rendered.Value["shape-not-placed"];
        Assert.InRange(wav.Clip.Length, 0.05f, 0.2f);
        // Measured against the softest of the rewards, so the gap of 6 holds for the others too.
        double quietestReward = Rewards.Min(r => Rendered.Value[r].Loudness);
        Assert.True(wav.Loudness <= quietestReward - 6, $"{wav.Loudness:F1} against the quietest reward {quietestReward:F1}");
    }

    [Fact]
    public void TheBombIsDeep()
    {
        // Most of its energy lies below 250 Hz, and more of it than in any other effect.
        double LowShare(string name)
        {
            // The filter gets a clone, so the unfiltered samples stay intact for the total below.
            // The share is the sum of squares after the low pass divided by the sum before it,
            // which makes it independent of how loud the effect is.
            var all = Wav.Floats(Rendered.Value[name].Samples);
            var low = Filter.LowPass(new Signal((float[])all.Clone()), 250, passes: 2).Samples;
            return low.Sum(v => (double)v * v) / all.Sum(v => (double)v * v);
        }

        double bomb = LowShare("bomb");
        Assert.True(bomb > 0.6, $"only {bomb:P0} of the bomb is below 250 Hz");
        Assert.All(EffectNames.Where(e => e != "bomb"), e => Assert.True(LowShare(e) < bomb, $"{e} is deeper than the bomb"));
    }

    [Fact]
    public void BiggerLineClearsSoundHigherAndRicher()
    {
        var clears = Enumerable.Range(1, 4).Select(n => Rendered.Value[$"line-clear-{n}"]).ToList();
        // Compares each clear with the one before, so both measures must rise strictly from 1 to
        // 4. Zero crossings stand for pitch, and Brightness for the amount of fast motion in the
        // wave.
        for (int n = 1; n < clears.Count; n++)
        {
            Assert.True(clears[n].ZeroCrossingsPerSecond > clears[n - 1].ZeroCrossingsPerSecond, $"clear {n + 1} is not higher than {n}");
            Assert.True(clears[n].Brightness > clears[n - 1].Brightness, $"clear {n + 1} is not richer than {n}");
        }
    }

    [Fact]
    public void TheMusicIsAWholeNumberOfBarsOfAtLeastThirtySeconds()
    {
        var music = Rendered.Value["music-main"];
        // Four beats at the track's tempo must come out as a whole number of samples, or bars drift.
        Assert.Equal(0, music.Clip.SampleRate * 60 * 4 % MusicMain.BeatsPerMinute);
        // The check above makes this division exact. At 120 beats a minute, for example, a bar
        // would be 44100 * 240 / 120 = 88200 samples.
        int bar = music.Clip.SampleRate * 60 * 4 / MusicMain.BeatsPerMinute;
        Assert.Equal(0, music.Clip.FrameCount % bar);
        Assert.True(music.Clip.Length >= 30, $"the loop is only {music.Clip.Length} s");
        // A sample at full scale is taken as a sign of clipping, so the peak must stay below
        // 32767.
        Assert.True(music.Peak < short.MaxValue, "the music clips");
    }

    [Fact]
    public void TheMusicLoopsWithoutASeam()
    {
        var s = Rendered.Value["music-main"].Samples;
        int n = s.Length;
        // A step is the change between neighbours and a bend is the change of that step. For
        // samples 10, 12, 15 the steps are 2 and 3 and the bend is 15 - 24 + 10 = 1. The
        // arithmetic is done in int, so short samples cannot overflow it.
        var steps = Enumerable.Range(0, n - 1).Select(i => Math.Abs(s[i + 1] - s[i])).Order().ToArray();
        var bends = Enumerable.Range(1, n - 2).Select(i => Math.Abs(s[i + 1] - 2 * s[i] + s[i - 1])).Order().ToArray();
        // The 99th percentile of the sorted values: the seam may be as rough as the track's
        // livelier moments, but not like its rare extremes.
        int typicalStep = steps[(int)(steps.Length * 0.99)];
        int typicalBend = bends[(int)(bends.Length * 0.99)];

        // Played as a loop, the last sample is followed by the first: that step and its curvature
        // must look like any other moment of the track.
        Assert.InRange(Math.Abs(s[0] - s[n - 1]), 0, typicalStep);
        // The bend centred on the last sample; the next line takes the one centred on the first.
        // Together they cover both points whose neighbours lie across the seam.
        Assert.InRange(Math.Abs(s[0] - 2 * s[n - 1] + s[n - 2]), 0, typicalBend);
        Assert.InRange(Math.Abs(s[1] - 2 * s[0] + s[n - 1]), 0, typicalBend);
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        // Renders each effect twice in full. Looping sounds are left out because the music is slow
        // to render; it is rendered only once more below and compared with the copy already held.
        foreach (var sound in SoundCatalog.All.Where(s => !s.Loops))
            Assert.Equal(WavWriter.ToWav(sound.Render()), WavWriter.ToWav(sound.Render()));
        Assert.Equal(Rendered.Value["music-main"].Samples, Wav.Read("again", WavWriter.ToWav(MusicMain.Render())).Samples);
    }
}
