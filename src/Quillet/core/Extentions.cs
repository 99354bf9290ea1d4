using System.Globalization;
using Quillet.Engine;

namespace Quillet.Core;

public static class Extentions
{
    /// <summary>The text as a decimal integer (blanks and a sign allowed), else <paramref name="defaultResult"/>.</summary>
    public static int TryParseInt(this string? s, int defaultResult) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out int value) ? value : defaultResult;

    /// <summary>Shuffles in place with a new random source (seeded when the host is seeded).</summary>
    public static void Shuffle<T>(this IList<T> list) =>
        list.Shuffle(World.Current?.NewRandom() ?? new Random());

    /// <summary>Fisher–Yates from the end; a list of n elements draws n − 1 numbers.</summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
