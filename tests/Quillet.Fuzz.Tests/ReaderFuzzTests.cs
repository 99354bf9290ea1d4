namespace Quillet.Fuzz.Tests;

/// <summary>A short, repeatable run of every reader's fuzz target: no finding in a fixed set of mutated inputs.</summary>
public sealed class ReaderFuzzTests : IDisposable
{
    private const int Iterations = 4000;
    private const int Seed = 20240611;

    private readonly string _findings = Directory.CreateTempSubdirectory("quillet-fuzz-findings-").FullName;

    public void Dispose() => Directory.Delete(_findings, recursive: true);

    public static TheoryData<string> Targets => new(FuzzTargets.All.Select(target => target.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void AReaderHandlesEveryMutatedInputAsItPromises(string name)
    {
        using var target = FuzzTargets.Find(name)!();
        // Counted in inputs, not time, so every machine feeds the same ones.
        var limits = new FuzzLimits(Seed, TimeSpan.MaxValue, Iterations, TimeSpan.FromSeconds(30), _findings);

        var report = Fuzzer.Run(name, target, limits);

        Assert.True(report.Findings.Count == 0, string.Join("\n\n", report.Findings));
        Assert.Equal(target.Seeds.Count + Iterations, report.Iterations);
    }

    // A coverage-guided run and a replay feed a target inputs it did not make: its first input must be read as it is
    // read after its seeds were made.
    [Theory]
    [MemberData(nameof(Targets))]
    public void AReaderTakesAnInputBeforeItsSeedsAreMadeAsItDoesAfter(string name)
    {
        var create = FuzzTargets.Find(name)!;
        using var seeded = create();
        var seed = seeded.Seeds[0];
        using var fresh = create();

        var first = InputCheck.Feed(fresh, seed);
        var after = InputCheck.Feed(seeded, seed);

        Assert.Null(first.Fault);
        Assert.True(first == InputOutcome.Accepted == (after == InputOutcome.Accepted), $"first: {first.Summary}; after its seeds: {after.Summary}");
    }
}
