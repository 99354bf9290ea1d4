using Quillet.Engine.Content;

namespace Quillet.Engine.UI;

/// <summary>
/// How wide the host draws a line of text: what every fit and every line break of the game's texts is decided by.
/// The window measures with the font's own advances; the headless host with <see cref="EstimatedTextMeasure"/>.
/// </summary>
public interface ITextMeasure
{
    /// <summary>
    /// How far the letters of <paramref name="line"/> (no line breaks in it) reach when drawn with <paramref name="font"/>
    /// (null: the host's default font) at <paramref name="size"/>, in the text's local units.
    /// </summary>
    float LineWidth(ReadOnlySpan<char> line, FontAsset? font, float size);
}
