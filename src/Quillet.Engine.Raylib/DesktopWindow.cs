using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>The game's window: opening it where it was last time, fullscreen toggling, and its windowed bounds.</summary>
internal sealed class DesktopWindow
{
    private const string Title = "Quillet";
    private const int MinWidth = 270;
    private const int MinHeight = 480;
    // A restored window must show at least this much of itself on some monitor.
    private const int VisibleMargin = 64;

    private WindowState _windowed;

    private DesktopWindow(WindowState windowed) => _windowed = windowed;

    /// <summary>True while the window covers its monitor without borders.</summary>
    public static bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The bounds to restore next time.</summary>
    public WindowState State => _windowed with { Fullscreen = IsFullscreen, HasPosition = true };

    /// <summary>Opens the window, or returns null when no window can be made (no display).</summary>
    public static DesktopWindow? Open(WindowState saved)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        InitWindow(saved.Width, saved.Height, Title);
        if (!IsWindowReady())
        {
            // Some displays offer no multisampled surface; a plain one is better than none.
            Log.Write("The window could not be opened with 4x multisampling; trying without");
            SetConfigFlags(flags);
            InitWindow(saved.Width, saved.Height, Title);
        }
        if (!IsWindowReady())
            return null;

        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(MinWidth, MinHeight);
        if (saved.HasPosition && IsOnAMonitor(saved))
            SetWindowPosition(saved.X, saved.Y);
        var window = new DesktopWindow(saved);
        window.Track();
        if (saved.Fullscreen)
            window.ToggleFullscreen();
        return window;
    }

    /// <summary>Switches between a borderless window over the whole monitor and the normal window.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
            Track();
        ToggleBorderlessWindowed();
    }

    /// <summary>Remembers the windowed bounds; call once a frame.</summary>
    public void Track()
    {
        if (IsFullscreen || IsWindowMinimized() || IsWindowMaximized())
            return;
        var position = GetWindowPosition();
        _windowed = new WindowState((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    private static bool IsOnAMonitor(WindowState state)
    {
        int count = GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var origin = GetMonitorPosition(i);
            int left = (int)origin.X;
            int top = (int)origin.Y;
            int right = left + GetMonitorWidth(i);
            int bottom = top + GetMonitorHeight(i);
            if (state.X + VisibleMargin <= right && state.X + state.Width - VisibleMargin >= left
                && state.Y >= top && state.Y + VisibleMargin <= bottom)
                return true;
        }
        return false;
    }
}
