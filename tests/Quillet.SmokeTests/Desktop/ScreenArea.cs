namespace Quillet.SmokeTests.Desktop;

/// <summary>A rectangle of window pixels and what a screenshot shows in it.</summary>
internal readonly record struct ScreenArea(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The area between two canvas points (top left, bottom right) in a window of this size.</summary>
    public static ScreenArea Between((float X, float Y) topLeft, (float X, float Y) bottomRight, (int Width, int Height) window)
    {
        var (left, top) = Canvas.ToWindow(topLeft, window);
        var (right, bottom) = Canvas.ToWindow(bottomRight, window);
        return new ScreenArea(left, top, right, bottom);
    }

    /// <summary>The whole of a screenshot.</summary>
    public static ScreenArea Whole(Screenshot shot) => new(0, 0, shot.Width, shot.Height);

    /// <summary>The share of the window's pixels that differ clearly between two screenshots of it.</summary>
    public static double WholeChangedShare(Screenshot before, Screenshot after) =>
        new ScreenArea(0, 0, Math.Min(before.Width, after.Width), Math.Min(before.Height, after.Height)).ChangedShare(before, after);

    /// <summary>
    /// The share of pixels that are lit (brightest channel over <paramref name="lit"/>) and saturated, as the jewel
    /// blocks are (the empty board is dark navy).
    /// </summary>
    public double BrightShare(Screenshot shot, int lit = 170)
    {
        int bright = 0;
        int all = 0;
        for (int y = Top; y < Bottom; y++)
        {
            for (int x = Left; x < Right; x++)
            {
                int colour = shot.At(x, y);
                int r = (colour >> 16) & 0xff, g = (colour >> 8) & 0xff, b = colour & 0xff;
                int max = Math.Max(r, Math.Max(g, b));
                int min = Math.Min(r, Math.Min(g, b));
                bright += max > lit && max - min > 60 ? 1 : 0;
                all++;
            }
        }
        return (double)bright / all;
    }

    /// <summary>The share of pixels whose colour differs (summed over the channels) by more than <paramref name="threshold"/>.</summary>
    public double ChangedShare(Screenshot before, Screenshot after, int threshold = 30)
    {
        int changed = 0;
        int all = 0;
        for (int y = Top; y < Bottom; y++)
        {
            for (int x = Left; x < Right; x++)
            {
                int a = before.At(x, y), b = after.At(x, y);
                int d = Math.Abs(((a >> 16) & 0xff) - ((b >> 16) & 0xff)) + Math.Abs(((a >> 8) & 0xff) - ((b >> 8) & 0xff)) + Math.Abs((a & 0xff) - (b & 0xff));
                changed += d > threshold ? 1 : 0;
                all++;
            }
        }
        return (double)changed / all;
    }
}
