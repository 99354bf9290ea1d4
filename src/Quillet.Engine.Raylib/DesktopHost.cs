using System.Numerics;
using System.Reflection;
using Quillet.Engine.Audio;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;
using Quillet.Engine.UI;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Runs the game in a desktop window: sized to the screen on a first start, then resizable and remembered
/// across runs (F11 or Alt+Enter for fullscreen), the mouse as touch 0, Escape as the back key, sound when
/// there is a sound card; the game's fullscreen wish (<see cref="Application.Fullscreen"/>) is carried out before the
/// next frame. Frames are paced by the host at the application's target frame rate, with input
/// read about once a millisecond in between (<see cref="DesktopInput"/>).
/// </summary>
/// <remarks>
/// Every frame runs the world on time, but a still one (<see cref="World.IsStill"/>: nothing on screen changed and no
/// input came) is not drawn: the pixels on screen stay and the buffers are not swapped, which on a still board saves
/// nearly all of the game's work. A still screen is drawn again once every <see cref="StillRedrawSeconds"/>, and at
/// once when the window gains or loses the focus, so whatever the desktop did to the window's pixels is mended.
/// </remarks>
public sealed class DesktopHost : EngineHost
{
    /// <summary>How long a still screen goes undrawn at most.</summary>
    internal const double StillRedrawSeconds = 1;

    // Taken first, so a SIGTERM during start-up already closes the game as the close button does.
    private readonly ShutdownSignals _signals = new();
    private readonly string _windowFile;
    private readonly DesktopWindow _window;
    private readonly DesktopInput _input;
    private readonly RaylibRenderer _renderer;
    private readonly FullscreenSwitch _fullscreen = new(static () => DesktopWindow.IsFullscreen);
    private readonly LateAudioDevice _audio = new();
    private readonly NetworkWatch _network = new();
    private readonly Action<World> _draw;
    private int _preparedSceneLoads;
    private bool _drawn;
    private bool _wasFocused = true;
    private double _lastDrawn = double.NegativeInfinity;
    private bool _sceneShown;
    private bool _soundCardOpen;
    private bool _compileNoted;

