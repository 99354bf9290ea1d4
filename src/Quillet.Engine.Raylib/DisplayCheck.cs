using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Looks for what the window needs before it is opened: the window library gives up on a missing display by
/// crashing the process, so the problems it would hit are found first and told in plain words. The check's own
/// connection to the display stays open until it is disposed, once the window is open: an X server with no other
/// client (a virtual screen) resets itself when its last client leaves, and the window would then wait for that.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    private const string OpenGlLibrary = "libGL.so.1";
    private nint _display;

    private DisplayCheck(string? problem) => Problem = problem;

    /// <summary>A sentence for the player when no window can be opened here, or null when the display looks usable.</summary>
    public string? Problem { get; }

    /// <summary>Checks the display named by the environment's DISPLAY (on systems with X11).</summary>
    public static DisplayCheck Run(Func<string, string?> environment)
    {
        // Elsewhere the system's own window layer is always there.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayCheck(null);
        string? name = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            return new DisplayCheck("Quillet cannot open its window: no display was found (DISPLAY is not set). It needs a desktop session "
                + "(X11, or Wayland with XWayland); start it from one, or under a virtual screen with xvfb-run.");
        }
        nint display;
        try
        {
            display = Xlib.XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck($"Quillet cannot open its window: the X11 client library ({Xlib.Library}) is not installed (Debian: libx11-6).");
        }
        if (display == 0)
            return new DisplayCheck($"Quillet cannot open its window: the display \"{name}\" (DISPLAY) does not answer. Start Quillet from a desktop session, or check DISPLAY.");
        return new DisplayCheck(FindGlProblem(display, name)) { _display = display };
    }

    /// <summary>Lets go of the check's connection to the display.</summary>
    public void Dispose()
    {
        if (_display != 0)
            Xlib.XCloseDisplay(_display);
        _display = 0;
    }

    private static string? FindGlProblem(nint display, string name)
    {
        if (Xlib.XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            return $"Quillet cannot open its window: the display \"{name}\" offers no OpenGL (its GLX extension is missing). Start Quillet on a display with OpenGL.";
        // Kept loaded: the window opens it next, and would otherwise load it afresh.
        if (!NativeLibrary.TryLoad(OpenGlLibrary, out _))
            return $"Quillet cannot open its window: the OpenGL library ({OpenGlLibrary}) is not installed (Debian: libgl1 and libgl1-mesa-dri).";
        return null;
    }
}
