namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// The calm background loop: slow pads, a soft bass and a chime arpeggio over twelve bars in C major.
/// At 80 beats a minute a bar is exactly 132 300 samples, so the loop is a whole number of bars to the
/// sample; every note is mixed in as if the loop repeated, so the tails of the last bar ring on into
/// the first and the seam cannot be heard.
/// </summary>
public static class MusicMain
{
    public const int BeatsPerMinute = 80;
    public const int BeatsPerBar = 4;
    public const int BeatSamples = Signal.SampleRate * 60 / BeatsPerMinute;
    public const int BarSamples = BeatSamples * BeatsPerBar;

    // Bass note and the four pad notes of each bar, voiced close so the chords glide into each other.
    private static readonly (int Bass, int[] Pad)[] Progression =
    [
        (36, [55, 60, 64, 71]), // Cmaj7
        (33, [55, 60, 64, 69]), // Am7
        (41, [57, 60, 64, 65]), // Fmaj7
        (43, [55, 59, 62, 64]), // G6
        (36, [55, 60, 64, 71]), // Cmaj7
        (40, [55, 59, 62, 64]), // Em7
        (41, [57, 60, 64, 65]), // Fmaj7
        (43, [55, 60, 62, 67]), // Gsus4
        (33, [55, 60, 64, 69]), // Am7
        (41, [57, 60, 64, 69]), // Fmaj7
        (38, [57, 60, 62, 65]), // Dm7
        (43, [55, 59, 62, 65]), // G7
    ];

    // Which pad note each eighth of a bar picks, an octave up; -1 rests. A second figure breathes more.
    private static readonly int[][] Figures =
    [
        [0, 1, 2, 3, 2, 1, 2, 3],
        [1, 2, 3, -1, 3, 2, 1, -1],
    ];

    public static int Bars => Progression.Length;

    public static Signal Render()
    {
        var loop = new Signal(BarSamples * Bars);
        for (int bar = 0; bar < Bars; bar++)
        {
            int start = bar * BarSamples;
            var (bass, pad) = Progression[bar];
            double barSeconds = (double)BarSamples / Signal.SampleRate;
            foreach (int note in pad)
                loop.MixWrapped(Voices.Pad(note, barSeconds * 0.9, attack: 1.0, release: 1.8), start, 0.16);
            loop.MixWrapped(Voices.Bass(bass, barSeconds * 0.45), start, 0.32);
            loop.MixWrapped(Voices.Bass(bass + 7, barSeconds * 0.3), start + 2 * BeatSamples, 0.2);
            AddArpeggio(loop, start, pad, Figures[bar / 4 % 2 == 0 ? 0 : 1]);
        }
        return Effect.LevelTo(loop, SoundLevels.Music);
    }

    private static void AddArpeggio(Signal loop, int start, int[] pad, int[] figure)
    {
        int eighth = BeatSamples / 2;
        int echo = eighth * 3;
        for (int step = 0; step < figure.Length; step++)
        {
            if (figure[step] < 0)
                continue;
            var note = Voices.Chime(pad[figure[step]] + 12, 0.9, brightness: 0.2);
            double accent = step % 4 == 0 ? 1.0 : 0.75;
            int at = start + step * eighth;
            // Two softer repeats a dotted quarter apart give the arpeggio its room.
            loop.MixWrapped(note, at, 0.2 * accent);
            loop.MixWrapped(note, at + echo, 0.07 * accent);
            loop.MixWrapped(note, at + 2 * echo, 0.025 * accent);
        }
    }
}
