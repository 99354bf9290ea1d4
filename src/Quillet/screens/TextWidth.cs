using System.Text;

namespace Quillet.Screens;

/// <summary>
/// A generous estimate of how wide a line of the game's font is drawn, from the advance of each kind of
/// letter (capitals and digits are wider than small letters, spaces and dots narrower), so a text sized to
/// fit by it never runs past its rectangle.
/// </summary>
/// <remarks>A letter's advance is given as a share of the font's em; the renderer's size is the line's full
/// height, about 1.16 em for the game's font, hence the <see cref="EmPerSize"/> factor.</remarks>
public static class TextWidth
{
    private const float EmPerSize = 0.88f;
    private const float BoldWidening = 1.05f;

    /// <summary>The widest line of <paramref name="value"/> at <paramref name="size"/>, in the text's local units.</summary>
    public static float Of(string value, float size, bool bold)
    {
        float widest = 0f;
        float line = 0f;
        foreach (char ch in value)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }
            line += Advance(ch) * (bold ? BoldWidening : 1f);
        }
        return MathF.Max(widest, line) * size * EmPerSize;
    }

    // The accented Latin letters of the game's languages (U+00C0 to U+1EFF), each with the bare letter it is built on.
    private const char FirstAccented = '\u00c0';
    private static readonly string BareLetters = BuildBareLetters('\u1eff');

    private static float Advance(char ch) => Bare(ch) switch
    {
        ' ' => 0.33f,
        '.' or ',' or ':' or ';' or '!' or '\'' or 'i' or 'l' or 'j' or 'I' or '|' => 0.34f,
        'M' or 'W' or 'm' or 'w' => 0.95f,
        >= 'A' and <= 'Z' => 0.76f,
        >= '0' and <= '9' => 0.66f,
        >= 'a' and <= 'z' => 0.62f,
        _ => 0.8f,
    };

    // A letter with marks above or below it ("ế", "Ä") is as wide as its bare letter.
    private static char Bare(char ch) => ch >= FirstAccented && ch - FirstAccented < BareLetters.Length ? BareLetters[ch - FirstAccented] : ch;

    private static string BuildBareLetters(char last)
    {
        var bare = new char[last - FirstAccented + 1];
        for (int i = 0; i < bare.Length; i++)
        {
            char ch = (char)(FirstAccented + i);
            string parts = ch.ToString().Normalize(NormalizationForm.FormD);
            bare[i] = parts.Length > 1 && char.IsAsciiLetter(parts[0]) ? parts[0] : ch;
        }
        return new string(bare);
    }
}
