using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// A small window in the screen's top-left corner that a world run without a window host (the headless host) is
/// drawn into with the game's own renderer, so the real pixels of a frame can be read. A frame's drawing is
/// presented when the next frame is drawn, as a window host presents after its frame.
/// </summary>
public sealed class CanvasWindow : IDisposable
{
    private readonly RaylibRenderer _renderer;
    private bool _drawing;

    /// <summary>Opens the window; a display must be there.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened.</exception>
    public CanvasWindow(int width, int height, string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(width, height, title);
        if (!IsWindowReady())
            throw new InvalidOperationException("No window could be opened on the display.");
        SetWindowPosition(0, 0);
        _renderer = new RaylibRenderer();
    }

    /// <summary>
    /// Presents the frame drawn last, then draws <paramref name="world"/>'s frame unless <paramref name="draw"/> is
    /// false; returns the RGBA pixels of the whole window when <paramref name="readBack"/> asks for them.
    /// </summary>
    public byte[]? Draw(World world, bool draw, bool readBack)
    {
        if (_drawing)
            EndDrawing();
        _drawing = draw;
        if (!draw)
            return null;
        BeginDrawing();
        _renderer.Draw(world);
        return readBack ? ScreenCapture.ReadBack() : null;
    }

    public void Dispose()
    {
        if (_drawing)
            EndDrawing();
        _renderer.Dispose();
        CloseWindow();
    }
}
