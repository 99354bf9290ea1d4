using System.Numerics;
using Quillet.Engine.Audio;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Platform;
using Quillet.Engine.Storage;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Runs a world in a desktop window: 540 × 960 by default (resizable, remembered across runs, F11 or
/// Alt+Enter for fullscreen), the mouse as touch 0, Escape as the back key, sound when there is a sound card.
/// </summary>
public static class DesktopHost
{
    private const string PreferencesFileName = "preferences.json";
    // A stall (a dragged window, a breakpoint) must not fast-forward the game.
    private const float MaxFrameSeconds = 0.25f;

    /// <summary>
    /// Opens the window, builds the world, lets <paramref name="setup"/> register the game and load its
    /// first scene, then runs frames until the window is closed, the game quits, or SIGTERM arrives.
    /// Preferences and the window's place are saved on the way out.
    /// </summary>
    /// <param name="args">The command line (<c>--data-dir</c>, <c>--cache-dir</c>, <c>--content-dir</c>).</param>
    /// <param name="setup">Called once with the new world, before the first frame.</param>
    /// <returns>The process exit code: 0 after a normal close, 1 when no window could be opened.</returns>
    public static int Run(string[] args, Action<World> setup)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(setup);
        var paths = AppPaths.Resolve(args, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
        paths.EnsureCreated();
        ProcessState.ResetAll();

        using var signals = new ShutdownSignals();
        string windowFile = Path.Combine(paths.DataFolder, WindowStateFile.FileName);
        var window = DesktopWindow.Open(WindowStateFile.Read(windowFile));
        if (window is null)
        {
            Log.Write("No window could be opened: is there a display (DISPLAY or WAYLAND_DISPLAY)?");
            return 1;
        }

        InitAudioDevice();
        bool hasSound = IsAudioDeviceReady();
        if (!hasSound)
            Log.Write("No sound card could be opened; playing silently");
        IAudioDevice audio = hasSound ? new RaylibAudioDevice() : new SilentAudioDevice(static () => GetTime());
        var renderer = new RaylibRenderer();
        Preferences? preferences = null;
        try
        {
            preferences = Preferences.Open(Path.Combine(paths.DataFolder, PreferencesFileName));
            var application = new Application(paths, new UrlOpener(), new RaylibClipboard(), NetworkProbe.Current, ScreenCapture.Capture);
            var world = new World(new WorldServices(application, preferences, audio, new SystemWallClock()));
            world.Viewport.Resize(RenderSize());
            SetTargetFPS(application.TargetFrameRate);
            setup(world);
            RunFrames(world, window, audio, renderer, signals);
        }
        finally
        {
            if (preferences is not null)
                SavePreferences(preferences);
            WindowStateFile.Write(windowFile, window.State);
            renderer.Dispose();
            (audio as IDisposable)?.Dispose();
            if (hasSound)
                CloseAudioDevice();
            CloseWindow();
        }
        return 0;
    }

    private static void RunFrames(World world, DesktopWindow window, IAudioDevice audio, RaylibRenderer renderer, ShutdownSignals signals)
    {
        var input = new DesktopInput(window);
        Action<World> draw = renderer.Draw;
        int frameRate = world.App.TargetFrameRate;
        while (!WindowShouldClose() && !world.App.QuitRequested && !signals.Requested)
        {
            if (world.App.TargetFrameRate != frameRate)
            {
                frameRate = world.App.TargetFrameRate;
                SetTargetFPS(frameRate);
            }
            window.Track();
            world.Viewport.Resize(RenderSize());
            input.Feed(world.Input);

            BeginDrawing();
            world.Step(Math.Min(GetFrameTime(), MaxFrameSeconds), draw);
            EndDrawing();
            audio.Update();
        }
    }

    private static void SavePreferences(Preferences preferences)
    {
        try
        {
            preferences.Save();
            // A run that set nothing still leaves its (empty) file, so every closed run is visible on disk.
            if (!File.Exists(preferences.FilePath))
                AtomicFile.Write(preferences.FilePath, PreferencesFile.Write(new Dictionary<string, object>()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not save the preferences to {preferences.FilePath}: {e.Message}");
        }
    }

    private static Vector2 RenderSize() => new(GetRenderWidth(), GetRenderHeight());
}
