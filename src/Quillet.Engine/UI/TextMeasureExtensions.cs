using Quillet.Engine.Content;

namespace Quillet.Engine.UI;

/// <summary>Measures of whole texts built on <see cref="ITextMeasure.LineWidth"/>.</summary>
public static class TextMeasureExtensions
{
    /// <summary>The widest line of <paramref name="value"/> at <paramref name="size"/>.</summary>
    public static float Width(this ITextMeasure measure, ReadOnlySpan<char> value, FontAsset? font, float size)
    {
        ArgumentNullException.ThrowIfNull(measure);
        float widest = 0f;
        foreach (var line in value.EnumerateLines())
            widest = MathF.Max(widest, measure.LineWidth(line, font, size));
        return widest;
    }

    /// <summary>The widest line of the text's words at <paramref name="size"/>, in its font.</summary>
    public static float Width(this ITextMeasure measure, Text text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        return measure.Width(text.Value, text.Font, size);
    }

    /// <summary>The widest line of the text's words at the size it is drawn at.</summary>
    public static float Width(this ITextMeasure measure, Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return measure.Width(text.Value, text.Font, text.FontSize);
    }
}
