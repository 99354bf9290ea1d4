using Quillet.ContentBuilder.Texts;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Services;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// How much room the game's lettering of a word takes on a word-free picture, in every language: measured in
/// the same bold face at the family's letter size, the way the game's text sizes it (the line from ascent to
/// descent is the letter size).
/// </summary>
internal static class WordRoom
{
    private const string BoldFontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly Lazy<IReadOnlyList<StringTable>> Tables = new(LanguageTables.Load);
    private static readonly Lazy<SKTypeface> Face = new(() => SKTypeface.FromFile(BoldFontFile)
        ?? throw new BuildException($"Font '{BoldFontFile}' is missing; install the Debian package fonts-dejavu-core (apt-get install fonts-dejavu-core)."));

    /// <summary>The widest translation of the word, its outline on both sides included.</summary>
    /// <exception cref="BuildException">A translation does not fit the family's room.</exception>
    public static float Widest(WordFamily family, PictureWord word)
    {
        using var font = FontFor(family);
        float widest = 0f;
        foreach (var table in Tables.Value)
        {
            string text = table.Texts[word.Key];
            font.MeasureText(text, out var ink);
            float width = ink.Width + (2f * family.OutlineWidth);
            if (width > family.Room)
            {
                throw new BuildException(
                    $"The {table.NativeName} text of \"{word.Key}\", \"{text}\", is {width:F0} px wide on '{word.Picture}', which has room for {family.Room:F0}: shorten it in Texts/{table.Code}.json.");
            }
            widest = MathF.Max(widest, width);
        }
        return widest;
    }

    /// <summary>Where the middle of a capital letter sits below the middle of the text's line, in pixels.</summary>
    public static float CapitalsBelowCentre(WordFamily family)
    {
        using var font = FontFor(family);
        var metrics = font.Metrics;
        float top = -0.5f * (metrics.Descent - metrics.Ascent);
        float baseline = top - metrics.Ascent;
        return baseline - (0.5f * metrics.CapHeight);
    }

    /// <summary>The middle of the word's capitals in the picture, y down.</summary>
    public static SKPoint Capitals(SKRect area, WordFamily family) =>
        new(area.MidX + family.WordCentre.X, area.MidY - family.WordCentre.Y + CapitalsBelowCentre(family));

    public static SKColor ToSkia(Colour colour) => new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    // The game's letter size is the whole line, ascent to descent; Skia's is the em.
    private static SKFont FontFor(WordFamily family)
    {
        using var probe = new SKFont(Face.Value, 100f);
        float lineAt100 = probe.Metrics.Descent - probe.Metrics.Ascent;
        return new SKFont(Face.Value, family.FontSize * 100f / lineAt100) { Edging = SKFontEdging.Antialias, Subpixel = true };
    }
}
