namespace Quillet.Engine.Raylib;

/// <summary>
/// Where the window goes on start: on a first start, sized to the work area (a 9 : 16 window of 85 % of its
/// height), centred; afterwards where it was, pulled wholly inside the work area, so a damaged or foreign
/// <c>window.json</c> (16384 × 16384, or a monitor that is gone) can never put the game off screen.
/// </summary>
internal static class WindowPlacement
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>Kept free above the window for the title bar the window manager adds above the window's own area.</summary>
    public const int TitleBarRoom = 32;

    private const float FirstStartShare = 0.85f;
    private const float Aspect = 9f / 16f;

    /// <summary>The first window: 85 % of the work area's height at 9 : 16 (narrower when the area is), centred.</summary>
    public static WindowState FirstStart(ScreenRect area)
    {
        var usable = Usable(area);
        int height = (int)MathF.Round(area.Height * FirstStartShare);
        int width = (int)MathF.Round(height * Aspect);
        int widest = (int)MathF.Round(area.Width * FirstStartShare);
        if (width > widest)
        {
            width = widest;
            height = (int)MathF.Round(width / Aspect);
        }
        width = Clamp(width, MinWidth, usable.Width);
        height = Clamp(height, MinHeight, usable.Height);
        int x = area.X + ((area.Width - width) / 2);
        int y = Math.Max(usable.Y, area.Y + ((area.Height - height) / 2));
        return new WindowState(x, y, width, height, false) { HasPosition = true };
    }

    /// <summary>The saved bounds, made to fit inside the work area; fullscreen is kept.</summary>
    public static WindowState Fit(WindowState saved, ScreenRect area)
    {
        var usable = Usable(area);
        int width = Clamp(saved.Width, MinWidth, usable.Width);
        int height = Clamp(saved.Height, MinHeight, usable.Height);
        int x = Clamp(saved.X, usable.X, usable.Right - width);
        int y = Clamp(saved.Y, usable.Y, usable.Bottom - height);
        return saved with { X = x, Y = y, Width = width, Height = height, HasPosition = true };
    }

    /// <summary>The monitor the saved window covers most of, or <paramref name="fallback"/> when it covers none.</summary>
    public static int MonitorOf(WindowState saved, IReadOnlyList<ScreenRect> monitors, int fallback)
    {
        var bounds = new ScreenRect(saved.X, saved.Y, saved.Width, saved.Height);
        int best = fallback;
        long most = 0;
        for (int i = 0; i < monitors.Count; i++)
        {
            long overlap = bounds.Overlap(monitors[i]);
            if (overlap > most)
            {
                most = overlap;
                best = i;
            }
        }
        return best;
    }

    private static ScreenRect Usable(ScreenRect area)
    {
        int room = Math.Min(TitleBarRoom, area.Height / 8);
        return new ScreenRect(area.X, area.Y + room, area.Width, area.Height - room);
    }

    // Never larger than the room there is, even when that is below the minimum.
    private static int Clamp(int value, int min, int max) => Math.Max(Math.Min(min, max), Math.Min(value, max));
}
