using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Engine.UI;

/// <summary>
/// The headless host's measure: a fixed table of advances by kind of letter, the same on every machine, that errs
/// wide of the sans-serif faces texts are drawn with, so a text fitted by it fits in the window too.
/// </summary>
/// <remarks>
/// An advance is a share of the size a text is drawn at: a space 0.29; narrow marks and letters (. , : ; ! ' i l j I |)
/// 0.40; M, W, m, w 0.91; other capitals 0.72; digits 0.58; other small letters 0.59; an ellipsis 0.86; anything else
/// (symbols, ligatures such as Œ) 0.96. An accented letter counts as its bare letter, one with a horn (ơ, ư) 0.08 more. A font whose name holds "Bold"
/// is 5 % wider. Each class takes the widest of its letters in the regular and bold faces the game draws with, so the
/// estimate is never narrower than those faces, letter by letter, for every letter they are drawn with.
/// </remarks>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    private const float BoldWidening = 1.05f;

    private const float HornWidening = 0.08f;

    // The accented Latin letters (U+00C0 to U+1EFF), each with the bare letter it is built on, and those with a horn.
    private const char FirstAccented = '\u00c0';
    private const char LastAccented = '\u1eff';
    private static readonly string BareLetters = BuildBareLetters(LastAccented);
    private static readonly bool[] Horned = BuildHorned(LastAccented);

    /// <summary>The one instance; the measure holds nothing.</summary>
    public static EstimatedTextMeasure Instance { get; } = new();

    /// <inheritdoc/>
    public float LineWidth(ReadOnlySpan<char> line, FontAsset? font, float size)
    {
        float advance = 0f;
        foreach (char ch in line)
            advance += Advance(ch);
        bool bold = font?.Name.Contains("Bold", StringComparison.OrdinalIgnoreCase) == true;
        return advance * size * (bold ? BoldWidening : 1f);
    }

    private static float Advance(char ch) => (Bare(ch) switch
    {
        ' ' => 0.29f,
        '.' or ',' or ':' or ';' or '!' or '\'' or 'i' or 'l' or 'j' or 'I' or '|' => 0.40f,
        'M' or 'W' or 'm' or 'w' => 0.91f,
        >= 'A' and <= 'Z' => 0.72f,
        >= '0' and <= '9' => 0.58f,
        >= 'a' and <= 'z' => 0.59f,
        '\u2026' => 0.86f,
        // The second half of a letter beyond the first plane: its first half counted it.
        _ when char.IsLowSurrogate(ch) => 0f,
        _ => 0.96f,
    }) + (IsHorned(ch) ? HornWidening : 0f);

    private static bool IsHorned(char ch) => ch >= FirstAccented && ch <= LastAccented && Horned[ch - FirstAccented];

    // A letter with marks above or below it ("ế", "Ä") is as wide as its bare letter.
    private static char Bare(char ch) => ch >= FirstAccented && ch - FirstAccented < BareLetters.Length ? BareLetters[ch - FirstAccented] : ch;

    private static bool[] BuildHorned(char last)
    {
        var horned = new bool[last - FirstAccented + 1];
        for (int i = 0; i < horned.Length; i++)
            horned[i] = ((char)(FirstAccented + i)).ToString().Normalize(NormalizationForm.FormD).Contains('\u031b');
        return horned;
    }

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
