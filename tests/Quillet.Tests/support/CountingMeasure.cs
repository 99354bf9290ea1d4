using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Tests.Support;

/// <summary>A measure where every character is one unit wide at any size, so a room's width reads as a number of characters.</summary>
public sealed class CountingMeasure : ITextMeasure
{
    public static CountingMeasure Instance { get; } = new();

    public float LineWidth(ReadOnlySpan<char> line, FontAsset? font, float size) => line.Length;

    /// <summary>A room of <paramref name="characters"/> characters.</summary>
    public static TextRoom Room(int characters) => new(Instance, null, 1f, characters);
}
