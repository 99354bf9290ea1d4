using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;

namespace Quillet.Engine;

/// <summary>What the game asks of the application around it: folders, frame rate, quit, addresses, identity.</summary>
public sealed class Application
{
    private readonly UrlOpener _opener;
    private readonly Func<NetworkReachability> _reachability;
    private readonly Action<string> _capture;
    private string? _deviceId;

    /// <summary>Creates the service around a host's platform pieces.</summary>
    public Application(AppPaths paths, UrlOpener opener, IClipboard clipboard, Func<NetworkReachability> reachability, Action<string> captureScreen)
    {
        Paths = paths;
        _opener = opener;
        Clipboard = clipboard;
        _reachability = reachability;
        _capture = captureScreen;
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

    /// <summary>The text clipboard.</summary>
    public IClipboard Clipboard { get; }

    /// <summary>A stable identifier of this device: a salted hash, never the machine's own id.</summary>
    public string DeviceId => _deviceId ??= DeviceIdentity.Get(DataFolder);

    /// <summary>How the network can be reached now.</summary>
    public NetworkReachability Reachability => _reachability();

    /// <summary>Asks the host to end after this frame (preferences are saved on the way out).</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the desktop's browser; anything else is refused.</summary>
    public bool OpenUrl(string address) => _opener.Open(address);

    /// <summary>Writes the current frame as a PNG file.</summary>
    public void CaptureScreenshot(string path) => _capture(path);
}
