using Quillet.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>The monitors, and the part of a monitor a window may use: its bounds less the desktop's panels and docks.</summary>
internal static class WorkArea
{
    /// <summary>The bounds of every monitor; the window must be open.</summary>
    public static ScreenRect[] Monitors()
    {
        var monitors = new ScreenRect[GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var origin = GetMonitorPosition(i);
            monitors[i] = new ScreenRect((int)origin.X, (int)origin.Y, GetMonitorWidth(i), GetMonitorHeight(i));
        }
        return monitors;
    }

    /// <summary>
    /// The monitor's work area: the desktop's work area (kept by the window manager, across all monitors)
    /// within the monitor's bounds, or the whole monitor when the desktop keeps none.
    /// </summary>
    public static ScreenRect Of(ScreenRect monitor)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return monitor;
        try
        {
            nint display = Xlib.XOpenDisplay(0);
            if (display == 0)
                return monitor;
            try
            {
                return FromDesktop(display, monitor);
            }
            finally
            {
                Xlib.XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException e)
        {
            Log.Write($"The desktop's work area is unknown ({e.Message}); using the whole monitor");
            return monitor;
        }
    }

    private static ScreenRect FromDesktop(nint display, ScreenRect monitor)
    {
        // One x, y, width, height per virtual desktop.
        var areas = Xlib.ReadRootCardinals(display, "_NET_WORKAREA");
        if (areas is null || areas.Length < 4)
            return monitor;
        var current = Xlib.ReadRootCardinals(display, "_NET_CURRENT_DESKTOP");
        long desktop = current is [var index, ..] && index >= 0 && (index * 4) + 3 < areas.Length ? index : 0;
        int at = (int)desktop * 4;
        var area = new ScreenRect((int)areas[at], (int)areas[at + 1], (int)areas[at + 2], (int)areas[at + 3]).Intersect(monitor);
        return area.IsEmpty ? monitor : area;
    }
}
