using Quillet.Engine.Diagnostics;
using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;

namespace Quillet.Engine.Headless;

/// <summary>
/// The engine without a window: fixed time steps, simulated input, recorded sounds, addresses and folders, a temporary
/// data folder. Frames run as fast as the CPU allows, so a test can play minutes in milliseconds with exact
/// times; every run is capped in frames. It builds its world through the same chain as the window
/// (<see cref="EngineHost"/>).
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly string? _temporaryFolder;
    private readonly List<string> _logs = [];
    private readonly List<string> _openedUrls = [];
    private readonly List<string> _openedFolders = [];
    private readonly IDisposable _logListening;

    /// <summary>Starts a host: process-wide game state is reset and a fresh world created.</summary>
    /// <exception cref="HostStartException">The data folder given in the options cannot be used or is held by another host.</exception>
    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        _logListening = Log.Listen(CaptureLog);
        var clockSource = new EngineClockSource();
        Audio = new HeadlessAudioDevice(clockSource);
        string dataFolder = Options.DataFolder ?? (_temporaryFolder = TemporaryFolder.Create());
        try
        {
            Start(
                new AppPaths(dataFolder, Path.Combine(dataFolder, "cache"),
                    Options.ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets")),
                new HostPlatform
                {
                    OpenAudio = () => Audio,
                    WallClock = Options.WallClock ?? new FixedWallClock(new DateTime(2026, 6, 1, 12, 0, 0)),
                    UrlOpener = new UrlOpener((_, url) => _openedUrls.Add(url)),
                    FolderLauncher = (_, folder) => _openedFolders.Add(folder),
                    Clipboard = new MemoryClipboard(),
                    Reachability = () => Options.Reachability,
                    CaptureScreen = Options.CaptureScreen ?? WriteBlankScreenshot,
                    CommandLine = Options.CommandLine,
                    Seed = Options.Seed,
                    TextMeasure = Options.TextMeasure ?? UI.EstimatedTextMeasure.Instance,
                });
        }
        catch
        {
            _logListening.Dispose();
            TemporaryFolder.Remove(_temporaryFolder);
            throw;
        }
        clockSource.Clock = World.Clock;
        World.Viewport.Resize(Options.WindowSize);
        Input = new InputSimulator(this);
    }

    /// <summary>The options it runs with.</summary>
    public HeadlessOptions Options { get; }

    /// <summary>Injects pointer events and keys.</summary>
    public InputSimulator Input { get; }

    /// <summary>The recorded sounds.</summary>
    public HeadlessAudioDevice Audio { get; }

    /// <summary>
    /// Every log line written while the host ran, as a copy taken now: lines also come from other threads (and from
    /// other hosts' tests running beside this one), so the live list is never handed out.
    /// </summary>
    public IReadOnlyList<string> Logs
    {
        get
        {
            lock (_logs)
                return [.. _logs];
        }
    }

    /// <summary>Every address the game opened.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Every folder the game showed in the file manager.</summary>
    public IReadOnlyList<string> OpenedFolders => _openedFolders;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Step();
    }

    /// <summary>
    /// Runs frames until at least <paramref name="seconds"/> of engine time have passed, and never more than
    /// <paramref name="maxFrames"/> frames: by default ten times the frames the span takes at normal speed.
    /// </summary>
    /// <exception cref="InvalidOperationException">The frame cap was reached first: engine time is frozen
    /// (time scale 0) or slowed past the cap. Nothing is undone; the frames that ran stay run.</exception>
    public void RunSeconds(double seconds, int? maxFrames = null)
    {
        double start = World.Clock.Now;
        double end = start + seconds - EngineClock.Tolerance;
        int cap = maxFrames ?? DefaultFrameCap(seconds);
        for (int frame = 0; World.Clock.Now < end; frame++)
        {
            if (frame >= cap)
            {
                throw new InvalidOperationException(
                    $"RunSeconds({seconds}) stopped at its cap of {cap} frames with {World.Clock.Now - start:0.######} s of engine time passed "
                    + $"(time scale {World.Clock.Scale}): engine time is frozen or too slow for this run; use RunFrames or RunUntil.");
            }
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Plays the window gaining or losing the focus (or being minimised): what <see cref="Application.IsFocused"/> reports from now on.</summary>
    public void SetWindowFocus(bool focused) => World.App.IsFocused = focused;

    /// <summary>Runs one frame of <see cref="HeadlessOptions.FrameSeconds"/>, drawn through <see cref="HeadlessOptions.Draw"/> when set.</summary>
    public void Step() => RunFrame(Options.FrameSeconds, Options.Draw);

    /// <summary>Saves the preferences, stops listening to the log and removes a temporary data folder. Never throws.</summary>
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (!disposing)
            return;
        _logListening.Dispose();
        TemporaryFolder.Remove(_temporaryFolder);
    }

    private int DefaultFrameCap(double seconds) => (int)Math.Min(int.MaxValue, (Math.Ceiling(Math.Max(0, seconds) / Options.FrameSeconds) * 10) + 10);

    private void CaptureLog(string line)
    {
        lock (_logs)
            _logs.Add(line);
    }

    private void WriteBlankScreenshot(string path)
    {
        // No pixels without a window: a canvas-sized navy picture stands in, so file handling is exercised.
        var canvas = World.Viewport.CanvasPixels;
        var rgb = new byte[canvas.Width * canvas.Height * 3];
        for (int i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = 16;
            rgb[i + 1] = 24;
            rgb[i + 2] = 64;
        }
        Storage.AtomicFile.Write(path, Content.PngWriter.EncodeRgb(canvas.Width, canvas.Height, rgb));
    }
}
