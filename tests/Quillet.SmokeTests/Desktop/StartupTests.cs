/*
 * Runs the game's executable once per test case through GameProcess.Run, under the shared
 * 60-second Limit, and judges only the exit code and the two texts that come back. Code 0 goes
 * with help and version, 2 with a command line that does not fit, and 1 with a missing display or
 * an unusable folder. The failure cases also hand their text to AssertNoTrace, so a right exit
 * code with a raw exception still fails. The folder cases come from UnusableFolders, whose "file:"
 * entries become real paths before the run.
 */
namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The real executable's start as a player meets it: options, and every reason it cannot start, told in a sentence
/// with an exit code, never a stack trace.
/// </summary>
public sealed class StartupTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Fact]
    public void HelpListsTheOptionsTheEnvironmentAndTheFoldersAndExitsZero()
    {
        var (code, output, errors) = GameProcess.Run(["--help"], Limit);

        // Assert.True instead of Assert.Equal, so that a wrong code is reported together with what
        // the game printed.
        Assert.True(code == 0, $"Exit code {code}.\n{output}{errors}");
        foreach (var expected in new[] { "Usage: Quillet [options]", "--help", "--version", "--frame-stats", "--data-dir FOLDER",
                     "--cache-dir FOLDER", "--content-dir FOLDER", "QUILLET_DATA_DIR", "XDG_DATA_HOME", "QUILLET_CONTENT_FILE_KEY", "Folders" })
        {
            Assert.Contains(expected, output, StringComparison.Ordinal);
        }

        Assert.Equal(string.Empty, errors);
    }

    [Fact]
    public void VersionPrintsTheVersionAndExitsZero()
    {
        var (code, output, _) = GameProcess.Run(["--version"], Limit);

        Assert.Equal(0, code);
        // Only the start is anchored: "Quillet 1.2.3" passes, and so does anything after the third
        // number.
        Assert.Matches(@"^Quillet \d+\.\d+\.\d+", output);
    }

    [Theory]
    [InlineData("--fullscreen", "Unknown option: --fullscreen.")]
    [InlineData("--data-dir", "--data-dir needs a FOLDER after it.")]
    [InlineData("saves", "Unexpected argument: saves.")]
    public void ALineThatDoesNotFitPrintsWhatIsWrongAndTheUsageAndExitsTwo(string argument, string message)
    {
        var (code, output, errors) = GameProcess.Run([argument], Limit);

        Assert.Equal(2, code);
        // The complaint must come first and the usage after it, both in the errors; the ordinary
        // output stays empty.
        Assert.StartsWith(message, errors, StringComparison.Ordinal);
        Assert.Contains("Usage: Quillet [options]", errors, StringComparison.Ordinal);
        Assert.Equal(string.Empty, output);
        AssertNoTrace(errors);
    }

    [Theory]
    [InlineData(null, "no display was found (DISPLAY is not set)")]
    [InlineData(":4242", "the display \":4242\" (DISPLAY) does not answer")]
    public void WithoutADisplayTheGameSaysSoAndExitsOne(string? display, string message)
    {
        using var data = new TemporaryFolder();
        // Both variables are overridden, so the desktop that runs the tests cannot lend the game a
        // display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var (code, output, errors) = GameProcess.Run(["--data-dir", data.Path], Limit, environment);

        Assert.True(code == 1, $"Exit code {code}.\n{output}{errors}");
        Assert.Contains(message, errors, StringComparison.Ordinal);
        AssertNoTrace(output + errors);
    }

    /// <summary>
    /// {0} is filled with the folder's final path, known only once the temporary folder exists. A
    /// message ending in a colon leaves the reason after it unchecked.
    /// </summary>
    public static TheoryData<string, string, string> UnusableFolders => new()
    {
        // option | folder (a leading "file:" makes it a file in a fresh folder) | what the message says
        { "--data-dir", "file:data", "The data folder {0} cannot be used: it is a file, not a folder." },
        { "--data-dir", "file:data/inner", "The data folder {0} cannot be made: " },
        { "--data-dir", "/sys", "The data folder /sys cannot be used: Quillet cannot write in it (permission denied)." },
        { "--data-dir", "/sys/quillet", "The data folder /sys/quillet cannot be made: no folder can be made in /sys (permission denied)." },
        { "--cache-dir", "file:cache", "The cache folder {0} cannot be used: it is a file, not a folder." },
    };

    [SkippableTheory]
    [MemberData(nameof(UnusableFolders))]
    public void AFolderThatCannotBeUsedIsNamedWithTheReasonAndExitsOne(string option, string folder, string message)
    {
        if (!OperatingSystem.IsLinux())
            return; // The system folders in this table are Linux ones.
        using var display = DisplayRequirement.Open();
        using var temp = new TemporaryFolder();
        // "file:data/inner" splits into "file", "data" and "inner": a file named "data" is
        // written, and the folder becomes data/inner below it, which cannot be made because its
        // parent is a file. With "file:data" the folder is that file itself.
        if (folder.StartsWith("file:", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(temp.Path, folder.Split(':', '/')[1]), "a file");
            folder = Path.Combine(temp.Path, folder[5..]);
        }
        // The other folder gets a usable path of its own, so the complaint can only be about the
        // option under test.
        string[] arguments = option == "--data-dir"
            ? ["--data-dir", folder, "--cache-dir", Path.Combine(temp.Path, "fine-cache")]
            : ["--data-dir", Path.Combine(temp.Path, "fine-data"), "--cache-dir", folder];

        var (code, output, errors) = GameProcess.Run(arguments, Limit);

        Assert.True(code == 1, $"Exit code {code}.\n{output}{errors}");
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, folder), errors, StringComparison.Ordinal);
        Assert.Contains($"Choose another folder with {option}", errors, StringComparison.Ordinal);
        AssertNoTrace(output + errors);
    }

    /// <summary>
    /// Looks for three marks of a raw .NET exception: the "Unhandled exception" heading, the
    /// indented "at" of a stack frame, and the "(Parameter" that ArgumentException adds to its
    /// message.
    /// </summary>
    private static void AssertNoTrace(string text)
    {
        Assert.DoesNotContain("Unhandled", text, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        Assert.DoesNotContain("(Parameter", text, StringComparison.Ordinal);
    }
}
