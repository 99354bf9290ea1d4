using System.Text;

namespace Quillet.Screens;

/// <summary>Breaks a sentence into lines for a label that does not wrap by itself.</summary>
public static class TextWrap
{
    /// <summary>
    /// Lines of at most <paramref name="maxChars"/> characters, joined by line breaks: broken at spaces, and
    /// inside a word longer than a line (a file path) after a '/' where there is one, else where it must
    /// (never inside a letter written as a surrogate pair).
    /// </summary>
    public static string Wrap(string text, int maxChars)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxChars);
        var lines = new StringBuilder(text.Length + 16);
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word.AsSpan();
            if (lineLength > 0 && lineLength + 1 + rest.Length <= maxChars)
            {
                lines.Append(' ');
                lineLength++;
            }
            else if (lineLength > 0)
            {
                lines.Append('\n');
                lineLength = 0;
            }
            while (rest.Length > maxChars)
            {
                int cut = rest[..maxChars].LastIndexOf('/') + 1;
                if (cut == 0)
                    cut = maxChars;
                // A letter beyond the first plane is two characters; it is never cut in two.
                if (cut > 1 && char.IsHighSurrogate(rest[cut - 1]))
                    cut--;
                lines.Append(rest[..cut]).Append('\n');
                rest = rest[cut..];
                lineLength = 0;
            }
            lines.Append(rest);
            lineLength += rest.Length;
        }
        return lines.ToString();
    }
}
