namespace Quillet.Engine.Rendering;

/// <summary>A rectangle of window pixels: the top-left corner and the size.</summary>
public readonly record struct PixelRectangle(int X, int Y, int Width, int Height);
