using System.Globalization;
using Quillet.FrameBench.Measure;

namespace Quillet.FrameBench;

/// <summary>
/// Start to first presented frame, whole processes: the game's executable against a bare Raylib-cs window, started
/// alternately, each timed from its launch until it reports its first frame on screen; for the game, also until its
/// first scene's first frame (the splash with its content) is on screen. With a published build, both the build
/// output (as <c>dotnet run</c> starts it) and the published executable are timed, and the published one is held to
/// the start's goals.
/// </summary>
internal static class StartRun
{
    /// <summary>What the game's host prints once the window shows its launch colour, and the bare window once it cleared.</summary>
    public const string WindowLine = "Window shown";

    /// <summary>What the game's host prints once its first scene's first frame is on screen.</summary>
    public const string SceneLine = "First frame shown";

    // The start's goals for a player's build, as ratios to the bare window's first frame.
    private const double WindowGoal = 1.1;
    private const double SplashGoal = 1.6;

    public static int Run(int runs, string? published)
    {
        string[] bare = BenchProcess.Command("bare-window", "540", "960");
        var sides = new List<(string Name, GameFiles Files)> { ("dotnet, build output", GameFiles.Find()) };
        if (published is not null)
            sides.Add(("published", GameFiles.Find(published)));
        bool met = true;
        foreach (var (name, files) in sides)
        {
            // A first start: a fresh data folder every time, nothing left by an earlier run.
            var (window, splash) = Series(runs, $"{name}, first start", bare, () => new GameStart(files.Launch, kept: null));
            // A later start, as a player's: one data folder throughout, the game closed as a player closes it, so what
            // it keeps for the next start (the runtime's note of what to compile ahead) is there.
            string kept = Directory.CreateTempSubdirectory("quillet-start-kept-").FullName;
            try
            {
                var (laterWindow, laterSplash) = Series(runs, $"{name}, later start", bare, () => new GameStart(files.Launch, kept));
                if (files != sides[0].Files)
                {
                    met &= Goal($"{name}, window's first frame", Math.Max(window, laterWindow), WindowGoal);
                    met &= Goal($"{name}, splash's first frame", Math.Max(splash, laterSplash), SplashGoal);
                }
            }
            finally
            {
                Directory.Delete(kept, recursive: true);
            }
        }
        return met ? 0 : 1;
    }

    private static bool Goal(string what, double ratio, double goal)
    {
        bool met = ratio <= goal;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {ratio:0.00} x the bare window's (the slower of the first and later start), goal at most {goal:0.00} x: {(met ? "met" : "NOT met")}"));
        return met;
    }

    // The median ratios to the bare window of the game's window frame and of its splash's first frame.
    private static (double Window, double Splash) Series(int runs, string which, string[] bare, Func<GameStart> game)
    {
        var gameWindow = new List<double>();
        var gameScene = new List<double>();
        var bareWindow = new List<double>();
        // One of each first, unmeasured: the files are in the page cache from then on for both.
        game().Time(WindowLine, SceneLine);
        Time(bare, closeGently: false, WindowLine);
        for (int i = 0; i < runs; i++)
        {
            double[] g;
            double[] b;
            if (i % 2 == 0)
            {
                g = game().Time(WindowLine, SceneLine);
                b = Time(bare, closeGently: false, WindowLine);
            }
            else
            {
                b = Time(bare, closeGently: false, WindowLine);
                g = game().Time(WindowLine, SceneLine);
            }
            gameWindow.Add(g[0]);
            gameScene.Add(g[1]);
            bareWindow.Add(b[0]);
        }
        return (Report($"{which}, start to first frame (launch colour)", gameWindow, bareWindow),
            Report($"{which}, start to the splash's first frame", gameScene, bareWindow));
    }

    private static double Report(string what, List<double> game, List<double> bare)
    {
        var ratios = game.Zip(bare, static (g, b) => g / b).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: game {Stats.Median(game):0} ms, bare window {Stats.Median(bare):0} ms (medians of {game.Count}), ratio {Stats.Median(ratios):0.00} x (median of pairs; range {ratios.Min():0.00}-{ratios.Max():0.00})"));
        return Stats.Median(ratios);
    }

    /// <summary>One start of the game: on a fresh data folder (ended by a kill) or on a kept one (ended as a player closes it).</summary>
    private sealed class GameStart(string[] launch, string? kept)
    {
        public double[] Time(params string[] lines)
        {
            string data = kept ?? Directory.CreateTempSubdirectory("quillet-start-").FullName;
            try
            {
                return StartRun.Time([.. launch, "--data-dir", data, "--cache-dir", Path.Combine(data, "cache")], closeGently: kept is not null, lines);
            }
            finally
            {
                if (kept is null)
                    Directory.Delete(data, recursive: true);
            }
        }
    }

    // Milliseconds from the launch of the command (the program, then its arguments) until each of the lines, in their
    // order, was printed; then the process is closed gently (SIGTERM, as a desktop closes it, so it saves what it keeps
    // for the next start) or killed.
    private static double[] Time(string[] command, bool closeGently, params string[] lines)
    {
        using var process = WatchedProcess.Start(command);
        var times = process.WaitFor(lines);
        if (closeGently)
            process.CloseGently();
        return times;
    }
}
