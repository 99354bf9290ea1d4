using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;

namespace Quillet.Engine;

/// <summary>What the game asks of the application around it: folders, frame rate, quit, addresses, identity, the window.</summary>
public sealed class Application
{
    private readonly UrlOpener _opener;
    private readonly FolderOpener _folders;
    private readonly Func<NetworkReachability> _reachability;
    private readonly Action<string> _capture;
    private readonly FullscreenSwitch _fullscreen;
    private DeviceIdentity? _identity;

    /// <summary>Creates the service around a host's platform pieces.</summary>
    /// <param name="paths">The folders.</param>
    /// <param name="opener">Opens web addresses.</param>
    /// <param name="folders">Shows folders inside the cache folder.</param>
    /// <param name="clipboard">The text clipboard.</param>
    /// <param name="reachability">How the network can be reached.</param>
    /// <param name="captureScreen">Writes the canvas as drawn so far this frame to a PNG file.</param>
    /// <param name="fullscreen">The window's fullscreen state.</param>
    public Application(AppPaths paths, UrlOpener opener, FolderOpener folders, IClipboard clipboard, Func<NetworkReachability> reachability,
        Action<string> captureScreen, FullscreenSwitch fullscreen)
    {
        Paths = paths;
        _opener = opener;
        _folders = folders;
        Clipboard = clipboard;
        _reachability = reachability;
        _capture = captureScreen;
        _fullscreen = fullscreen;
    }

    /// <summary>The application identifier, as a store would know it.</summary>
    public string Identifier { get; init; } = "com.quillet.blocks";

    /// <summary>The data, cache and content folders.</summary>
    public AppPaths Paths { get; }

    /// <summary>Where preferences and saves live.</summary>
    public string DataFolder => Paths.DataFolder;

    /// <summary>Where downloaded pictures are cached.</summary>
    public string CacheFolder => Paths.CacheFolder;

    /// <summary>Where the shipped content bundles are.</summary>
    public string ContentFolder => Paths.ContentFolder;

    /// <summary>The command line the game was started with (empty on the headless host unless a test sets one).</summary>
    public CommandLine CommandLine { get; init; } = CommandLine.Empty;

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// False while the window is minimised or another window has the keyboard focus. The window host updates it
    /// once a frame, before the frame runs; a host without a window reports true unless a test says otherwise
    /// (<see cref="Headless.HeadlessHost.SetWindowFocus"/>).
    /// </summary>
    public bool IsFocused { get; internal set; } = true;

    /// <summary>True once the game asked to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The code the process ends with when the host stops: 0 unless the game set another (a start it could not finish is 1).</summary>
    public int ExitCode { get; set; }

    /// <summary>
    /// Whether the window covers the whole screen. Setting it switches the window before the next frame
    /// (the same switch as F11); a host without a window only remembers it.
    /// </summary>
    public bool Fullscreen
    {
        get => _fullscreen.IsOn;
        set => _fullscreen.Request(value);
    }

    /// <summary>The text clipboard.</summary>
    public IClipboard Clipboard { get; }

    /// <summary>A stable identifier of this device: a salted hash, never the machine's own id.</summary>
    public string DeviceId => (_identity ??= DeviceIdentity.Open(DataFolder)).Id;

    /// <summary>Writes the device's salt when it could not be written before (the host tries after a good save and at exit).</summary>
    internal void SaveDeviceSalt() => _identity?.SaveSalt();

    /// <summary>How the network can be reached now.</summary>
    public NetworkReachability Reachability => _reachability();

    /// <summary>
    /// Raised once as the run ends cleanly (the window's close button, <see cref="Quit"/>, SIGTERM or SIGINT), after
    /// the last frame and before the preferences are saved: what a handler stores then is kept. Not raised when a
    /// run ends by an error.
    /// </summary>
    public event Action? Closing;

    internal void RaiseClosing()
    {
        var closing = Closing;
        Closing = null;
        closing?.Invoke();
    }

    /// <summary>Asks the host to end after this frame (preferences are saved on the way out).</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the desktop's browser; anything else is refused.</summary>
    public bool OpenUrl(string address) => _opener.Open(address);

    /// <summary>Shows a folder in the desktop's file manager; only existing folders inside <see cref="CacheFolder"/> are shown.</summary>
    /// <returns>True when the file manager was started.</returns>
    public bool OpenFolder(string folder) => _folders.Open(folder);

    /// <summary>
    /// Writes the whole canvas, as drawn so far this frame, to a PNG file of 8-bit RGB pixels (no alpha).
    /// Call it after drawing (an end-of-frame routine) to get the finished frame.
    /// </summary>
    public void CaptureScreenshot(string path) => _capture(path);
}
