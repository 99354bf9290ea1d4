using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Looks for what the window needs before it is opened: the window library gives up on a missing display by
/// crashing the process, so the problems it would hit are found first and told in plain words.
/// </summary>
internal static class DisplayCheck
{
    private const string OpenGlLibrary = "libGL.so.1";

    /// <summary>A sentence for the player when no window can be opened here, or null when the display looks usable.</summary>
    public static string? FindProblem(Func<string, string?> environment)
    {
        // Elsewhere the system's own window layer is always there.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? name = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            return "Quillet cannot open its window: no display was found (DISPLAY is not set). It needs a desktop session "
                + "(X11, or Wayland with XWayland); start it from one, or under a virtual screen with xvfb-run.";
        }
        nint display;
        try
        {
            display = Xlib.XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return $"Quillet cannot open its window: the X11 client library ({Xlib.Library}) is not installed (Debian: libx11-6).";
        }
        if (display == 0)
            return $"Quillet cannot open its window: the display \"{name}\" (DISPLAY) does not answer. Start Quillet from a desktop session, or check DISPLAY.";
        try
        {
            if (Xlib.XQueryExtension(display, "GLX", out _, out _, out _) == 0)
                return $"Quillet cannot open its window: the display \"{name}\" offers no OpenGL (its GLX extension is missing). Start Quillet on a display with OpenGL.";
        }
        finally
        {
            Xlib.XCloseDisplay(display);
        }
        // Kept loaded: the window opens it next, and would otherwise load it afresh.
        if (!NativeLibrary.TryLoad(OpenGlLibrary, out _))
            return $"Quillet cannot open its window: the OpenGL library ({OpenGlLibrary}) is not installed (Debian: libgl1 and libgl1-mesa-dri).";
        return null;
    }
}
