using System.Globalization;
using System.Reflection;
using Quillet.FrameBench.Measure;

namespace Quillet.FrameBench;

/// <summary>
/// Start to first presented frame, whole processes: the game's executable against a bare Raylib-cs window, started
/// alternately, each timed from its launch until it reports its first frame on screen; for the game, also until its
/// first scene's first frame (the splash with its content) is on screen.
/// </summary>
internal static class StartRun
{
    /// <summary>What the game's host prints once the window shows its launch colour, and the bare window once it cleared.</summary>
    public const string WindowLine = "Window shown";

    /// <summary>What the game's host prints once its first scene's first frame is on screen.</summary>
    public const string SceneLine = "First frame shown";

    public static int Run(int runs)
    {
        var files = GameFiles.Find();
        string bench = Assembly.GetExecutingAssembly().Location;
        string[] bare = [bench, "bare-window", "540", "960"];
        // A first start: a fresh data folder every time, nothing left by an earlier run.
        Series(runs, "first start", bare, () => new GameStart(files.Assembly, kept: null));
        // A later start, as a player's: one data folder throughout, the game closed as a player closes it, so what it
        // keeps for the next start (the runtime's note of what to compile ahead) is there.
        string kept = Directory.CreateTempSubdirectory("quillet-start-kept-").FullName;
        try
        {
            Series(runs, "later start", bare, () => new GameStart(files.Assembly, kept));
        }
        finally
        {
            Directory.Delete(kept, recursive: true);
        }
        return 0;
    }

    private static void Series(int runs, string which, string[] bare, Func<GameStart> game)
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
        Report($"{which}, start to first frame (launch colour)", gameWindow, bareWindow);
        Report($"{which}, start to the splash's first frame", gameScene, bareWindow);
    }

    private static void Report(string what, List<double> game, List<double> bare)
    {
        var ratios = game.Zip(bare, static (g, b) => g / b).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: game {Stats.Median(game):0} ms, bare window {Stats.Median(bare):0} ms (medians of {game.Count}), ratio {Stats.Median(ratios):0.00} x (median of pairs; range {ratios.Min():0.00}-{ratios.Max():0.00})"));
    }

    /// <summary>One start of the game: on a fresh data folder (ended by a kill) or on a kept one (ended as a player closes it).</summary>
    private sealed class GameStart(string assembly, string? kept)
    {
        public double[] Time(params string[] lines)
        {
            string data = kept ?? Directory.CreateTempSubdirectory("quillet-start-").FullName;
            try
            {
                return StartRun.Time([assembly, "--data-dir", data, "--cache-dir", Path.Combine(data, "cache")], closeGently: kept is not null, lines);
            }
            finally
            {
                if (kept is null)
                    Directory.Delete(data, recursive: true);
            }
        }
    }

    // Milliseconds from the launch until each of the lines, in their order, was printed; then the process is closed
    // gently (SIGTERM, as a desktop closes it, so it saves what it keeps for the next start) or killed.
    private static double[] Time(string[] arguments, bool closeGently, params string[] lines)
    {
        using var process = WatchedProcess.Start(arguments);
        var times = process.WaitFor(lines);
        if (closeGently)
            process.CloseGently();
        return times;
    }
}
