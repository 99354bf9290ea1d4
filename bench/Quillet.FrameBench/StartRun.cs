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

    private static readonly string[] GameArguments = ["--data-dir", "{data}", "--cache-dir", "{data}/cache"];

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static int Run(int runs)
    {
        var files = GameFiles.Find();
        string bench = Assembly.GetExecutingAssembly().Location;
        string[] game = [files.Assembly, .. GameArguments];
        string[] bare = [bench, "bare-window"];
        var gameWindow = new List<double>();
        var gameScene = new List<double>();
        var bareWindow = new List<double>();
        // One of each first, unmeasured: the files are in the page cache from then on for both.
        Time(game, WindowLine, SceneLine);
        Time(bare, WindowLine);
        for (int i = 0; i < runs; i++)
        {
            double[] g;
            double[] b;
            if (i % 2 == 0)
            {
                g = Time(game, WindowLine, SceneLine);
                b = Time(bare, WindowLine);
            }
            else
            {
                b = Time(bare, WindowLine);
                g = Time(game, WindowLine, SceneLine);
            }
            gameWindow.Add(g[0]);
            gameScene.Add(g[1]);
            bareWindow.Add(b[0]);
        }
        Report("start to first frame (launch colour)", gameWindow, bareWindow);
        Report("start to the splash's first frame", gameScene, bareWindow);
        return 0;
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

    // Milliseconds from the launch until each of the lines, in their order, was printed.
    private static double[] Time(string[] arguments, params string[] lines)
    {
        string data = Directory.CreateTempSubdirectory("quillet-start-").FullName;
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument.Replace("{data}", data, StringComparison.Ordinal));
        try
        {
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
                return reading.Result;
            }
            finally
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
