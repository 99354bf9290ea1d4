using System.Runtime.InteropServices;

namespace Quillet.SmokeTests.Desktop;

/// <summary>A connection to the X display: finds top-level windows by title, reads their pixels, closes them as a window manager would.</summary>
internal sealed unsafe class XDisplay : IDisposable
{
    private readonly nint _display;

    private XDisplay(nint display) => _display = display;

    /// <summary>Connects to the display named by DISPLAY, or returns null.</summary>
    public static XDisplay? Open()
    {
        // Xlib's default handler ends the process on any error, such as reading a window not yet mapped.
        X11.XSetErrorHandler(&IgnoreError);
        nint display = X11.XOpenDisplay(0);
        return display == 0 ? null : new XDisplay(display);
    }

    /// <summary>The first window titled <paramref name="title"/> among the root's children and theirs (window managers add a frame).</summary>
    public nuint FindWindow(string title) => Find(X11.XDefaultRootWindow(_display), title, depth: 0);

    /// <summary>The window's pixels, rows top to bottom, as RGBA; null when it cannot be read (not mapped).</summary>
    public Screenshot? Capture(nuint window)
    {
        if (X11.XGetGeometry(_display, window, out _, out _, out _, out uint width, out uint height, out _, out _) == 0)
            return null;
        var image = X11.XGetImage(_display, window, 0, 0, width, height, X11.AllPlanes, X11.ZPixmap);
        if (image is null)
            return null;
        try
        {
            return image->BitsPerPixel == 32 ? Convert(image) : null;
        }
        finally
        {
            X11.XDestroyImage(image);
        }
    }

    /// <summary>Asks the window to close through WM_DELETE_WINDOW, as a window manager's close button does.</summary>
    public void RequestClose(nuint window)
    {
        // XClientMessageEvent inside the 24-long XEvent union: type, serial, send_event, display, window,
        // message_type, format, then the data longs.
        var xevent = stackalloc nint[24];
        xevent[0] = X11.ClientMessage;
        xevent[3] = _display;
        xevent[4] = (nint)window;
        xevent[5] = (nint)X11.XInternAtom(_display, "WM_PROTOCOLS", 0);
        xevent[6] = 32;
        xevent[7] = (nint)X11.XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        X11.XSendEvent(_display, window, 0, 0, xevent);
        X11.XFlush(_display);
    }

    /// <summary>The window's instance and class names (WM_CLASS), or null when it has none.</summary>
    public (string Name, string Class)? ClassOf(nuint window)
    {
        var hint = stackalloc nint[2];
        if (X11.XGetClassHint(_display, window, hint) == 0)
            return null;
        try
        {
            return (Marshal.PtrToStringUTF8(hint[0]) ?? "", Marshal.PtrToStringUTF8(hint[1]) ?? "");
        }
        finally
        {
            X11.XFree((void*)hint[0]);
            X11.XFree((void*)hint[1]);
        }
    }

    /// <summary>The root window, whose size is the screen's.</summary>
    public nuint Root => X11.XDefaultRootWindow(_display);

    /// <summary>The window's inner size in pixels, or (0, 0) when it cannot be read.</summary>
    public (int Width, int Height) Size(nuint window) =>
        X11.XGetGeometry(_display, window, out _, out _, out _, out uint width, out uint height, out _, out _) == 0
            ? (0, 0)
            : ((int)width, (int)height);

    /// <summary>Where the window's top-left corner is on the screen.</summary>
    public (int X, int Y) Position(nuint window)
    {
        X11.XTranslateCoordinates(_display, window, X11.XDefaultRootWindow(_display), 0, 0, out int x, out int y, out _);
        return (x, y);
    }

    public void Dispose() => X11.XCloseDisplay(_display);

    private nuint Find(nuint window, string title, int depth)
    {
        if (X11.XFetchName(_display, window, out nint name) != 0 && name != 0)
        {
            string? found = System.Runtime.InteropServices.Marshal.PtrToStringUTF8(name);
            X11.XFree((void*)name);
            if (found == title)
                return window;
        }
        if (depth >= 3 || X11.XQueryTree(_display, window, out _, out _, out nuint* children, out uint count) == 0)
            return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nuint hit = Find(children[i], title, depth + 1);
                if (hit != 0)
                    return hit;
            }
            return 0;
        }
        finally
        {
            if (children is not null)
                X11.XFree(children);
        }
    }

    private static Screenshot Convert(X11.XImage* image)
    {
        int width = image->Width;
        int height = image->Height;
        var rgba = new byte[width * height * 4];
        var (redShift, greenShift, blueShift) = (Shift(image->RedMask), Shift(image->GreenMask), Shift(image->BlueMask));
        for (int y = 0; y < height; y++)
        {
            var row = (uint*)(image->Data + ((long)y * image->BytesPerLine));
            for (int x = 0; x < width; x++)
            {
                uint pixel = row[x];
                int at = ((y * width) + x) * 4;
                rgba[at] = (byte)(pixel >> redShift);
                rgba[at + 1] = (byte)(pixel >> greenShift);
                rgba[at + 2] = (byte)(pixel >> blueShift);
                rgba[at + 3] = 255;
            }
        }
        return new Screenshot(width, height, rgba);
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    private static int Shift(nuint mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount((ulong)mask);
}
