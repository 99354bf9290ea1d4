/*
 * Replays saved input files through Replay.Run and checks the exit code and the printed verdict.
 * Saved writes a file into a temporary folder, Replay runs it against the fake Targets and
 * captures the output, and the tests compare the two results. Code 0 means every file was handled
 * or refused as promised, 1 that a fault was found, and 2 that a file had no target or could not
 * be read. The target comes from the start of the file's name unless one is given.
 */
namespace Quillet.Fuzz.Tests;

/// <summary>Replaying saved inputs: the verdict a person checks a fix with, from the file's name alone.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-fuzz-replay-").FullName;

    // "saved" is a prefix of "saved-game": a finding of the longer name must not go to the shorter one.
    private static readonly IReadOnlyList<(string Name, Func<FuzzTarget> Create)> Targets =
    [
        ("saved", static () => new FakeTarget(static _ => throw new InvalidOperationException("the wrong target"))),
        ("saved-game", static () => new FakeTarget(static input =>
        {
            // The first letter of the content picks the behaviour: "refuse" gives the clear error,
            // "crash" an unexpected one, and "big" allocates 1 MiB against a budget of 64 KiB.
            // Other letters, as in "accept", simply return. Content must not be empty, or input[0]
            // itself would throw.
            switch ((char)input[0])
            {
                case 'r':
                    throw new InvalidDataException("not a saved game");
                case 'c':
                    throw new IndexOutOfRangeException("row 9 of 8");
                case 'b':
                    GC.KeepAlive(new byte[1 << 20]);
                    break;
            }
        }, budget: 64 << 10)),
    ];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only the start of the name matters: a file called "saved-game-crash-..." holding "refuse" is
    /// judged by what the reader does now and gives 0. "saved-x" matches only "saved", whose reader
    /// throws an unexpected error for any content.
    /// </summary>
    [Theory]
    [InlineData("saved-game-afl-crash-000003.fake", "accept", 0, "saved-game handled as promised")]
    [InlineData("saved-game-crash-0a1b2c.fake", "refuse", 0, "saved-game refused as promised (InvalidDataException: not a saved game)")]
    [InlineData("saved-game-crash-0a1b2c.fake", "crash", 1, "saved-game Crash IndexOutOfRangeException at")]
    [InlineData("saved-game-blowup-0a1b2c.fake", "big", 1, "saved-game BlowUp allocation")]
    [InlineData("saved-x.fake", "accept", 1, "saved Crash InvalidOperationException")]
    public void AFileGoesToTheTargetItsNameStartsWithAndGetsItsVerdict(string fileName, string content, int exitCode, string verdict)
    {
        var (code, output) = Replay(Saved(fileName, content));

        Assert.Equal(exitCode, code);
        Assert.Contains($"{fileName}: {verdict}", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AFaultShowsTheReadersExceptionAndItsStack()
    {
        var (_, output) = Replay(Saved("saved-game-1.fake", "crash"));

        Assert.Contains("System.IndexOutOfRangeException: row 9 of 8", output, StringComparison.Ordinal);
        // The throwing lambda is written in this class, so its name must appear in the printed
        // stack.
        Assert.Contains("at Quillet.Fuzz.Tests.ReplayTests", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTargetGivenWinsOverTheFilesName()
    {
        // By its name the file would go to "saved-game" and end in IndexOutOfRangeException.
        // InvalidOperationException comes only from "saved", so it shows which target ran.
        var (code, output) = Replay(Saved("saved-game-1.fake", "crash"), targetName: "saved");

        Assert.Equal(1, code);
        Assert.Contains("saved Crash InvalidOperationException", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("window-crash-1.json", "does not start with a target's name; give the target with --target.")]
    [InlineData("saved-game-missing.fake", "cannot be read")]
    public void AFileWithNoTargetOrNoContentIsToldAndEndsTheReplayWithCodeTwo(string fileName, string message)
    {
        var path = Path.Combine(_folder, fileName);
        // The two rows fail differently: the "window" file exists but matches no entry of Targets,
        // while the "missing" one has a target but is never written.
        if (!fileName.Contains("missing", StringComparison.Ordinal))
        {
            File.WriteAllText(path, "accept");
        }

        var (code, output) = Replay(path);

        Assert.Equal(2, code);
        Assert.Contains(message, output, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryFileIsReplayedAndOneFaultAmongThemGivesCodeOne()
    {
        using var output = new StringWriter();

        // The faulty file comes first, so the second verdict proves that the replay went on, and
        // the code proves that a later good file does not reset 1 to 0. The full name is needed
        // because the Replay method of this class hides the type.
        var code = Quillet.Fuzz.Replay.Run([Saved("saved-game-a.fake", "crash"), Saved("saved-game-b.fake", "accept")], null, Targets, output);

        Assert.Equal(1, code);
        Assert.Contains("saved-game-b.fake: saved-game handled as promised", output.ToString(), StringComparison.Ordinal);
    }

    private string Saved(string fileName, string content)
    {
        var path = Path.Combine(_folder, fileName);
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>
    /// Replays one file and returns the exit code with all the text written. A null targetName
    /// leaves the choice to the file's name.
    /// </summary>
    private static (int Code, string Output) Replay(string path, string? targetName = null)
    {
        using var output = new StringWriter();
        var code = Quillet.Fuzz.Replay.Run([path], targetName, Targets, output);
        return (code, output.ToString());
    }
}
