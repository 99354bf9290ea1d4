namespace Quillet.Services;

/// <summary>
/// The places in a text where values go in, written as in .NET composite formats: {0}, {1:N0}, {2,5};
/// "{{" and "}}" stand for the braces themselves.
/// </summary>
public static class TextPlaceholders
{
    /// <summary>The indexes a text uses, each once, in ascending order.</summary>
    /// <exception cref="InvalidDataException">A brace is left open or stands alone; <paramref name="key"/> names the text.</exception>
    public static IReadOnlyList<int> Of(string text, string key)
    {
        var indexes = new SortedSet<int>();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '}')
            {
                if (i + 1 < text.Length && text[i + 1] == '}')
                {
                    i++;
                    continue;
                }
                throw new InvalidDataException($"the text of \"{key}\" has a '}}' that closes nothing (write \"}}}}\" for a brace)");
            }
            if (c != '{')
                continue;
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }
            int close = text.IndexOf('}', i + 1);
            if (close < 0)
                throw new InvalidDataException($"the text of \"{key}\" has a '{{' that is never closed (write \"{{{{\" for a brace)");
            var inside = text.AsSpan(i + 1, close - i - 1);
            int end = inside.IndexOfAny(',', ':');
            var digits = end < 0 ? inside : inside[..end];
            if (digits.Length is 0 or > 2 || digits.ContainsAnyExceptInRange('0', '9') || inside.Contains('{'))
                throw new InvalidDataException($"the text of \"{key}\" has \"{{{inside}}}\", which is not a placeholder such as {{0}}");
            indexes.Add(int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture));
            i = close;
        }
        return [.. indexes];
    }

    /// <summary>The placeholders of a text for a message, such as "{0}, {1}" or "none".</summary>
    public static string Describe(string text, string key)
    {
        var indexes = Of(text, key);
        return indexes.Count == 0 ? "none" : string.Join(", ", indexes.Select(static i => "{" + i + "}"));
    }
}
