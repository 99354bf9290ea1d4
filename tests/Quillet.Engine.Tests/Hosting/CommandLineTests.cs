/*
 * Feeds whole command lines to the parser and checks either the values read or the exact sentence
 * of the error. Split cuts each line into arguments, and Table lists the options the parser
 * accepts: a flag, an option with a value, and the shared folder options.
 */
using Quillet.Engine.Hosting;

namespace Quillet.Engine.Tests.Hosting;

public sealed class CommandLineTests
{
    private static readonly CommandLineOption Help = new("--help", "print this help");
    private static readonly CommandLineOption Mode = new("--mode", "open a game", "NAME");
    private static readonly CommandLineOption[] Table = [Help, Mode, .. FolderOptions.All];

    /// <summary>
    /// A value may follow a space or an equals sign, and the last of two equal options wins: /first
    /// then /last gives /last. Only an equals sign directly after the option name separates, so
    /// "--mode a=b" keeps a=b whole.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null)]
    [InlineData("--help", true, null, null)]
    [InlineData("--mode TIMED", false, "TIMED", null)]
    [InlineData("--mode=BLAST --data-dir /d", false, "BLAST", "/d")]
    [InlineData("--data-dir=/first --help --data-dir /last", true, null, "/last")]
    [InlineData("--mode a=b", false, "a=b", null)]
    public void OptionsAreReadFromTheTable(string line, bool help, string? mode, string? data)
    {
        var parsed = CommandLine.Parse(Split(line), Table);

        Assert.Equal((help, mode, data), (parsed.Has(Help), parsed.Value(Mode), parsed.Value(FolderOptions.DataDir)));
    }

    /// <summary>
    /// A following option is not taken as a value, so "--data-dir --cache-dir /x" fails on the
    /// first one. An unknown option is named without its "=yes".
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option: --fullscreen.")]
    [InlineData("--fullscreen=yes", "Unknown option: --fullscreen.")]
    [InlineData("-h", "Unknown option: -h.")]
    [InlineData("saves", "Unexpected argument: saves.")]
    [InlineData("--help=1", "--help takes no value.")]
    [InlineData("--data-dir", "--data-dir needs a FOLDER after it.")]
    [InlineData("--data-dir=", "--data-dir needs a FOLDER after it.")]
    [InlineData("--data-dir --cache-dir /x", "--data-dir needs a FOLDER after it.")]
    [InlineData("--mode", "--mode needs a NAME after it.")]
    public void ALineThatDoesNotFitSaysWhatIsWrongInPlainWords(string line, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(Split(line), Table));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheEmptyCommandLineHasNothing()
    {
        Assert.False(CommandLine.Empty.Has(Help));
        Assert.Null(CommandLine.Empty.Value(FolderOptions.DataDir));
    }

    /// <summary>
    /// Dropping empty entries makes the empty line an empty array, not one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
