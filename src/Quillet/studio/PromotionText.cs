using System.Text;

namespace Quillet.Studio;

/// <summary>
/// Fits a promoted game's name or description, which come from the studio's server, into a few short lines
/// for the popup's texts (which do not wrap): control characters and broken characters go, lines break
/// between words (a word too long for a line is split), and text that does not fit ends in an ellipsis.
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
        var lines = new List<string>();
        var line = new StringBuilder(lineChars);
        foreach (var word in Clean(text.AsSpan(0, readable)).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word;
            while (rest.Length > 0)
            {
                int room = line.Length == 0 ? lineChars : lineChars - line.Length - 1;
                if (rest.Length > room && line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    continue;
                }
                int take = SplitPoint(rest, Math.Min(rest.Length, room));
                if (line.Length > 0)
                    line.Append(' ');
                line.Append(rest, 0, take);
                rest = rest[take..];
            }
        }
        if (line.Length > 0)
            lines.Add(line.ToString());
        if (lines.Count <= maxLines && readable == text.Length)
            return string.Join('\n', lines);
        if (lines.Count == 0)
            return string.Empty;
        if (lines.Count > maxLines)
            lines.RemoveRange(maxLines, lines.Count - maxLines);
        var last = lines[^1];
        lines[^1] = (last.Length < lineChars ? last : last[..SplitPoint(last, lineChars - 1)]) + Ellipsis;
        return string.Join('\n', lines);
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

    // Never between the two halves of a surrogate pair.
    private static int SplitPoint(string text, int at) =>
        at > 1 && at < text.Length && char.IsHighSurrogate(text[at - 1]) ? at - 1 : at;
}
