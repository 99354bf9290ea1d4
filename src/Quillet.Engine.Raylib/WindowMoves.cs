using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Hears when the game's window is moved or resized, from the X server's configure events on a connection of the
/// game's own, so the window's place is asked for only then and not in every frame (asking costs a round trip to
/// the display). A window manager that moves the window's frame tells the window with a configure event too.
/// </summary>
internal sealed unsafe class WindowMoves : IDisposable
{
    private const nint StructureNotifyMask = 1 << 17;
    private const int ConfigureNotify = 22;
    private const int XEventLongs = 24;
    private const int SearchDepth = 4;

    private readonly nint _display;

    private WindowMoves(nint display) => _display = display;

    /// <summary>Starts listening to this process's window, or returns null where that cannot be done (no X display, window not found).</summary>
    public static WindowMoves? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        try
        {
            nint display = Xlib.XOpenDisplay(0);
            if (display == 0)
                return null;
            nuint window = FindOwn(display, Xlib.XDefaultRootWindow(display), Environment.ProcessId, 0);
            if (window != 0)
            {
                Xlib.XSelectInput(display, window, StructureNotifyMask);
                Xlib.XFlush(display);
                return new WindowMoves(display);
            }
            Xlib.XCloseDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Write($"Window moves cannot be heard ({e.Message}); the window's place is read every frame");
        }
        return null;
    }

    /// <summary>Whether the window was moved or resized since the last call.</summary>
    public bool Moved()
    {
        bool moved = false;
        var xevent = stackalloc nint[XEventLongs];
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, xevent);
            moved |= *(int*)xevent == ConfigureNotify;
        }
        return moved;
    }

    public void Dispose() => Xlib.XCloseDisplay(_display);

    // The window carrying this process's id; a window manager may have put it inside a frame of its own.
    private static nuint FindOwn(nint display, nuint window, int processId, int depth)
    {
        if (Xlib.ReadCardinals(display, window, "_NET_WM_PID") is [var pid, ..] && pid == processId)
            return window;
        if (depth == SearchDepth || Xlib.XQueryTree(display, window, out _, out _, out nuint* children, out uint count) == 0)
            return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nuint found = FindOwn(display, children[i], processId, depth + 1);
                if (found != 0)
                    return found;
            }
            return 0;
        }
        finally
        {
            if (children is not null)
                Xlib.XFree((nint)children);
        }
    }
}
