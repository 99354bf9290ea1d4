namespace Quillet.Engine.Raylib;

/// <summary>A rectangle of the desktop in screen coordinates (y down).</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The part both rectangles cover; empty when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        int left = Math.Max(X, other.X);
        int top = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right);
        int bottom = Math.Min(Bottom, other.Bottom);
        return new ScreenRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>How many pixels both rectangles cover.</summary>
    public long Overlap(ScreenRect other)
    {
        var shared = Intersect(other);
        return (long)shared.Width * shared.Height;
    }
}
