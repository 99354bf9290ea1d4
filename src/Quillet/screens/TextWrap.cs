using System.Text;

namespace Quillet.Screens;

/// <summary>Breaks a sentence into lines for a label that does not wrap by itself, by how wide the host draws them.</summary>
public static class TextWrap
{
    /// <summary>
    /// Lines that each fit <paramref name="room"/>, joined by line breaks: broken at spaces, and inside a word wider than
    /// the room (a file path) after a '/' where there is one, else where it must (never inside a letter written as a
    /// surrogate pair, and never before the first letter of a line).
    /// </summary>
    public static string Wrap(string text, TextRoom room)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new StringBuilder(text.Length + 16);
        string line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0)
            {
                string longer = line + " " + word;
                if (room.Fits(longer))
                {
                    line = longer;
                    continue;
                }
                lines.Append(line).Append('\n');
            }
            var rest = word.AsSpan();
            while (!room.Fits(rest))
            {
                int cut = Cut(rest, room);
                if (cut >= rest.Length)
                    break;
                lines.Append(rest[..cut]).Append('\n');
                rest = rest[cut..];
            }
            line = rest.ToString();
        }
        return lines.Append(line).ToString();
    }

    // Where a word wider than the room is cut: after the last '/' of the longest start that fits, else at its end.
    private static int Cut(ReadOnlySpan<char> word, TextRoom room)
    {
        int fits = FirstLetterLength(word);
        for (int next = fits; next < word.Length;)
        {
            next += FirstLetterLength(word[next..]);
            if (!room.Fits(word[..next]))
                break;
            fits = next;
        }
        int slash = word[..fits].LastIndexOf('/') + 1;
        return slash > 0 ? slash : fits;
    }

    private static int FirstLetterLength(ReadOnlySpan<char> text) =>
        text.Length > 1 && char.IsHighSurrogate(text[0]) && char.IsLowSurrogate(text[1]) ? 2 : 1;
}
