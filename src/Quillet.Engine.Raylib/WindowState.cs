namespace Quillet.Engine.Raylib;

/// <summary>The window's place and size in windowed mode, and whether it was fullscreen.</summary>
internal readonly record struct WindowState(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Smallest and largest sizes taken from a saved file; anything outside is a damaged file.</summary>
    public const int MinSize = 180;
    public const int MaxSize = 16384;

    /// <summary>The farthest a saved corner may lie from the desktop's origin; anything farther is a damaged file.</summary>
    public const int MaxPosition = 1 << 20;

    /// <summary>Whether a position was known (a fresh window lets the system place it).</summary>
    public bool HasPosition { get; init; }

    public static WindowState Default => new(0, 0, DefaultWidth, DefaultHeight, false);
}
