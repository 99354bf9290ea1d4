/*
 * Checks FuzzOptions.Parse alone, without starting a run: wrong combinations of arguments throw a
 * FormatException with a message, and valid ones fill the options.
 */
namespace Quillet.Fuzz.Tests;

/// <summary>The fuzz tool's command line for replays and coverage-guided runs.</summary>
public sealed class FuzzOptionsTests
{
    /// <summary>
    /// The rows break these rules: an AFL run and each export need exactly one target, a replay
    /// takes at most one, --replay needs a file after it, and a target's name must be known.
    /// </summary>
    [Theory]
    [InlineData("--afl")]
    [InlineData("--afl", "--target", "url", "--target", "bundle")]
    [InlineData("--write-seeds", "seeds")]
    [InlineData("--write-dictionary", "tokens.dict", "--target", "url", "--target", "window")]
    [InlineData("--replay", "a.json", "--target", "url", "--target", "window")]
    [InlineData("--replay")]
    [InlineData("--afl", "--target", "nothing")]
    public void AWrongCommandLineIsRefusedWithWhatIsWrong(params string[] args)
    {
        var error = Assert.Throws<FormatException>(() => FuzzOptions.Parse(args));

        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Fact]
    public void ReplaysKeepEveryFileInOrder()
    {
        // "b.json" comes before "a.json", so sorting the files would fail, as would letting the
        // second --replay replace the first.
        var options = FuzzOptions.Parse(["--replay", "b.json", "--target", "url", "--replay", "a.json"]);

        Assert.Equal(["b.json", "a.json"], options.ReplayFiles);
        Assert.Equal(["url"], options.Targets);
    }

    [Fact]
    public void AnAflRunNamesOneTargetAndItsExportsTheirFiles()
    {
        var options = FuzzOptions.Parse(["--target", "window", "--afl", "--write-seeds", "seeds", "--write-dictionary", "tokens.dict"]);

        Assert.True(options.ServeAfl);
        // Relative names come back as full paths, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("seeds"), options.SeedsFolder);
        Assert.Equal(Path.GetFullPath("tokens.dict"), options.DictionaryFile);
    }
}
