namespace Quillet.SmokeTests.Desktop;

/// <summary>A connection to the X display: finds top-level windows by title, reads their pixels, closes them as a user would.</summary>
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

    /// <summary>Moves the pointer to a point of the window and clicks the left button there.</summary>
    public void Click(nuint window, int x, int y)
    {
        Pointer(window, MotionNotify, x, y, 1 << 6);
        Pointer(window, ButtonPress, x, y, 1 << 2);
        // Held across a few frames, as a hand does: buttons are read as state once a frame, so a press
        // released within the same frame would go unseen.
        Thread.Sleep(80);
        Pointer(window, ButtonRelease, x, y, 1 << 3);
    }

    /// <summary>Moves the pointer to a point of the window and presses the left button there.</summary>
    public void Press(nuint window, int x, int y)
    {
        Pointer(window, MotionNotify, x, y, 1 << 6);
        Pointer(window, ButtonPress, x, y, 1 << 2);
    }

    /// <summary>Moves the pointer (a held button drags) to a point of the window.</summary>
    public void MoveTo(nuint window, int x, int y) => Pointer(window, MotionNotify, x, y, 1 << 6);

    /// <summary>Releases the left button at a point of the window.</summary>
    public void Release(nuint window, int x, int y) => Pointer(window, ButtonRelease, x, y, 1 << 3);

    /// <summary>Presses and releases a key (an X keysym, such as 0xff1b for Escape), held over a few frames.</summary>
    public void PressKey(nuint window, nuint keysym)
    {
        const int KeyPress = 2;
        const int KeyRelease = 3;
        byte code = X11.XKeysymToKeycode(_display, keysym);
        Key(window, KeyPress, code, 1 << 0);
        Thread.Sleep(80);
        Key(window, KeyRelease, code, 1 << 1);
    }

    public void Dispose() => X11.XCloseDisplay(_display);

    private const int MotionNotify = 6;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    private void Key(nuint window, int type, byte keycode, nint mask)
    {
        // XKeyEvent has the pointer events' layout; the keycode takes the button's place.
        var xevent = stackalloc nint[24];
        var bytes = (byte*)xevent;
        *(int*)bytes = type;
        xevent[3] = _display;
        xevent[4] = (nint)window;
        xevent[5] = (nint)X11.XDefaultRootWindow(_display);
        *(uint*)(bytes + 84) = keycode;
        *(int*)(bytes + 88) = 1;
        X11.XSendEvent(_display, window, 1, mask, xevent);
        X11.XFlush(_display);
    }

    private void Pointer(nuint window, int type, int x, int y, nint mask)
    {
        // XButtonEvent / XMotionEvent: type, serial, send_event, display, window, root, subwindow, time,
        // x, y, x_root, y_root (ints from byte 64), state, button or is_hint, same_screen.
        var xevent = stackalloc nint[24];
        var bytes = (byte*)xevent;
        *(int*)bytes = type;
        xevent[3] = _display;
        xevent[4] = (nint)window;
        xevent[5] = (nint)X11.XDefaultRootWindow(_display);
        *(int*)(bytes + 64) = x;
        *(int*)(bytes + 68) = y;
        *(int*)(bytes + 72) = x;
        *(int*)(bytes + 76) = y;
        *(uint*)(bytes + 84) = type == 6 ? 0u : 1u;
        *(int*)(bytes + 88) = 1;
        X11.XSendEvent(_display, window, 1, mask, xevent);
        X11.XFlush(_display);
    }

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
