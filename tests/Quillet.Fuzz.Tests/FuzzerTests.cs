/*
 * Runs the fuzzer against small fake readers whose faults are known, to prove that it reports
 * them. Each test gives a FakeTarget a delegate that crashes, refuses, allocates or blocks, passes
 * it to Fuzzer.Run with the limits from Limits, and reads the report. The last test checks the
 * Mutator alone, since a run can be repeated only if equal seeds give equal inputs.
 */
namespace Quillet.Fuzz.Tests;

/// <summary>The harness itself: a fuzzer that cannot see a fault would pass every reader.</summary>
public sealed class FuzzerTests : IDisposable
{
    private readonly string _findings = Directory.CreateTempSubdirectory("quillet-fuzz-findings-").FullName;

    public void Dispose() => Directory.Delete(_findings, recursive: true);

    /// <summary>
    /// The time limit is off, so the number of iterations ends a run and its length does not depend
    /// on the machine. The random seed is fixed at 7.
    /// </summary>
    private FuzzLimits Limits(int iterations, double hangSeconds = 30) =>
        new(7, TimeSpan.MaxValue, iterations, TimeSpan.FromSeconds(hangSeconds), _findings);

    [Fact]
    public void AnUnexpectedExceptionIsOneFindingWithItsInputSaved()
    {
        using var target = new FakeTarget(static input =>
        {
            // The fake target's one seed starts with '!', so it is refused cleanly. Only a mutated
            // input that is empty or has another first byte gets to the crash below.
            if (input.Length > 0 && input[0] == (byte)'!')
            {
                throw new InvalidDataException("the reader's own clear error");
            }

            throw new IndexOutOfRangeException("a crash");
        });

        var report = Fuzzer.Run("fake", target, Limits(200));

        // Many of the mutated inputs crash in the same way, yet they must be reported as a single
        // finding.
        var finding = Assert.Single(report.Findings);
        Assert.Equal(FindingKind.Crash, finding.Kind);
        Assert.Contains("IndexOutOfRangeException", finding.Description, StringComparison.Ordinal);
        Assert.Equal(finding.Input, File.ReadAllBytes(finding.SavedAs!));
        Assert.Contains("a crash", File.ReadAllText(Path.ChangeExtension(finding.SavedAs!, ".txt")), StringComparison.Ordinal);
        // One seed plus 200 mutated inputs; the run goes on after a crash.
        Assert.Equal(201, report.Iterations);
    }

    [Fact]
    public void TheReadersOwnClearErrorIsNoFinding()
    {
        using var target = new FakeTarget(static _ => throw new InvalidDataException("refused"));

        var report = Fuzzer.Run("fake", target, Limits(200));

        Assert.Empty(report.Findings);
        Assert.Empty(Directory.GetFiles(_findings));
    }

    [Fact]
    public void AnInputThatAllocatesPastTheBudgetIsABlowUp()
    {
        // The budget is 1048576 bytes. The five-byte seed allocates about 500000 and stays within
        // it, so only a mutated input of eleven bytes or more, at 1100000, goes over.
        using var target = new FakeTarget(static input => GC.KeepAlive(new byte[input.Length * 100_000]), budget: 1 << 20);

        var report = Fuzzer.Run("fake", target, Limits(20));

        Assert.Equal(FindingKind.BlowUp, Assert.Single(report.Findings).Kind);
    }

    [Fact]
    public void AnInputThatDoesNotReturnIsAHangAndEndsTheRun()
    {
        using var release = new ManualResetEventSlim();
        // The reader blocks until the test sets the event, far beyond the 0.2 second hang limit.
        // Set comes after the run so that the blocked call can end before the event is disposed.
        using var target = new FakeTarget(_ => release.Wait());

        var report = Fuzzer.Run("fake", target, Limits(1000, hangSeconds: 0.2));
        release.Set();

        Assert.True(report.Hung);
        Assert.Equal(FindingKind.Hang, Assert.Single(report.Findings).Kind);
        // The very first input, the seed, hangs; it never finished, so it is not counted.
        Assert.Equal(0, report.Iterations);
    }

    [Fact]
    public void TheSameSeedGivesTheSameInputsAndAnotherSeedOthers()
    {
        byte[][] seeds = ["{\"version\":1,\"values\":{}}"u8.ToArray(), "PK\u0005\u0006 sample"u8.ToArray()];
        byte[][] tokens = ["\\ud800"u8.ToArray()];

        var first = Inputs(new Mutator(seeds, tokens, 1));
        var again = Inputs(new Mutator(seeds, tokens, 1));
        var other = Inputs(new Mutator(seeds, tokens, 2));

        // xunit compares the lists by content, byte for byte, not by reference.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The longest seed has 25 bytes, so no input may be longer than 2 * 25 + 1024 = 1074.
        Assert.All(first, input => Assert.InRange(input.Length, 0, (2 * seeds.Max(s => s.Length)) + 1024));
        // A mutator that only handed back its seeds would pass the checks on length, so at least
        // one input must differ from both.
        Assert.Contains(first, input => !seeds.Any(seed => seed.AsSpan().SequenceEqual(input)));
    }

    private static List<byte[]> Inputs(Mutator mutator) => [.. Enumerable.Range(0, 500).Select(_ => mutator.Next())];
}
