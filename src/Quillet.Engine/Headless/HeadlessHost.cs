using Quillet.Engine.Diagnostics;
using Quillet.Engine.Platform;
using Quillet.Engine.Storage;

namespace Quillet.Engine.Headless;

/// <summary>
/// The engine without a window: fixed time steps, injected pointer events and keys, recorded sounds and
/// addresses, a temporary data folder. Frames run as fast as the CPU allows, so a test can play minutes in
/// milliseconds with exact times.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _temporaryFolder;
    private readonly List<string> _logs = [];
    private readonly List<string> _openedUrls = [];
    private readonly IDisposable _logListening;

    /// <summary>Starts a host: process-wide game state is reset and a fresh world created.</summary>
    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        ProcessState.ResetAll();
        string dataFolder = Options.DataFolder ?? (_temporaryFolder = CreateTemporaryFolder());
        var paths = AppPaths.Resolve(
            ["--data-dir", dataFolder, "--cache-dir", Path.Combine(dataFolder, "cache"),
             "--content-dir", Options.ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets")],
            static _ => null,
            AppContext.BaseDirectory);
        paths.EnsureCreated();
        _logListening = Log.Listen(CaptureLog);
        var clockSource = new EngineClockSource();
        Audio = new HeadlessAudioDevice(clockSource);
        var application = new Application(
            paths,
            new UrlOpener((_, url) => _openedUrls.Add(url)),
            new MemoryClipboard(),
            () => Options.Reachability,
            WriteBlankScreenshot);
        var preferences = Preferences.Open(Path.Combine(paths.DataFolder, "preferences.json"));
        var services = new WorldServices(
            application, preferences, Audio, Options.WallClock ?? new FixedWallClock(new DateTime(2026, 6, 1, 12, 0, 0)), Options.Seed);
        World = new World(services);
        clockSource.Clock = World.Clock;
        World.Viewport.Resize(Options.WindowSize);
        Input = new InputSimulator(this);
    }

    /// <summary>The options it runs with.</summary>
    public HeadlessOptions Options { get; }

    /// <summary>The world it runs.</summary>
    public World World { get; }

    /// <summary>Injects pointer events and keys.</summary>
    public InputSimulator Input { get; }

    /// <summary>The recorded sounds.</summary>
    public HeadlessAudioDevice Audio { get; }

    /// <summary>Every log line written while the host ran.</summary>
    public IReadOnlyList<string> Logs => _logs;

    /// <summary>Every address the game opened.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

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

    private int DefaultFrameCap(double seconds) => (int)Math.Min(int.MaxValue, (Math.Ceiling(Math.Max(0, seconds) / Options.FrameSeconds) * 10) + 10);

    /// <summary>Runs one frame.</summary>
    public void Step() => World.Step(Options.FrameSeconds);

    /// <summary>Saves preferences and removes a temporary data folder.</summary>
    public void Dispose()
    {
        World.Preferences.Save();
        _logListening.Dispose();
        if (_temporaryFolder is not null && Directory.Exists(_temporaryFolder))
            Directory.Delete(_temporaryFolder, recursive: true);
    }

    private void CaptureLog(string line)
    {
        lock (_logs)
            _logs.Add(line);
    }

    private void WriteBlankScreenshot(string path)
    {
        // No pixels without a window: a canvas-sized navy picture stands in, so file handling is exercised.
        int width = (int)Options.WindowSize.X;
        int height = (int)Options.WindowSize.Y;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = 16;
            rgba[i + 1] = 24;
            rgba[i + 2] = 64;
            rgba[i + 3] = 255;
        }
        File.WriteAllBytes(path, Content.PngWriter.Encode(width, height, rgba));
    }

    private static string CreateTemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillet-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
