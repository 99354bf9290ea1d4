using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Quillet.FrameBench.Measure;
using static Raylib_cs.Raylib;

namespace Quillet.FrameBench;

/// <summary>
/// What a still screen costs: the whole game process's CPU time over some seconds of a CLASSIC board that nobody
/// touches, against a bare Raylib-cs window of the same size that redraws at 60 fps, started alternately as whole
/// processes.
/// </summary>
internal static class StillRun
{
    /// <summary>What the bare window prints once its first frame is drawn.</summary>
    private const string BareLine = "Bare window redrawing";

    // The loading cover (1.5 s), the slots' filling (2 s after the screen starts) and their entrance are over by then.
    private const double BoardSettleSeconds = 5;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <param name="runs">Pairs of runs.</param>
    /// <param name="seconds">How long each is measured.</param>
    /// <param name="game">Another build's Quillet.dll to measure in place of this one's, or null.</param>
    public static int Run(int runs, double seconds, string? game)
    {
        string assembly = game ?? GameFiles.Find().Assembly;
        string bench = Assembly.GetExecutingAssembly().Location;
        var still = new List<double>();
        var bare = new List<double>();
        Console.WriteLine($"still screen: {runs} pairs of {seconds} s, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        for (int i = 0; i < runs; i++)
        {
            if (i % 2 == 0)
            {
                still.Add(StillGame(assembly, seconds));
                bare.Add(Cores([bench, "bare-redraw"], BareLine, 0, seconds));
            }
            else
            {
                bare.Add(Cores([bench, "bare-redraw"], BareLine, 0, seconds));
                still.Add(StillGame(assembly, seconds));
            }
        }
        var ratios = still.Zip(bare, static (g, b) => g / b).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"still CLASSIC board: game {Stats.Median(still) * 100:0.0} % of a core, bare window redrawing {Stats.Median(bare) * 100:0.0} % (medians of {runs}); ratio {Stats.Median(ratios):0.000} x (median of pairs; range {ratios.Min():0.000}-{ratios.Max():0.000})"));
        Console.WriteLine($"load at the end {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        return 0;
    }

    /// <summary>The bare side: a window of the game's first-start size that clears and draws a few rectangles every frame.</summary>
    public static int BareRedraw()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        InitWindow(100, 100, "Quillet bare redraw");
        // As the game sizes its first window: 85 % of the screen's height at 9 : 16.
        int height = (int)(GetMonitorHeight(GetCurrentMonitor()) * 0.85);
        SetWindowSize(height * 9 / 16, height);
        ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        SetTargetFPS(60);
        bool told = false;
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(0x06, 0x0a, 0x1c, 0xff));
            for (int i = 0; i < 8; i++)
                DrawRectangle(20 + (i * 40), 200 + (i * 40), 200, 200, new Raylib_cs.Color(40 + (i * 20), 90, 160, 255));
            EndDrawing();
            if (!told)
                Console.WriteLine(BareLine);
            told = true;
        }
        CloseWindow();
        return 0;
    }

    private static double StillGame(string assembly, double seconds)
    {
        string data = Directory.CreateTempSubdirectory("quillet-still-").FullName;
        try
        {
            SeasonedPlayer.WriteInto(data);
            return Cores([assembly, "--data-dir", data, "--cache-dir", Path.Combine(data, "cache"), "--mode", "CLASSIC"],
                "Screen \"GamePlay\" opened", BoardSettleSeconds, seconds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Starts the process, waits for its line and then for the settle time, and gives the cores it used over the
    // seconds after that (user and system time of all its threads, from /proc).
    private static double Cores(string[] arguments, string line, double settleSeconds, double seconds)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        try
        {
            var seen = Task.Run(() =>
            {
                string? output;
                while ((output = process.StandardOutput.ReadLine()) is not null)
                {
                    if (output.Contains(line, StringComparison.Ordinal))
                        return true;
                }
                return false;
            });
            if (!seen.Wait(Limit) || !seen.Result)
                throw new InvalidOperationException($"'{string.Join(' ', arguments)}' did not print \"{line}\" within {Limit.TotalSeconds} s.");
            _ = process.StandardOutput.ReadToEndAsync();
            Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
            double before = CpuSeconds(process.Id);
            long start = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            double used = CpuSeconds(process.Id) - before;
            return used / Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    // utime and stime, the 14th and 15th fields of /proc/PID/stat, in clock ticks of 1/100 s.
    private static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }
}
