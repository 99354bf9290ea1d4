using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>The few Xlib calls the window needs before and beside raylib: is there a display, and where may a window go.</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";
    public const nuint CardinalType = 6;

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    [LibraryImport(Library)]
    public static partial int XSelectInput(nint display, nuint window, nint eventMask);

    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, nint* xevent);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XSetClassHint(nint display, nuint window, ClassHint* hint);

    [LibraryImport(Library)]
    public static partial int XGetEventData(nint display, nint* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(nint display, nint* cookie);

    /// <summary>
    /// Reads a list of 32-bit CARDINALs from the root window (Xlib hands them over as C longs), or null when
    /// the property is absent.
    /// </summary>
    public static long[]? ReadRootCardinals(nint display, string property) =>
        ReadCardinals(display, XDefaultRootWindow(display), property);

    /// <summary>Reads a list of 32-bit CARDINALs from a window, or null when the property is absent.</summary>
    public static long[]? ReadCardinals(nint display, nuint window, string property)
    {
        nuint atom = XInternAtom(display, property, onlyIfExists: 1);
        if (atom == 0)
            return null;
        if (XGetWindowProperty(display, window, atom, 0, 1024, 0, CardinalType,
                out nuint type, out int format, out nuint count, out _, out nint data) != 0)
        {
            return null;
        }

        try
        {
            if (data == 0 || type != CardinalType || format != 32)
                return null;
            var values = new long[(int)count];
            for (int i = 0; i < values.Length; i++)
                values[i] = ((nint*)data)[i];
            return values;
        }
        finally
        {
            if (data != 0)
                XFree(data);
        }
    }

    /// <summary>Xlib's XClassHint: the instance and class names a desktop matches its launchers and icons against.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ClassHint
    {
        public nint Name;
        public nint Class;
    }
}
