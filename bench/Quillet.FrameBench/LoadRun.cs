using System.Diagnostics;
using System.Globalization;
using Quillet.FrameBench.Measure;

namespace Quillet.FrameBench;

/// <summary>
/// The content load (both bundles read, descrambled and loaded) against a plain read of the same files: first in
/// fresh processes, as at start-up, then repeated in one process; from the build output, or from a published build's
/// content folder, with the bench's own copy of the game's loader: compiled ahead as in the players' build when the
/// bench itself is published (README, "Measuring speed").
/// </summary>
internal static class LoadRun
{
    // The goal for both bundles loaded in a fresh process, in milliseconds.
    private const double FreshLoadGoal = 25;

    public static int Run(int runs, string? published)
    {
        var files = GameFiles.Find(published);
        long bytes = files.ReadPlain();
        var firstLoads = new List<double>();
        var firstReads = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var (load, read) = Child(i % 2 == 0 ? "load-first" : "read-first", published);
            firstLoads.Add(load);
            firstReads.Add(read);
        }
        var loads = new List<double>();
        var reads = new List<double>();
        for (int i = 0; i < runs * 3; i++)
        {
            reads.Add(Time(() => files.ReadPlain()));
            loads.Add(Time(() => files.LoadBundles()));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"content load{(published is null ? "" : " (published)")}, {bytes / 1e6:0.00} MB in two files: in a fresh process {Stats.Median(firstLoads):0.0} ms against a plain read {Stats.Median(firstReads):0.0} ms ({Stats.Median(firstLoads) / Stats.Median(firstReads):0.0} x); warm {Stats.Median(loads):0.0} ms against {Stats.Median(reads):0.0} ms ({Stats.Median(loads) / Stats.Median(reads):0.0} x)"));
        if (published is null)
            return 0;
        bool met = Stats.Median(firstLoads) <= FreshLoadGoal;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"published, both bundles loaded in a fresh process: {Stats.Median(firstLoads):0.0} ms, goal at most {FreshLoadGoal:0} ms: {(met ? "met" : "NOT met")}"));
        return met ? 0 : 1;
    }

    /// <summary>The child side: one load and one plain read in a fresh process, in the given order, printed in milliseconds.</summary>
    public static int Once(bool loadFirst, string? published)
    {
        var files = GameFiles.Find(published);
        double load;
        double read;
        if (loadFirst)
        {
            load = Time(() => files.LoadBundles());
            read = Time(() => files.ReadPlain());
        }
        else
        {
            read = Time(() => files.ReadPlain());
            load = Time(() => files.LoadBundles());
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{load:0.000} {read:0.000}"));
        return 0;
    }

    private static (double Load, double Read) Child(string mode, string? published)
    {
        string[] command = BenchProcess.Command(published is null ? [mode] : [mode, "--published", published]);
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1))
            info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var parts = output.Trim().Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
