using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Every press and release of the left mouse button, in order, from the X server's raw input events on a
/// connection of the game's own. The window library keeps only the button's state at each poll, so a press
/// and a release that reach it in one poll cancel out; the raw events keep both, however close together
/// (even a synthetic click with no time between them). Raw events come from the device, whatever window the
/// pointer is over: the caller decides whether the press was meant for the game.
/// </summary>
internal sealed unsafe class RawButtonEvents : IDisposable
{
    private const int LeftButton = 1;
    private const int XEventLongs = 24;

    private readonly nint _display;
    private readonly int _opcode;

    private RawButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the reader, or returns null where there are no raw events (no X display, no input extension 2.2).</summary>
    public static RawButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        try
        {
            nint display = Xlib.XOpenDisplay(0);
            if (display == 0)
                return null;
            if (Select(display, out int opcode))
                return new RawButtonEvents(display, opcode);
            Xlib.XCloseDisplay(display);
            Log.Write("The display has no raw input events; quick clicks are read from the window's button state");
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Write($"Raw input events are not available ({e.Message}); quick clicks are read from the window's button state");
            return null;
        }
    }

    /// <summary>Appends the left button's presses (true) and releases (false) that arrived since the last call.</summary>
    public void Drain(List<bool> presses)
    {
        var xevent = stackalloc nint[XEventLongs];
        var bytes = (byte*)xevent;
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, xevent);
            if (*(int*)bytes != XInput2.GenericEvent || *(int*)(bytes + XInput2.CookieExtension) != _opcode)
                continue;
            if (Xlib.XGetEventData(_display, xevent) == 0)
                continue;
            try
            {
                int type = *(int*)(bytes + XInput2.CookieEventType);
                var data = *(byte**)(bytes + XInput2.CookieData);
                if (data is not null && *(int*)(data + XInput2.RawDetail) == LeftButton)
                {
                    if (type == XInput2.RawButtonPress)
                        presses.Add(true);
                    else if (type == XInput2.RawButtonRelease)
                        presses.Add(false);
                }
            }
            finally
            {
                Xlib.XFreeEventData(_display, xevent);
            }
        }
    }

    public void Dispose() => Xlib.XCloseDisplay(_display);

    private static bool Select(nint display, out int opcode)
    {
        if (Xlib.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
            return false;
        // 2.2 delivers raw events whatever grabs are active, so a drag held outside the window still ends.
        int major = 2, minor = 2;
        if (XInput2.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 2))
            return false;
        var mask = stackalloc byte[XInput2.MaskBytes];
        new Span<byte>(mask, XInput2.MaskBytes).Clear();
        mask[XInput2.RawButtonPress >> 3] |= (byte)(1 << (XInput2.RawButtonPress & 7));
        mask[XInput2.RawButtonRelease >> 3] |= (byte)(1 << (XInput2.RawButtonRelease & 7));
        var selection = new XInput2.EventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = XInput2.MaskBytes, Mask = mask };
        if (XInput2.XISelectEvents(display, Xlib.XDefaultRootWindow(display), &selection, 1) != 0)
            return false;
        Xlib.XFlush(display);
        return true;
    }
}
