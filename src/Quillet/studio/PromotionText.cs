using System.Text;
using Quillet.Screens;

namespace Quillet.Studio;

/// <summary>
/// Fits a promoted game's name or description, which come from the studio's server, into a few lines of the
/// popup's texts (which do not wrap), by how wide they are drawn: control characters and broken characters go, the lines break
/// as <see cref="TextWrap"/> breaks them, and text that does not fit ends in an ellipsis.
/// </summary>
public static class PromotionText
{
    private const string Ellipsis = "\u2026";

    /// <summary>At most <paramref name="maxLines"/> lines that each fit <paramref name="room"/>, joined by "\n".</summary>
    public static string Fit(string? text, TextRoom room, int maxLines)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLines, 1);
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        // Far more than can show is never read: twice the lines' worth of the narrowest letters.
        float narrowest = MathF.Max(room.WidthOf("."), room.Size * 0.05f);
        int lineChars = (int)Math.Clamp(MathF.Ceiling(room.Width / narrowest), 1f, 4096f);
        int readable = Math.Min(text.Length, 2 * lineChars * maxLines);
        var lines = TextWrap.Wrap(Clean(text.AsSpan(0, readable)), room).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length <= maxLines && readable == text.Length)
            return string.Join('\n', lines);
        if (lines.Length == 0)
            return string.Empty;
        var kept = lines[..Math.Min(maxLines, lines.Length)];
        kept[^1] = WithEllipsis(kept[^1], room);
        return string.Join('\n', kept);
    }

    // The line's last letters give way to the ellipsis until both fit; a pair of surrogates goes as one letter.
    private static string WithEllipsis(string line, TextRoom room)
    {
        int length = line.Length;
        while (length > 0 && !room.Fits(line[..length] + Ellipsis))
            length -= length > 1 && char.IsLowSurrogate(line[length - 1]) ? 2 : 1;
        return line[..length] + Ellipsis;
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
}
