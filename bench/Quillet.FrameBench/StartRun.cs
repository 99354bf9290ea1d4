using System.Diagnostics;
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

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static int Run(int runs)
    {
        var files = GameFiles.Find();
        string bench = Assembly.GetExecutingAssembly().Location;
        string[] bare = [bench, "bare-window"];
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
        Time(bare, null, WindowLine);
        for (int i = 0; i < runs; i++)
        {
            double[] g;
            double[] b;
            if (i % 2 == 0)
            {
                g = game().Time(WindowLine, SceneLine);
                b = Time(bare, null, WindowLine);
            }
            else
            {
                b = Time(bare, null, WindowLine);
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

    /// <summary>The bare side: a Raylib-cs window that clears once, shows the frame and says so.</summary>
    public static int BareWindow()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "Quillet bare window");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0x06, 0x0a, 0x1c, 0xff));
        Raylib_cs.Raylib.EndDrawing();
        Console.WriteLine(WindowLine);
        // Stays open until the bench ends it, as the game does.
        Console.In.ReadLine();
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    /// <summary>One start of the game: on a fresh data folder (ended by a kill) or on a kept one (ended as a player closes it).</summary>
    private sealed class GameStart(string assembly, string? kept)
    {
        public double[] Time(params string[] lines)
        {
            string data = kept ?? Directory.CreateTempSubdirectory("quillet-start-").FullName;
            try
            {
                return StartRun.Time([assembly, "--data-dir", data, "--cache-dir", Path.Combine(data, "cache")], kept is null ? null : CloseGently, lines);
            }
            finally
            {
                if (kept is null)
                    Directory.Delete(data, recursive: true);
            }
        }
    }

    // SIGTERM closes the game as its close button does; it saves what it keeps for the next start.
    private static void CloseGently(Process process)
    {
        Posix.Kill(process.Id, Posix.SigTerm);
        if (!process.WaitForExit(Limit))
            throw new InvalidOperationException($"The game did not close within {Limit.TotalSeconds} s of SIGTERM.");
    }

    // Milliseconds from the launch until each of the lines, in their order, was printed; then the process is ended by
    // close (or killed, with none).
    private static double[] Time(string[] arguments, Action<Process>? close, params string[] lines)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        try
        {
            var reading = Task.Run(() =>
            {
                var times = new double[lines.Length];
                int next = 0;
                string? line;
                while (next < lines.Length && (line = process.StandardOutput.ReadLine()) is not null)
                {
                    if (line.Contains(lines[next], StringComparison.Ordinal))
                        times[next++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
                return next == lines.Length ? times : null;
            });
            if (!reading.Wait(Limit) || reading.Result is null)
                throw new InvalidOperationException($"'{string.Join(' ', arguments)}' did not print \"{lines[^1]}\" within {Limit.TotalSeconds} s.");
            // What the game prints while it closes must not block it.
            _ = process.StandardOutput.ReadToEndAsync();
            close?.Invoke(process);
            return reading.Result;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
    }
}
