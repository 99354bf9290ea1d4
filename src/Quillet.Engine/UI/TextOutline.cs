namespace Quillet.Engine.UI;

/// <summary>A band of colour hugging the letters of a text.</summary>
/// <param name="Color">The band's colour.</param>
/// <param name="Width">How far the band reaches beyond the letters, in local units.</param>
public readonly record struct TextOutline(Colour Color, float Width);
