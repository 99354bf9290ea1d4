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
/// host's own frame method; the main thread's allocations are counted per frame, apart for the steady frames (no input
/// and nothing the player did still playing out) of the main screen and of the game.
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
            game.RunUntil(w => w.SceneName == SceneList.Main, 30);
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

    /// <summary>The desktop host with the game started in it, run a frame at a time with a probe.</summary>
    private sealed class GameInWindow : IDisposable, IFrameProbe
    {
        private readonly DesktopHost _host;
        private readonly FramePacer _pacer = new();
        private long _before;
        private long _allocated;

        public GameInWindow(AppPaths paths)
        {
            _host = new DesktopHost(paths, CommandLine.Empty, SplashScene.Navy);
            SeasonedPlayer.MarkIn(_host.World.Preferences);
            Program.StartGame(_host.World, CommandLine.Empty);
        }

        private World World => _host.World;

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

        private void Frame() => _host.RunFrame(_pacer, this);
    }
}
