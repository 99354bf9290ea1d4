using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The width a line of text may take, in one font at one size, and the host's measure to test lines against it.</summary>
public readonly record struct TextRoom(ITextMeasure Measure, FontAsset? Font, float Size, float Width)
{
    /// <summary>The room of <paramref name="text"/>'s rectangle at the size it is meant to be drawn at (<see cref="TextSizer.WantedSize"/>).</summary>
    public static TextRoom Of(World world, Text text)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(text);
        return new TextRoom(world.Services.TextMeasure, text.Font, TextSizer.WantedSize(text), text.Transform.RectSize.X);
    }

    /// <summary>How wide <paramref name="line"/> is drawn.</summary>
    public float WidthOf(ReadOnlySpan<char> line) => Measure.LineWidth(line, Font, Size);

    /// <summary>Whether <paramref name="line"/> fits the room.</summary>
    public bool Fits(ReadOnlySpan<char> line) => WidthOf(line) <= Width;
}
