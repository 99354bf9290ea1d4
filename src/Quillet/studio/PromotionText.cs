using System.Text;
using Quillet.Screens;

namespace Quillet.Studio;

/// <summary>
/// Fits a promoted game's name or description, which come from the studio's server, into a few short lines
/// for the popup's texts (which do not wrap): control characters and broken characters go, the lines break
/// as <see cref="TextWrap"/> breaks them, and text that does not fit ends in an ellipsis.
/// </summary>
public static class PromotionText
{
    private const string Ellipsis = "\u2026";

    /// <summary>At most <paramref name="maxLines"/> lines of at most <paramref name="lineChars"/> characters, joined by "\n".</summary>
    public static string Fit(string? text, int lineChars, int maxLines)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lineChars, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLines, 1);
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        // Far more than can show is never read.
        int readable = Math.Min(text.Length, 2 * lineChars * maxLines);
        var lines = TextWrap.Wrap(Clean(text.AsSpan(0, readable)), lineChars).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length <= maxLines && readable == text.Length)
            return string.Join('\n', lines);
        if (lines.Length == 0)
            return string.Empty;
        var kept = lines[..Math.Min(maxLines, lines.Length)];
        var last = kept[^1];
        kept[^1] = (last.Length < lineChars ? last : last[..KeptLength(last, lineChars - 1)]) + Ellipsis;
        return string.Join('\n', kept);
    }

    // Blanks and control characters become spaces; a lone half of a surrogate pair is dropped.
    private static string Clean(ReadOnlySpan<char> text)
    {
        var clean = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                clean.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsSurrogate(c))
                continue;
            clean.Append(char.IsWhiteSpace(c) || char.IsControl(c) ? ' ' : c);
        }
        return clean.ToString();
    }

    // The ellipsis never takes the place of the second half of a surrogate pair.
    private static int KeptLength(string line, int length) => length > 1 && char.IsHighSurrogate(line[length - 1]) ? length - 1 : length;
}
