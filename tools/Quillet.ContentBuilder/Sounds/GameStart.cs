namespace Quillet.ContentBuilder.Sounds;

/// <summary>The board appearing: a rising C major arpeggio of chimes over a soft chord.</summary>
public static class GameStart
{
    private static readonly int[] Notes = [72, 76, 79, 84];

    public static Signal Render()
    {
        var sound = Signal.OfSeconds(1.3);
        for (int i = 0; i < Notes.Length; i++)
            sound.Mix(Voices.Chime(Notes[i], 0.8, brightness: 0.25 + 0.1 * i), 0.09 * i, 0.8);
        foreach (int note in new[] { 60, 64, 67 })
            sound.Mix(Voices.Pad(note, 0.35, attack: 0.15, release: 0.6), 0.0, 0.25);
        return Effect.Finish(sound, SoundLevels.GameStart);
    }
}
