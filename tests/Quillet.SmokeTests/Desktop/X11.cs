/*
 * Declares the libX11 functions, constants and image layout that XDisplay builds on to find,
 * measure, capture and close windows. Handles and window ids pass as plain native integers, so
 * nothing here tracks ownership: the caller closes the display and frees what Xlib allocates. Most
 * failures come back as a zero or null result, which the caller has to check before using the out
 * values.
 */
using System.Runtime.InteropServices;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The few Xlib calls the window tests need; libX11 is present wherever an X display is.</summary>
internal static unsafe partial class X11
{
    public const int ZPixmap = 2;
    public const int ClientMessage = 33;
    /// <summary>
    /// All bits set, so XGetImage leaves out no bit plane of a pixel.
    /// </summary>
    public static readonly nuint AllPlanes = nuint.MaxValue;

    private const string Library = "libX11.so.6";

    /// <summary>
    /// A name of 0 means the display named by DISPLAY; the result is 0 when no connection could be
    /// made.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    /// <summary>
    /// Xlib allocates the children array and the caller frees it with XFree; it is null for a
    /// window without children.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(Library)]
    public static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    /// <summary>Reads WM_CLASS into two Xlib strings (instance name, then class), each freed with XFree.</summary>
    [LibraryImport(Library)]
    public static partial int XGetClassHint(nint display, nuint window, nint* hint);

    /// <summary>
    /// The x and y are relative to the parent, which may be a window manager's frame, so a place on
    /// the screen comes from XTranslateCoordinates instead.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetGeometry(
        nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(Library)]
    public static partial int XTranslateCoordinates(nint display, nuint source, nuint destination, int x, int y, out int destinationX, out int destinationY, out nuint child);

    [LibraryImport(Library)]
    public static partial XImage* XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    /// <summary>
    /// Frees the pixel data along with the structure, so Data must be copied out first.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XDestroyImage(XImage* image);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Only queues the request; without XFlush it could sit in the client's buffer while the test
    /// waits.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, nint* xevent);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial byte XKeysymToKeycode(nint display, nuint keysym);

    /// <summary>
    /// The handler is set for the whole process, not for one display.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    /// <summary>The leading fields of Xlib's XImage, as laid out on 64-bit systems.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XImage
    {
        /// <summary>
        /// The order and types of the fields must stay as they are, since they are read straight
        /// from Xlib's memory.
        /// </summary>
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        /// <summary>
        /// The distance between row starts, which padding can make larger than the pixels need.
        /// </summary>
        public int BytesPerLine;
        public int BitsPerPixel;
        /// <summary>
        /// Each mask marks a channel's bits within a pixel; a red mask of 0xFF0000 means shifting
        /// right by 16.
        /// </summary>
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }
}
