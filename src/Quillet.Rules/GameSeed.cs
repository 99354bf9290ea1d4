using System.Globalization;

namespace Quillet.Rules;

/// <summary>A game's seed as a player types it: a whole decimal number from 0 to 18446744073709551615.</summary>
public static class GameSeed
{
    /// <summary>The seed in <paramref name="text"/>; anything else (a sign, a fraction, a number past 64 bits, blanks) is refused.</summary>
    public static ulong Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.All(char.IsAsciiDigit))
            throw new RulesException($"The seed \"{text}\" is not a whole number from 0 to {ulong.MaxValue}.");
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
            throw new RulesException($"The seed {text} is larger than {ulong.MaxValue}.");
        return seed;
    }

    /// <summary>The seed as <see cref="Parse"/> reads it back.</summary>
    public static string Format(ulong seed) => seed.ToString(CultureInfo.InvariantCulture);
}
