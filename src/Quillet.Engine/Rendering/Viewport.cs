using System.Numerics;

namespace Quillet.Engine.Rendering;

/// <summary>
/// The window in pixels and the canvas letterboxed into it: the canvas keeps its 9 : 16 shape,
/// centred, with bars on the long sides.
/// </summary>
public sealed class Viewport
{
    /// <summary>The window's drawable size in pixels.</summary>
    public Vector2 WindowSize { get; private set; } = new(540f, 960f);

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 0.5f;

    /// <summary>The canvas's top-left corner in window pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Sets the window size and recomputes the letterbox.</summary>
    public void Resize(Vector2 windowSize)
    {
        WindowSize = Vector2.Max(windowSize, Vector2.One);
        Scale = MathF.Min(WindowSize.X / Camera.CanvasSize.X, WindowSize.Y / Camera.CanvasSize.Y);
        Offset = (WindowSize - (Camera.CanvasSize * Scale)) * 0.5f;
    }

    /// <summary>The canvas in whole window pixels, as the renderer fills it and a screenshot takes it.</summary>
    public PixelRectangle CanvasPixels
    {
        get
        {
            var size = Camera.CanvasSize * Scale;
            return new PixelRectangle((int)MathF.Round(Offset.X), (int)MathF.Round(Offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        }
    }

    /// <summary>Window pixel to canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    /// <summary>Canvas point to window pixel.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => (canvas * Scale) + Offset;

    /// <summary>The matrix from canvas space to window pixels.</summary>
    public Matrix3x2 CanvasToScreenMatrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);
}
