using Quillet.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>The game's window: opening it sized to the screen or where it was last time, fullscreen toggling, and its windowed bounds.</summary>
internal sealed class DesktopWindow : IDisposable
{
    private const string Title = "Quillet";

    /// <summary>The window's class, as the desktop entry's StartupWMClass names it.</summary>
    public const string ClassName = "Quillet";

    /// <summary>The window's instance name, as the game's command is called.</summary>
    public const string InstanceName = "quillet";

    private readonly WindowMoves? _moves;
    private WindowState _windowed;

    private DesktopWindow(WindowState windowed, WindowMoves? moves)
    {
        _windowed = windowed;
        _moves = moves;
    }

    /// <summary>True while the window covers its monitor without borders.</summary>
    public static bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The bounds to restore next time.</summary>
    public WindowState State => _windowed with { Fullscreen = IsFullscreen, HasPosition = true };

    /// <summary>
    /// Opens the window hidden, places it (see <see cref="WindowPlacement"/>) on the monitor it was last on, then
    /// shows it. The display must have been checked (<see cref="DisplayCheck"/>).
    /// </summary>
    /// <exception cref="HostStartException">The window did not open.</exception>
    public static DesktopWindow Open(WindowState saved)
    {
        // No vertical sync: the host paces frames itself and reads input between them, which a blocking
        // buffer swap would hold up. No multisampling: the sprites bring their own soft edges, and it would
        // multiply the cost of every frame on a software renderer.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        NativeLog.BeginWindowStart();
        try
        {
            InitWindow(WindowState.DefaultWidth, WindowState.DefaultHeight, Title);
        }
        finally
        {
            NativeLog.EndWindowStart();
        }
        if (!IsWindowReady())
            throw new HostStartException("Quillet cannot open its window; see the lines above for what the window library reported.");

        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var monitors = WorkArea.Monitors();
        int monitor = saved.HasPosition ? WindowPlacement.MonitorOf(saved, monitors, GetCurrentMonitor()) : GetCurrentMonitor();
        var area = WorkArea.Of(monitors[Math.Clamp(monitor, 0, monitors.Length - 1)]);
        var placed = saved.HasPosition ? WindowPlacement.Fit(saved, area) : WindowPlacement.FirstStart(area);
        SetWindowSize(placed.Width, placed.Height);
        SetWindowPosition(placed.X, placed.Y);
        // Found while hidden, so its class is named before the desktop sees it.
        var moves = WindowMoves.TryOpen();
        moves?.NameClass(InstanceName, ClassName);
        ClearWindowState(ConfigFlags.HiddenWindow);

        var window = new DesktopWindow(placed, moves);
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

    /// <summary>Remembers the windowed bounds when the window was moved or resized since the last call; call once a frame.</summary>
    public void TrackChanges()
    {
        // Where moves cannot be heard, the place is read every frame.
        if (_moves is null || _moves.Moved() || IsWindowResized())
            Track();
    }

    /// <summary>Remembers the windowed bounds as they are now (unless fullscreen, minimised or maximised).</summary>
    public void Track()
    {
        if (IsFullscreen || IsWindowMinimized() || IsWindowMaximized())
            return;
        var position = GetWindowPosition();
        _windowed = new WindowState((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    public void Dispose() => _moves?.Dispose();
}
