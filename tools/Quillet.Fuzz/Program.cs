/*
 * Parses the options and then runs exactly one mode, tested in a fixed order: help, replay,
 * serving afl, export, and otherwise the mutation run. Each mode gets its targets from FuzzTargets
 * by names that Parse has already checked. The mode's result becomes the exit code, so a script
 * can tell findings from a clean run or a bad command line.
 */
using System.Globalization;

namespace Quillet.Fuzz;

/// <summary>Fuzzes the game's readers of outside input for a set time and reports what it found.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        FuzzOptions options;
        try
        {
            options = FuzzOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Quillet.Fuzz: {e.Message}");
            Console.Error.WriteLine(FuzzOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(FuzzOptions.Usage);
            return 0;
        }

        if (options.ReplayFiles.Count > 0)
        {
            // With no target named this passes null, and Replay works the target out for each
            // file.
            return Replay.Run(options.ReplayFiles, options.Targets.SingleOrDefault(), FuzzTargets.All, Console.Out);
        }

        if (options.ServeAfl)
        {
            // Hands over the factory, not a target, because the harness must delay making it until
            // the first input arrives.
            AflHarness.Serve(FuzzTargets.Find(options.Targets[0])!);
            return 0;
        }

        if (options.SeedsFolder is not null || options.DictionaryFile is not null)
        {
            return Export(options);
        }

        return Mutate(options);
    }

    private static int Export(FuzzOptions options)
    {
        // One target serves both exports when both are asked for, and is disposed after the last.
        using var target = FuzzTargets.Find(options.Targets[0])!();
        if (options.SeedsFolder is { } folder)
        {
            SeedExport.WriteSeeds(target, folder);
        }

        if (options.DictionaryFile is { } dictionary)
        {
            SeedExport.WriteDictionary(target, dictionary);
        }

        return 0;
    }

    private static int Mutate(FuzzOptions options)
    {
        var names = options.Targets.Count > 0 ? options.Targets : [.. FuzzTargets.All.Select(target => target.Name)];
        // By default 60 s over the 14 known targets gives each about 4.3 s. Time a target leaves
        // unused is not passed on to the others.
        var share = options.Duration / names.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Fuzzing {string.Join(", ", names)} for {share.TotalSeconds:0.#} s each, seed {options.Seed}"));
        var findings = 0;
        foreach (var name in names)
        {
            var limits = new FuzzLimits(options.Seed, share, options.MaxIterations, options.HangLimit, options.FindingsFolder);
            FuzzReport report;
            // Targets live one at a time: each is disposed, with whatever it made for its run,
            // before the next is created.
            using (var target = FuzzTargets.Find(name)!())
            {
                report = Fuzzer.Run(name, target, limits);
            }

            Console.WriteLine($"{name}: {report.Iterations} inputs, {report.Findings.Count} findings");
            foreach (var finding in report.Findings)
            {
                Console.WriteLine(finding);
            }

            // Added before the hang test, so the hang itself counts towards the exit code.
            findings += report.Findings.Count;
            if (report.Hung)
            {
                // The stuck reader cannot be stopped; the process ends with it.
                break;
            }
        }

        if (findings > 0)
        {
            Console.WriteLine($"Inputs of the findings are in {options.FindingsFolder}");
        }

        return findings > 0 ? 1 : 0;
    }
}
