namespace Quillet.Rules;

/// <summary>
/// The one random source of a game. Its whole state is one 64-bit position: the position advances by a fixed
/// odd step on every draw and the drawn number is the position passed through a bit mixer (the well-known
/// "split-mix" finaliser). So a seed and a count of draws say everything, and saving the position and
/// setting it back later gives the same numbers as if the game had never stopped.
/// </summary>
public sealed class SeededRandom
{
    private const ulong Step = 0x9E3779B97F4A7C15UL;

    /// <summary>A source at the start of <paramref name="seed"/>'s sequence.</summary>
    public SeededRandom(ulong seed) => Position = seed;

    /// <summary>Where the source is in its sequence; set it to go on from a saved place.</summary>
    public ulong Position { get; set; }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextBits()
    {
        Position += Step;
        ulong z = Position;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>
    /// A whole number from 0 to <paramref name="count"/> − 1, every one equally likely: the 64 bits scaled by
    /// a 128-bit product, drawing again in the rare case the scaling would favour the low numbers.
    /// </summary>
    public int Next(int count)
    {
        if (count <= 0)
            throw new RulesException($"A random draw needs at least one choice, not {count}.");
        ulong range = (ulong)count;
        ulong threshold = (0UL - range) % range;
        while (true)
        {
            UInt128 product = (UInt128)NextBits() * range;
            if ((ulong)product >= threshold)
                return (int)(ulong)(product >> 64);
        }
    }
}
