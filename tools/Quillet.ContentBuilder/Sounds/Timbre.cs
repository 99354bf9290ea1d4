namespace Quillet.ContentBuilder.Sounds;

/// <summary>One sine component of a tone: its frequency as a multiple of the note's, and its level.</summary>
public readonly record struct Partial(double Ratio, double Amplitude);

/// <summary>
/// A tone colour as a sum of sines. Components above the Nyquist frequency are left out when a note
/// is rendered, so no tone aliases however high it is played.
/// </summary>
public sealed record Timbre(IReadOnlyList<Partial> Partials)
{
    public static Timbre Sine { get; } = new([new Partial(1, 1)]);

    /// <summary>A soft, flute-like tone: a sine with a faint second and third harmonic.</summary>
    public static Timbre Soft { get; } = new([new Partial(1, 1), new Partial(2, 0.18), new Partial(3, 0.06)]);

    /// <summary>A struck-metal colour: partials at the ratios of a small bar, which sound bell-like.</summary>
    public static Timbre Bell { get; } =
        new([new Partial(1, 1), new Partial(2.756, 0.32), new Partial(5.404, 0.12), new Partial(8.933, 0.04)]);

    /// <summary>Odd harmonics falling with the square of their number: a triangle wave's colour.</summary>
    public static Timbre Triangle(int count) =>
        new([.. Enumerable.Range(1, count).Where(n => n % 2 == 1).Select(n => new Partial(n, 1.0 / (n * n)))]);

    /// <summary>All harmonics falling as 1/n^<paramref name="rolloff"/>: bright near 1, mellow near 2.</summary>
    public static Timbre Harmonics(int count, double rolloff = 1.0) =>
        new([.. Enumerable.Range(1, count).Select(n => new Partial(n, 1.0 / Math.Pow(n, rolloff)))]);
}
