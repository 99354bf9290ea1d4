using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>The X input extension's calls and layouts that reading raw button events needs (64-bit layouts).</summary>
internal static unsafe partial class XInput2
{
    public const string Library = "libXi.so.6";
    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int MaskBytes = 4;

    /// <summary>The XEvent type of extension events that carry their data in a cookie.</summary>
    public const int GenericEvent = 35;

    // XGenericEventCookie: type, serial, send_event, display, extension, evtype, cookie, data.
    public const int CookieExtension = 32;
    public const int CookieEventType = 36;
    public const int CookieData = 48;

    // XIRawEvent: type, serial, send_event, display, extension, evtype, time, deviceid, sourceid, detail.
    public const int RawDetail = 56;

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
