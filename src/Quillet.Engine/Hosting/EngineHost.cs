using Quillet.Engine.Diagnostics;
using Quillet.Engine.Platform;
using Quillet.Engine.Storage;

namespace Quillet.Engine.Hosting;

/// <summary>
/// What every host does the same way. <see cref="Start(AppPaths, HostPlatform)"/> runs the chain, always in this order: the data
/// folder is made and its lock taken (a second copy of the game stops here, and so does a folder the game
/// cannot write in), the cache folder is made, process-wide game state is reset, the preferences are read,
/// then the application, the sound output and the world are built. Disposing saves the preferences (and a device salt that
/// could not be written before) and lets go of the lock, and never throws.
/// </summary>
/// <remarks>
/// The window host and the headless host derive from it and differ only in what they hand to
/// <see cref="Start(AppPaths, HostPlatform)"/> (sound, clocks, desktop services) and in how they drive frames: the window by the
/// wall clock with real input, the headless host by a fixed step with simulated input.
/// </remarks>
public abstract class EngineHost : IDisposable
{
    private World? _world;
    private DataFolderLock? _lock;
    private bool _disposed;

    /// <summary>The world the host runs.</summary>
    /// <exception cref="InvalidOperationException">The host has not started.</exception>
    public World World => _world ?? throw new InvalidOperationException("The host has not started.");

    /// <summary>Whether <see cref="Start(AppPaths, HostPlatform)"/> has built the world.</summary>
    public bool IsStarted => _world is not null;

    /// <summary>The folders the host uses.</summary>
    public AppPaths Paths => World.App.Paths;

    /// <summary>
    /// The clean end of a run: the game's <see cref="Application.Closing"/> handlers run, then the host is disposed
    /// (the preferences are saved, the data folder let go of) even when a handler throws.
    /// </summary>
    public void Close()
    {
        try
        {
            if (_world is not null && !_disposed)
                _world.App.RaiseClosing();
        }
        finally
        {
            Dispose();
        }
    }

    /// <summary>Saves the preferences and lets go of the data folder. Never throws; a failed save is logged; a second call does nothing.</summary>
    public void Dispose()
    {
        // A host closed with Close is disposed once more by the using that holds it: the window is freed once.
        if (_disposed)
            return;
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs the start-up chain (see the class summary).</summary>
    /// <exception cref="HostStartException">A folder cannot be used, or another copy of the game holds the data folder.</exception>
    protected void Start(AppPaths paths, HostPlatform platform) => Start(paths, platform, alongside: null);

    /// <summary>
    /// Runs the start-up chain (see the class summary); once the data folder's lock is taken, the rest of the chain
    /// runs on a worker while <paramref name="alongside"/> runs on the calling thread. The window host opens its window
    /// meanwhile: that takes longest of all and needs none of the chain's work.
    /// </summary>
    /// <param name="paths">The folders to use.</param>
    /// <param name="platform">What the host hands to the world.</param>
    /// <param name="alongside">Work for the calling thread while the world is built, or null to build it on this thread. When it throws, the host does not start and its exception is the one thrown.</param>
    /// <exception cref="HostStartException">A folder cannot be used, or another copy of the game holds the data folder.</exception>
    protected void Start(AppPaths paths, HostPlatform platform, Action? alongside)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(platform);
        if (_world is not null)
            throw new InvalidOperationException("The host has already started.");
        DataFolders.PrepareData(paths);
        _lock = DataFolderLock.Acquire(paths.DataFolder);
        try
        {
            _world = alongside is null ? BuildWorld(paths, platform) : BuildWorldWhile(paths, platform, alongside);
        }
        catch
        {
            _lock.Dispose();
            _lock = null;
            throw;
        }
    }

    private static World BuildWorldWhile(AppPaths paths, HostPlatform platform, Action alongside)
    {
        var building = Task.Run(() => BuildWorld(paths, platform));
        try
        {
            alongside();
        }
        catch
        {
            // The lock is let go of only once the worker is done with the data folder.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            throw;
        }
        // The world's own exception, not one wrapped by the task.
        return building.GetAwaiter().GetResult();
    }

    private static World BuildWorld(AppPaths paths, HostPlatform platform)
    {
        DataFolders.PrepareCache(paths);
        ProcessState.ResetAll();
        var preferences = Preferences.Open(Path.Combine(paths.DataFolder, Preferences.FileName));
        var folders = platform.FolderLauncher is { } launch ? new FolderOpener(paths.CacheFolder, launch) : new FolderOpener(paths.CacheFolder);
        var application = new Application(paths, platform.UrlOpener, folders, platform.Clipboard, platform.Reachability, platform.CaptureScreen, platform.Fullscreen)
        {
            CommandLine = platform.CommandLine,
        };
        var audio = platform.OpenAudio();
        return new World(new WorldServices(application, preferences, audio, platform.WallClock, platform.Seed, platform.TextMeasure));
    }

    /// <summary>Runs one frame of <paramref name="seconds"/>, drawing through <paramref name="draw"/>, then lets the sound output refill.</summary>
    protected void RunFrame(double seconds, Action<World>? draw = null)
    {
        World.Step(seconds, draw);
        World.Services.AudioDevice.Update();
    }

    /// <summary>
    /// Saves the preferences (a failure is logged, not thrown) and lets go of the lock. A derived host calls
    /// this first, then frees what it made itself; none of it may throw.
    /// </summary>
    protected virtual void Dispose(bool disposing)
    {
        if (_disposed || !disposing)
            return;
        _disposed = true;
        if (_world is not null)
        {
            var preferences = _world.Preferences;
            try
            {
                preferences.SaveOnExit();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"Could not save the preferences to {preferences.FilePath}: {e.Message}");
            }
            _world.App.SaveDeviceSalt();
        }
        _lock?.Dispose();
        _lock = null;
    }
}
