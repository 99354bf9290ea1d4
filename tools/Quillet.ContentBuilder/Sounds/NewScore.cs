/*
 * Layers a run of chimes, then a vibrato chord and a burst of high-passed noise that enter
 * together, in one 1.6-second buffer.
 */
namespace Quillet.ContentBuilder.Sounds;

/// <summary>A new best score: a bright run up to a held, shimmering chord.</summary>
public static class NewScore
{
    private static readonly int[] Run = [72, 76, 79, 84];
    private static readonly int[] Chord = [84, 88, 91];

    public static Signal Render()
    {
        var sound = Signal.OfSeconds(1.6);
        for (int i = 0; i < Run.Length; i++)
            sound.Mix(Voices.Chime(Run[i], 0.45, brightness: 0.6), 0.07 * i, 0.6);
        // 0.07 × 4 = 0.28 s, one step after the last run note at 0.21 s; it moves along if Run
        // changes length.
        double held = 0.07 * Run.Length;
        var timbre = Timbre.Harmonics(6, rolloff: 1.6);
        foreach (int note in Chord)
        {
            var tone = new Tone(Pitch.Hz(note), 0.45, timbre, new Envelope(0.02, 0.4, 0.6, 0.6))
            {
                VibratoHz = 5.5,
                VibratoCents = 10,
            };
            sound.Mix(tone.Render(), held, 0.3);
        }
        // The decay leaves about 4% (e^-3.2) at 0.8 s, so the noise ends without an audible cut.
        var sparkle = Filter.HighPass(new Noise(5).Render(0.8), 7000).Shape(t => Math.Exp(-t / 0.25));
        sound.Mix(sparkle, held, 0.08);
        return Effect.Finish(sound, SoundLevels.NewBest);
    }
}
