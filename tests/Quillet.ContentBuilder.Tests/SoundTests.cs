using Quillet.ContentBuilder.Sounds;

namespace Quillet.ContentBuilder.Tests;

public class SoundTests
{
    private static readonly string[] s_effects =
    [
        "button-click", "shape-select", "shape-place", "shape-not-placed", "game-start",
        "line-clear-1", "line-clear-2", "line-clear-3", "line-clear-4",
        "game-over", "bomb", "new-score", "game-over-happy",
    ];

    // Rendered once: the music takes a moment and several tests look at it.
    private static readonly Lazy<Dictionary<string, Wav>> s_rendered = new(() =>
        SoundCatalog.All.AsParallel().ToDictionary(s => s.Name, s => Wav.Read(s.Name, WavWriter.ToWav(s.Render()))));

    public static TheoryData<string> Effects() => [.. s_effects];

    [Fact]
    public void The_game_gets_every_sound_it_plays_and_the_music() =>
        Assert.Equal(s_effects.Append("music-main").Order(), SoundCatalog.All.Select(s => s.Name).Order());

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_clean_and_starts_and_ends_on_silence(string name)
    {
        var wav = s_rendered.Value[name];
        Assert.Equal((44100, 1, 16), (wav.Clip.SampleRate, wav.Clip.Channels, wav.Clip.BitsPerSample));
        Assert.InRange(wav.Clip.Length, 0.015f, 2.5f);
        Assert.True(wav.Peak < short.MaxValue, $"{name} clips");
        Assert.True(wav.Peak > short.MaxValue / 4, $"{name} is too quiet to hear over the music");
        int nearZero = short.MaxValue / 200;
        Assert.InRange(wav.Samples[0], -nearZero, nearZero);
        Assert.InRange(wav.Samples[^1], -nearZero, nearZero);
    }

    [Fact]
    public void Bigger_line_clears_sound_higher_and_richer()
    {
        var clears = Enumerable.Range(1, 4).Select(n => s_rendered.Value[$"line-clear-{n}"]).ToList();
        for (int n = 1; n < clears.Count; n++)
        {
            Assert.True(clears[n].ZeroCrossingsPerSecond > clears[n - 1].ZeroCrossingsPerSecond, $"clear {n + 1} is not higher than {n}");
            Assert.True(clears[n].Brightness > clears[n - 1].Brightness, $"clear {n + 1} is not richer than {n}");
        }
    }

    [Fact]
    public void The_music_is_a_whole_number_of_bars_of_at_least_thirty_seconds()
    {
        var music = s_rendered.Value["music-main"];
        // Four beats at the track's tempo must come out as a whole number of samples, or bars drift.
        Assert.Equal(0, music.Clip.SampleRate * 60 * 4 % MusicMain.BeatsPerMinute);
        int bar = music.Clip.SampleRate * 60 * 4 / MusicMain.BeatsPerMinute;
        Assert.Equal(0, music.Clip.FrameCount % bar);
        Assert.True(music.Clip.Length >= 30, $"the loop is only {music.Clip.Length} s");
        Assert.True(music.Peak < short.MaxValue, "the music clips");
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var s = s_rendered.Value["music-main"].Samples;
        int n = s.Length;
        var steps = Enumerable.Range(0, n - 1).Select(i => Math.Abs(s[i + 1] - s[i])).Order().ToArray();
        var bends = Enumerable.Range(1, n - 2).Select(i => Math.Abs(s[i + 1] - 2 * s[i] + s[i - 1])).Order().ToArray();
        int typicalStep = steps[(int)(steps.Length * 0.99)];
        int typicalBend = bends[(int)(bends.Length * 0.99)];

        // Played as a loop, the last sample is followed by the first: that step and its curvature
        // must look like any other moment of the track.
        Assert.InRange(Math.Abs(s[0] - s[n - 1]), 0, typicalStep);
        Assert.InRange(Math.Abs(s[0] - 2 * s[n - 1] + s[n - 2]), 0, typicalBend);
        Assert.InRange(Math.Abs(s[1] - 2 * s[0] + s[n - 1]), 0, typicalBend);
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        foreach (var sound in SoundCatalog.All.Where(s => !s.Loops))
            Assert.Equal(WavWriter.ToWav(sound.Render()), WavWriter.ToWav(sound.Render()));
        Assert.Equal(s_rendered.Value["music-main"].Samples, Wav.Read("again", WavWriter.ToWav(MusicMain.Render())).Samples);
    }
}
