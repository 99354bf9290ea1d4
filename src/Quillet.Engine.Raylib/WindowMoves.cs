using System.Runtime.InteropServices;
using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Hears when the game's window is moved or resized, from the X server's configure events on a connection of the
/// game's own, so the window's place is asked for only then and not in every frame (asking costs a round trip to
/// the display). A window manager that moves the window's frame tells the window with a configure event too.
/// The same connection names the window's class before the window is first shown.
/// </summary>
internal sealed unsafe class WindowMoves : IDisposable
{
    private const nint StructureNotifyMask = 1 << 17;
    private const int ConfigureNotify = 22;
    private const int XEventLongs = 24;
    private const int SearchDepth = 4;

    private readonly nint _display;
    private readonly nuint _window;

    private WindowMoves(nint display, nuint window)
    {
        _display = display;
        _window = window;
    }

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
                return new WindowMoves(display, window);
            }
            Xlib.XCloseDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Write($"Window moves cannot be heard ({e.Message}); the window's place is read every frame");
        }
        return null;
    }

    /// <summary>
    /// Sets the window's instance and class names, which a desktop matches against its launcher (StartupWMClass) to
    /// give the window the launcher's icon and name. The window library would name it after its title; the names are
    /// the game's own choice instead. Call while the window is still hidden: a window manager reads them as it maps
    /// the window, and the round trip here makes sure the server has them before the window library shows it.
    /// </summary>
    public void NameClass(string name, string className)
    {
        nint nativeName = Marshal.StringToCoTaskMemUTF8(name);
        nint nativeClass = Marshal.StringToCoTaskMemUTF8(className);
        try
        {
            var hint = new Xlib.ClassHint { Name = nativeName, Class = nativeClass };
            Xlib.XSetClassHint(_display, _window, &hint);
            Xlib.XSync(_display, 0);
        }
        finally
        {
            Marshal.FreeCoTaskMem(nativeName);
            Marshal.FreeCoTaskMem(nativeClass);
        }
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
