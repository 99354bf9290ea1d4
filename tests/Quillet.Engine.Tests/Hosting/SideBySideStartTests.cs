using Quillet.Engine.Headless;
using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Storage;

namespace Quillet.Engine.Tests.Hosting;

/// <summary>
/// A start that builds the world on a worker while the host's own thread does something else (the window host opens
/// its window): both sides really run at once, and a failure on either side stops the start and frees the data folder.
/// </summary>
public sealed class SideBySideStartTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void TheWorldIsBuiltWhileTheOtherWorkRuns()
    {
        using var temp = new TempFolder();
        using var audioOpened = new ManualResetEventSlim();
        bool sawTheWorker = false;

        // The work on this thread waits for the worker to reach the sound output: built one after the other, it never would.
        using var host = new SideBySideHost(temp.Path, () => sawTheWorker = audioOpened.Wait(Patience), audioOpened.Set);

        Assert.True(sawTheWorker);
        Assert.True(host.IsStarted);
    }

    [Fact]
    public void WhenTheOtherWorkFailsItsErrorIsThrownAndTheFolderIsFree()
    {
        using var temp = new TempFolder();

        var error = Assert.Throws<HostStartException>(() =>
            new SideBySideHost(temp.Path, static () => throw new HostStartException("The window did not open."), static () => { }));

        Assert.Equal("The window did not open.", error.Message);
        using var next = new SideBySideHost(temp.Path, static () => { }, static () => { });
        Assert.True(next.IsStarted);
    }

    [Fact]
    public void WhenTheWorldCannotBeBuiltItsOwnErrorIsThrownAndTheFolderIsFree()
    {
        using var temp = new TempFolder();
        // A file where the cache folder should go.
        File.WriteAllText(temp.File("cache"), "not a folder");
        bool otherWorkRan = false;

        var error = Assert.Throws<HostStartException>(() => new SideBySideHost(temp.Path, () => otherWorkRan = true, static () => { }));

        Assert.True(otherWorkRan);
        Assert.Contains("is a file, not a folder", error.Message, StringComparison.Ordinal);
        File.Delete(temp.File("cache"));
        using var next = new SideBySideHost(temp.Path, static () => { }, static () => { });
        Assert.True(next.IsStarted);
    }

    private sealed class SideBySideHost : EngineHost
    {
        public SideBySideHost(string dataFolder, Action alongside, Action onAudioOpened)
        {
            var clock = new EngineClockSource();
            try
            {
                Start(new AppPaths(dataFolder, Path.Combine(dataFolder, "cache"), dataFolder), new HostPlatform
                {
                    OpenAudio = () =>
                    {
                        onAudioOpened();
                        return new HeadlessAudioDevice(clock);
                    },
                    WallClock = new FixedWallClock(new DateTime(2026, 6, 1, 12, 0, 0)),
                    UrlOpener = new UrlOpener(static (_, _) => { }),
                    Clipboard = new MemoryClipboard(),
                    Reachability = static () => NetworkReachability.NotReachable,
                    CaptureScreen = static _ => { },
                }, alongside);
            }
            catch
            {
                Dispose();
                throw;
            }
        }
    }
}