    /// <summary>
    /// Checks for a display, builds the world through the host chain (<see cref="EngineHost"/>), then opens
    /// the window where it belongs.
    /// </summary>
    /// <param name="paths">The folders to use.</param>
    /// <param name="commandLine">The command line, handed to the game through <see cref="Application.CommandLine"/>.</param>
    /// <param name="launchColour">
    /// What the window shows from the moment it opens until the first scene's first frame is on screen, as a phone
    /// shows a launch screen while the game starts: the first scene's own background, so the start looks like one.
    /// </param>
    /// <exception cref="HostStartException">No display, a folder that cannot be used, another copy running on the data folder, or a window that did not open.</exception>
    public DesktopHost(AppPaths paths, CommandLine commandLine, Colour launchColour)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _windowFile = Path.Combine(paths.DataFolder, WindowStateFile.FileName);
        DesktopWindow? window = null;
        try
        {
            using var display = DisplayCheck.Run(Environment.GetEnvironmentVariable);
            if (display.Problem is { } problem)
                throw new HostStartException(problem);
            Start(paths, new HostPlatform
            {
                OpenAudio = () => _audio,
                WallClock = new SystemWallClock(),
                UrlOpener = new UrlOpener(),
                Clipboard = new RaylibClipboard(),
                Reachability = () => _network.Current,
                CaptureScreen = CaptureCanvas,
                Fullscreen = _fullscreen,
                CommandLine = commandLine,
                TextMeasure = new FontMeasure(),
            }, alongside: () =>
            {
                _compileNoted = StartupJitProfile.Begin(paths.CacheFolder);
                NativeLog.Attach();
                window = DesktopWindow.Open(WindowStateFile.Read(_windowFile));
            });
        }
        catch
        {
            // The window may be open even though the host did not start.
            _window = window!;
            Dispose();
            throw;
        }
        _window = window!;
        _input = new DesktopInput(_window);
        _renderer = new RaylibRenderer();
        _renderer.WarmingDone += NativeHeap.KeepDrawBlocks;
        _draw = DrawFrame;
        World.Viewport.Resize(RenderSize());
        ShowLaunchFrame(launchColour);
        _audio.Connect(OpenSoundCard());
    }

    /// <summary>
    /// Builds the host, lets <paramref name="setup"/> register the game and load its first scene, then runs
    /// frames until the window is closed, the game quits, or SIGTERM or SIGINT arrives, then closes the host (the
    /// game's closing handlers run). Preferences and the window's place are saved on the way out.
    /// </summary>
    /// <returns>The process exit code: 0 after a normal close, else the game's <see cref="Application.ExitCode"/>.</returns>
    /// <exception cref="HostStartException">The game cannot start (see the constructor).</exception>
    public static int Run(AppPaths paths, CommandLine commandLine, Colour launchColour, Action<World> setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        using var host = new DesktopHost(paths, commandLine, launchColour);
        setup(host.World);
        host.RunFrames();
        host.Close();
        return host.World.App.ExitCode;
    }

    /// <summary>Frees the window, the renderer and the sound, after the base has saved the preferences. Never throws.</summary>
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (!disposing)
            return;
        _signals.Dispose();
        _network.Dispose();
        if (_window is not null)
        {
            // Read once more: a move the window has not yet reported still counts.
            _window.Track();
            WindowStateFile.Write(_windowFile, _window.State);
            _window.Dispose();
            _renderer?.Dispose();
            _input?.Dispose();
        }
        _audio.Dispose();
        if (_soundCardOpen)
            CloseAudioDevice();
        _soundCardOpen = false;
        if (_window is not null)
            CloseWindow();
    }

    /// <summary>Draws still frames too; the frame bench sets it, as it compares what drawing costs.</summary>
    internal bool DrawsEveryFrame { get; set; }

    /// <summary>True once the window was closed, the game quit, or SIGTERM or SIGINT arrived.</summary>
    internal bool ShouldStop => _input.CloseRequested || World.App.QuitRequested || _signals.Requested;

    private void RunFrames()
    {
        var pacer = new FramePacer();
        if (ShouldStop)
            return;
        RunFirstFrame(pacer, null);
        while (!ShouldStop)
            RunFrame(pacer, null);
    }

    /// <summary>The first frame of the run, and what starts once it is on screen; the frame bench starts the game through this too.</summary>
    internal void RunFirstFrame(FramePacer pacer, IFrameProbe? probe)
    {
        RunFrame(pacer, probe);
        // The moment start-up ends for a player; the frame bench times the game's start by this line.
        Log.Write("First frame shown");
        // Once the first frame is out of the way: the splash waits three seconds before the main screen.
        if (!_compileNoted)
            CodeWarming.Start(GameCode());
        // The background warming starts now; the window's and the GL's own start are done.
        NativeHeap.GiveBackLargeBlocks();
    }

    // The game builds its first scene and that scene's first frame loads what it needs before it can be drawn; until
    // then the window shows the launch colour rather than whatever the system left in it.
    private void ShowLaunchFrame(Colour launchColour)
    {
        BeginDrawing();
        RaylibRenderer.DrawCanvas(World.Viewport.CanvasPixels, Colours.Premultiplied(launchColour, 1f));
        // Ending the frame polls the window's events: what came in (a close asked for at once, say) is kept for frame 1.
        EndDrawing();
        _input.Sample();
        // The moment the window stops being empty; the frame bench times the window's start by this line.
        Log.Write("Window shown");
    }

    /// <summary>
    /// One frame of the window: waits until it is due, feeds the input, runs the world and draws it, then shows it.
    /// The frame bench drives the host through this very method, timing it with <paramref name="probe"/>.
    /// </summary>
    internal void RunFrame(FramePacer pacer, IFrameProbe? probe)
    {
        double seconds = pacer.WaitForNextFrame(World.App.TargetFrameRate, _input);
        probe?.Started();
        if (_fullscreen.TakeRequest() is { } wanted && wanted != DesktopWindow.IsFullscreen)
            _window.ToggleFullscreen();
        _window.TrackChanges();
        World.App.IsFocused = IsWindowFocused() && !IsWindowMinimized();
        World.Viewport.Resize(RenderSize());
        _input.Feed(World.Input);

        _drawn = false;
        RunFrame(seconds, _draw);
        probe?.Drawn();
        if (_drawn)
        {
            // Ending the frame swaps the buffers and polls the window's events once more.
            EndDrawing();
        }
        else
        {
            _renderer.PumpWarming();
            PollInputEvents();
        }
        _input.Sample();
        probe?.Shown();
        // Tools that drive the window from outside wait for this line rather than guessing how long loading takes.
        if (_sceneShown)
            Log.Write($"Scene \"{World.SceneName}\" shown");
        _sceneShown = false;
    }

    // A new scene is prepared as it is first drawn, after its objects have started: what they set up then is made too.
    // The first scene shows while the content loads; from the next one on, what the scene before left is given back.
    private void DrawFrame(World world)
    {
        bool mustDraw = false;
        if (world.SceneLoads != _preparedSceneLoads)
        {
            _preparedSceneLoads = world.SceneLoads;
            _renderer.Prepare(world);
            if (world.SceneLoads > 1)
                ManagedHeap.GiveBackGarbage();
            _sceneShown = true;
            mustDraw = true;
        }
        bool focused = world.App.IsFocused;
        mustDraw |= focused != _wasFocused || GetTime() - _lastDrawn >= StillRedrawSeconds;
        _wasFocused = focused;
        if (world.IsStill && !mustDraw && !DrawsEveryFrame)
            return;
        Draw(world);
    }

    private void Draw(World world)
    {
        BeginDrawing();
        _renderer.Draw(world);
        _drawn = true;
        _lastDrawn = GetTime();
    }

    // The game and its engine: the framework comes precompiled.
    private static Assembly[] GameCode() =>
        [.. new[] { Assembly.GetEntryAssembly(), typeof(World).Assembly, typeof(DesktopHost).Assembly }.OfType<Assembly>().Distinct()];

    // A still frame was not drawn: it is drawn now, so the capture reads this frame's pixels.
    private void CaptureCanvas(string path)
    {
        if (!_drawn)
            Draw(World);
        ScreenCapture.Capture(path, World.Viewport.CanvasPixels);
    }

    private IAudioDevice OpenSoundCard()
    {
        InitAudioDevice();
        _soundCardOpen = IsAudioDeviceReady();
        if (_soundCardOpen)
            return new RaylibAudioDevice();
        Log.Write("No sound card could be opened; playing silently");
        return new SilentAudioDevice(static () => GetTime());
    }

    private static Vector2 RenderSize() => new(GetRenderWidth(), GetRenderHeight());
}
