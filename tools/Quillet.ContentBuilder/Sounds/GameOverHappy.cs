/*
 * Steps through three chords, each with one melody note on top, 0.38 s apart in a single
 * 2.4-second buffer.
 */
namespace Quillet.ContentBuilder.Sounds;

/// <summary>The game-over screen after a good game: a warm IV-V-I cadence with a chime melody above.</summary>
public static class GameOverHappy
{
    private static readonly int[][] Chords = [[53, 57, 60], [55, 59, 62], [60, 64, 67, 72]];
    /// <summary>
    /// Read with the index of Chords, so it needs a note for each chord.
    /// </summary>
    private static readonly int[] Melody = [76, 79, 84];
    private const double Step = 0.38;

    public static Signal Render()
    {
        var sound = Signal.OfSeconds(2.4);
        for (int i = 0; i < Chords.Length; i++)
        {
            bool last = i == Chords.Length - 1;
            // Earlier pads hold exactly one step, so their release fades under the next chord's
            // attack.
            foreach (int note in Chords[i])
                sound.Mix(Voices.Pad(note, last ? 0.7 : Step, attack: 0.05, release: last ? 0.8 : 0.25), Step * i, 0.22);
            sound.Mix(Voices.Chime(Melody[i], last ? 1.0 : 0.6, brightness: 0.45), Step * i, 0.6);
        }
        return Effect.Finish(sound, SoundLevels.GameOverHappy);
    }
}
