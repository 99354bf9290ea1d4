using System.Diagnostics;
using System.Globalization;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;
using Quillet.Engine.Input;
using Quillet.Engine.Raylib;
using Quillet.FrameBench.Measure;
using Quillet.Scenes;
using Quillet.Screens;

namespace Quillet.FrameBench;

/// <summary>
/// The whole game in the bench's window, started as the executable starts it (splash, then the main screen), then a
/// CLASSIC game played from the keyboard: a shape picked up and placed every few seconds. Every frame runs through the
/// host's own frame method. The splash's frames are timed from one on screen to the next; the main thread's
/// allocations are counted per frame, apart for the steady frames (no input and nothing the player did still playing
/// out) of the main screen and of the game.
/// </summary>
internal static class GameFramesRun
{
    // What a placement sets going (the drop, a clear, the refill 2 s later, the check after it) is over by then; placements come further apart, so the frames between are the steady ones.
    private const double SettleSeconds = 4;

    public static int Run(double mainSeconds, double playSeconds, double placeEverySeconds)
    {
        var files = GameFiles.Find();
        string data = Directory.CreateTempSubdirectory("quillet-gameframes-").FullName;
        try
        {
            using var game = new GameInWindow(new AppPaths(data, Path.Combine(data, "cache"), files.ContentFolder));
            Console.WriteLine($"game frames: {mainSeconds} s of the main screen, then {playSeconds} s of CLASSIC with a shape placed every {placeEverySeconds} s; load {Load()}");
            ReportSplash(game.Splash());
            var main = game.Measure(mainSeconds, placeEverySeconds: null);
            Report("main screen", main);
            GameController.gameMode = GameMode.CLASSIC;
            StackManager.Instance.LoadGamePlayFromModeSelection();
            game.RunUntil(w => w.Find(ScreenNames.LoadingScreen) is null && w.Find(ScreenNames.GamePlay) is not null, 10);
            var play = game.Measure(playSeconds, placeEverySeconds);
            Report("play", play);
            Console.WriteLine($"load at the end {Load()}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The first frame loads the content and is the launch's; the splash's steady frames are those after its first second.
    private static void ReportSplash(List<SplashFrame> frames)
    {
        var firstSecond = frames.FindAll(f => f.At < 1 && f != frames[0]);
        var steady = frames.FindAll(f => f.At >= 1);
        double steadyWall = Stats.Median(steady.ConvertAll(f => f.Wall));
        double steadyCpu = Stats.Median(steady.ConvertAll(f => f.Cpu));
        var worst = firstSecond.MaxBy(f => f.Wall);
        var busiest = firstSecond.MaxBy(f => f.Cpu);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"splash       first frame {frames[0].Wall:0.0} ms (the content's load); worst of the rest of its first second {worst.Wall:0.0} ms = {worst.Wall / steadyWall:0.00} x steady {steadyWall:0.0} ms (frame {frames.IndexOf(worst) + 1}); main thread's CPU: busiest {busiest.Cpu:0.0} ms = {busiest.Cpu / steadyCpu:0.0} x steady {steadyCpu:0.00} ms (frame {frames.IndexOf(busiest) + 1})"));
    }

    private static void Report(string what, List<GameFrame> frames)
    {
        var steady = frames.FindAll(f => f.Steady);
        var allocating = steady.FindAll(f => f.Allocated > 0);
        long steadyBytes = steady.Sum(f => f.Allocated);
        long allBytes = frames.Sum(f => f.Allocated);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-12} {frames.Count} frames, {allBytes / (double)frames.Count,8:0.0} B/frame over all; steady {steady.Count} frames: {steadyBytes / (double)Math.Max(1, steady.Count),8:0.0} B/frame, {allocating.Count} of them allocated (largest {(allocating.Count == 0 ? 0 : allocating.Max(f => f.Allocated))} B)"));
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>One frame of the game: the main thread's allocations from its start until it was on screen.</summary>
    private readonly record struct GameFrame(long Allocated, bool Steady);

    /// <summary>One frame of the splash: engine time at its start; clock and main-thread CPU time from the last one on screen.</summary>
    private readonly record struct SplashFrame(double At, double Wall, double Cpu);

    /// <summary>The desktop host with the game started in it, run a frame at a time with a probe.</summary>
    private sealed class GameInWindow : IDisposable, IFrameProbe
    {
        private readonly DesktopHost _host;
        private readonly FramePacer _pacer = new();
        private long _before;
        private long _allocated;
        private long _shownAt = Stopwatch.GetTimestamp();
        private long _shownCpu = ThreadClock.Nanoseconds();

        public GameInWindow(AppPaths paths)
        {
            // As the executable starts it: the content loads while the window opens.
            Program.PrepareStart(paths);
            _host = new DesktopHost(paths, CommandLine.Empty, SplashScene.Navy);
            SeasonedPlayer.MarkIn(_host.World.Preferences);
            Program.StartGame(_host.World, CommandLine.Empty);
        }

        private World World => _host.World;

        /// <summary>Runs the splash, from the first frame until the main scene is there, timing each of its frames.</summary>
        public List<SplashFrame> Splash()
        {
            var frames = new List<SplashFrame>();
            _shownAt = Stopwatch.GetTimestamp();
            _shownCpu = ThreadClock.Nanoseconds();
            _host.RunFirstFrame(_pacer, this);
            frames.Add(Timed(0));
            while (World.SceneName != SceneList.Main)
            {
                if (World.Clock.Now > 30)
                    throw new InvalidOperationException("The splash did not give way to the main screen within 30 s.");
                double at = World.Clock.Now;
                Frame();
                frames.Add(Timed(at));
            }
            return frames;
        }

        public void RunUntil(Func<World, bool> condition, double limitSeconds)
        {
            double limit = World.Clock.Now + limitSeconds;
            while (!condition(World))
            {
                if (World.Clock.Now > limit)
                    throw new InvalidOperationException($"The game did not get where the bench drives it within {limitSeconds} s.");
                Frame();
            }
        }

        /// <summary>
        /// Runs <paramref name="seconds"/> of frames; with <paramref name="placeEverySeconds"/>, the next slot's shape is
        /// picked up (1, 2, 3 in turn) and placed (Enter) that often.
        /// </summary>
        public List<GameFrame> Measure(double seconds, double? placeEverySeconds)
        {
            var frames = new List<GameFrame>();
            double start = World.Clock.Now;
            double lastInput = start;
            double nextPlace = start + (placeEverySeconds ?? double.PositiveInfinity);
            int slot = 0;
            bool placing = false;
            Key? held = null;
            while (World.Clock.Now - start < seconds)
            {
                double now = World.Clock.Now;
                bool input = held is not null;
                if (held is { } key)
                {
                    World.Input.ReleaseKey(key);
                    held = null;
                }
                if (placing)
                {
                    held = Key.Enter;
                    placing = false;
                }
                else if (now >= nextPlace)
                {
                    held = Key.Digit1 + slot;
                    slot = (slot + 1) % 3;
                    nextPlace += placeEverySeconds!.Value;
                    placing = true;
                }
                if (held is { } pressed)
                {
                    World.Input.PressKey(pressed);
                    input = true;
                }
                if (input)
                    lastInput = now;
                Frame();
                frames.Add(new GameFrame(_allocated, !input && now - lastInput >= SettleSeconds && now - start >= SettleSeconds));
            }
            return frames;
        }

        public void Dispose() => _host.Dispose();

        void IFrameProbe.Started() => _before = GC.GetAllocatedBytesForCurrentThread();

        void IFrameProbe.Drawn()
        {
        }

        void IFrameProbe.Shown() => _allocated = GC.GetAllocatedBytesForCurrentThread() - _before;

        private SplashFrame Timed(double at)
        {
            long shown = Stopwatch.GetTimestamp();
            long cpu = ThreadClock.Nanoseconds();
            var frame = new SplashFrame(at, Stopwatch.GetElapsedTime(_shownAt, shown).TotalMilliseconds, (cpu - _shownCpu) / 1e6);
            (_shownAt, _shownCpu) = (shown, cpu);
            return frame;
        }

        private void Frame() => _host.RunFrame(_pacer, this);
    }
}
