/*
 * Mixes four overlapping notes and a quiet pad into one two-second buffer, which is then
 * low-passed in place and finished at its own level.
 */
namespace Quillet.ContentBuilder.Sounds;

/// <summary>The game ending: a slow, soft descent in C minor that lands without drama.</summary>
public static class GameOver
{
    private static readonly int[] Notes = [67, 63, 60, 55];

    public static Signal Render()
    {
        var sound = Signal.OfSeconds(2.0);
        var timbre = Timbre.Triangle(7);
        for (int i = 0; i < Notes.Length; i++)
        {
            bool last = i == Notes.Length - 1;
            // Without glide or vibrato the first three notes take Tone's cheaper steady path; the
            // last, starting at 0.72 s, bends.
            var tone = new Tone(Pitch.Hz(Notes[i]), last ? 0.6 : 0.22, timbre, new Envelope(0.02, 0.3, 0.5, last ? 0.7 : 0.2))
            {
                VibratoHz = 5,
                VibratoCents = last ? 8 : 0,
            };
            sound.Mix(tone.Render(), 0.24 * i, 0.8);
        }
        sound.Mix(Voices.Pad(48, 0.9, attack: 0.4, release: 0.6), 0.3, 0.3);
        return Effect.Finish(Filter.LowPass(sound, 2200), SoundLevels.GameOver);
    }
}
