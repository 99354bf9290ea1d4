namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// Clearing lines: a quick upward run of chimes. More lines at once start higher, run longer, ring
/// brighter, and from three lines on gain a shimmer and a low root, so a big clear feels bigger.
/// </summary>
public static class LineClear
{
    public const int Levels = 4;

    private static readonly int[] Roots = [72, 74, 76, 79];
    private static readonly int[] Run = [0, 4, 7, 12, 16, 19];

    public static Signal Render(int lines)
    {
        if (lines is < 1 or > Levels)
            throw new ArgumentOutOfRangeException(nameof(lines), lines, "A clear sound exists for 1 to 4 lines.");
        int root = Roots[lines - 1];
        int notes = 2 + lines;
        double step = 0.06;
        double brightness = 0.15 + 0.2 * (lines - 1);
        var sound = Signal.OfSeconds(0.55 + step * notes);
        for (int i = 0; i < notes; i++)
            sound.Mix(Voices.Chime(root + Run[i], 0.5, brightness), step * i, 0.7);
        if (lines >= 3)
        {
            var shimmer = Filter.HighPass(new Noise((uint)(100 + lines)).Render(0.5), 6000)
                .Shape(t => Math.Sin(Math.PI * t / 0.5) * 0.5);
            sound.Mix(shimmer, step, 0.05 * (lines - 2));
        }
        if (lines == Levels)
            sound.Mix(Voices.Pad(root - 12, 0.2, attack: 0.02, release: 0.4), 0, 0.35);
        return Effect.Finish(sound, SoundLevels.LineClear + (SoundLevels.LineClearStep * (lines - 1)));
    }
}
