using Quillet.Engine.Diagnostics;

namespace Quillet.Fuzz;

/// <summary>
/// Serves one target to afl-fuzz for a coverage-guided run. afl starts this program and chooses the inputs
/// from what they reach in the instrumented game assemblies; each input is judged as the mutation pass judges
/// it, and a fault is handed to afl as a crash. The reader runs in a child process that afl's fork server
/// restarts when it dies, so a stack overflow or a hang is a finding too, not the end of the run.
/// </summary>
public static class AflHarness
{
    /// <summary>Feeds <paramref name="target"/> the inputs afl sends until afl stops the run.</summary>
    public static void Serve(Func<FuzzTarget> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Made on the first input: only the child that feeds the reader makes the target's scratch folders, and
        // no instrumented code runs before the fork server has mapped afl's coverage memory (it would write to none).
        var made = new Lazy<FuzzTarget>(() =>
        {
            // Readers log what they refuse; nobody reads those lines at thousands per second.
            Log.Sink = static _ => { };
            return target();
        });
        SharpFuzz.Fuzzer.OutOfProcess.Run(stream =>
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            if (InputCheck.Feed(made.Value, copy.ToArray()).Fault is { } fault)
            {
                throw new FaultFoundException(fault);
            }
        });
    }
}
