namespace Quillet.Fuzz;

/// <summary>
/// Feeds saved inputs (findings of either fuzzer, or any file) to their reader once and says what it did, so a
/// finding can be checked again after a fix. The target is the one named, else the one the file's name starts with.
/// </summary>
public static class Replay
{
    /// <summary>
    /// Replays each of <paramref name="files"/> on its target among <paramref name="targets"/>; 1 when any still
    /// shows a fault, 2 when a file's target cannot be told or the file cannot be read.
    /// </summary>
    public static int Run(IReadOnlyList<string> files, string? targetName, IReadOnlyList<(string Name, Func<FuzzTarget> Create)> targets, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(output);
        var faults = 0;
        foreach (var file in files)
        {
            var name = targetName ?? TargetOf(Path.GetFileName(file), targets);
            var create = targets.FirstOrDefault(target => target.Name == name).Create;
            if (create is null)
            {
                output.WriteLine($"{file}: the file's name does not start with a target's name; give the target with --target.");
                return 2;
            }

            byte[] input;
            try
            {
                input = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"{file}: cannot be read ({e.Message}).");
                return 2;
            }

            using var target = create();
            var outcome = InputCheck.Feed(target, input);
            output.WriteLine($"{file}: {name} {outcome.Summary}");
            if (outcome.Fault is { } fault)
            {
                output.WriteLine(fault.Description);
                faults++;
            }
        }

        return faults > 0 ? 1 : 0;
    }

    // Findings are saved as "<target>-<kind>-…"; the longest name wins, so "saved-game-…" is not taken for another target.
    private static string? TargetOf(string fileName, IReadOnlyList<(string Name, Func<FuzzTarget> Create)> targets) =>
        targets.Select(target => target.Name)
            .Where(name => fileName.StartsWith(name + "-", StringComparison.Ordinal))
            .MaxBy(name => name.Length);
}
