using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Quillet.FrameBench.Measure;

namespace Quillet.FrameBench;

/// <summary>
/// Start to first presented frame, whole processes: the game's executable against a bare Raylib-cs window, started
/// alternately, each timed from its launch until it reports its first frame on screen.
/// </summary>
internal static class StartRun
{
    /// <summary>What both the game's host and the bare window print once their first frame is on screen.</summary>
    public const string FirstFrameLine = "First frame shown";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static int Run(int runs)
    {
        var files = GameFiles.Find();
        string bench = Assembly.GetExecutingAssembly().Location;
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        // One of each first, unmeasured: the files are in the page cache from then on for both.
        Time([files.Assembly, "--data-dir", "{data}", "--cache-dir", "{data}/cache"]);
        Time([bench, "bare-window"]);
        for (int i = 0; i < runs; i++)
        {
            double g;
            double b;
            if (i % 2 == 0)
            {
                g = Time([files.Assembly, "--data-dir", "{data}", "--cache-dir", "{data}/cache"]);
                b = Time([bench, "bare-window"]);
            }
            else
            {
                b = Time([bench, "bare-window"]);
                g = Time([files.Assembly, "--data-dir", "{data}", "--cache-dir", "{data}/cache"]);
            }
            game.Add(g);
            bare.Add(b);
            ratios.Add(g / b);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start to first frame: game {Stats.Median(game):0} ms, bare window {Stats.Median(bare):0} ms (medians of {runs}), ratio {Stats.Median(ratios):0.00} x (median of pairs; range {ratios.Min():0.00}-{ratios.Max():0.00})"));
        return 0;
    }

    /// <summary>The bare side: a Raylib-cs window that clears once, shows the frame and says so.</summary>
    public static int BareWindow()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "Quillet bare window");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0x06, 0x0a, 0x1c, 0xff));
        Raylib_cs.Raylib.EndDrawing();
        Console.WriteLine(FirstFrameLine);
        // Stays open until the bench ends it, as the game does.
        Console.In.ReadLine();
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    private static double Time(string[] arguments)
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
                    string? line;
                    while ((line = process.StandardOutput.ReadLine()) is not null)
                    {
                        if (line.Contains(FirstFrameLine, StringComparison.Ordinal))
                            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    }
                    return double.NaN;
                });
                if (!reading.Wait(Limit) || double.IsNaN(reading.Result))
                    throw new InvalidOperationException($"'{string.Join(' ', arguments)}' showed no first frame within {Limit.TotalSeconds} s.");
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
