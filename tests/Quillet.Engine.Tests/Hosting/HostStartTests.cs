using Quillet.Engine.Headless;
using Quillet.Engine.Hosting;
using Quillet.Engine.Storage;
using Quillet.Engine.Tests.Storage;

namespace Quillet.Engine.Tests.Hosting;

/// <summary>The start-up chain every host runs, seen through the headless host: folders, the lock, preferences, the command line.</summary>
public sealed class HostStartTests
{
    public static TheoryData<string, string, string> UnusableFolders => new()
    {
        // how the data folder is set up | where it is given (relative to a fresh folder) | what the message says
        { "file", "data", "is a file, not a folder" },
        { "file", "data/inner", "is a file, not a folder" },
        { "none", "/proc/quillet-no-such/data", "cannot be made" },
        { "none", "/sys/quillet-data", "cannot be made" },
        { "none", "/sys", "cannot write in it" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableDataFolderStopsTheStartWithASentenceNamingIt(string setup, string given, string reason)
    {
        if (!OperatingSystem.IsLinux())
            return; // The system folders in this table are Linux ones.
        using var temp = new TempFolder();
        if (setup == "file")
            File.WriteAllText(temp.File("data"), "not a folder");
        string folder = Path.IsPathRooted(given) ? given : temp.File(given);

        var error = Assert.Throws<HostStartException>(() => new HeadlessHost(new HeadlessOptions { DataFolder = folder }));

        Assert.Contains($"The data folder {folder}", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir or QUILLET_DATA_DIR", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("(Parameter", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondHostOnTheSameDataFolderFindsTheFirst()
    {
        using var temp = new TempFolder();
        var options = new HeadlessOptions { DataFolder = temp.Path };
        using (var first = new HeadlessHost(options))
        {
            first.World.Preferences.SetInt("kept", 7);

            var error = Assert.Throws<HostStartException>(() => new HeadlessHost(options));

            Assert.StartsWith("Quillet is already running", error.Message, StringComparison.Ordinal);
            Assert.Contains(temp.Path, error.Message, StringComparison.Ordinal);
        }

        // The refused start touched nothing, and the folder is free once the first host is gone.
        using var third = new HeadlessHost(options);
        Assert.Equal(7, third.World.Preferences.GetInt("kept"));
    }

    [Fact]
    public void ARunThatSetNothingStillLeavesItsPreferencesFile()
    {
        using var temp = new TempFolder();
        new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path }).Dispose();

        using var reopened = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path });
        // A readable, empty file: nothing was moved aside as damaged.
        Assert.Equal([Preferences.FileName, "quillet.lock"], temp.FileNames());
        Assert.False(reopened.World.Preferences.HasKey("anything"));
    }

    [Fact]
    public void DisposeNeverThrowsAndRemovesTheTemporaryFolderWhenTheSaveFails()
    {
        var host = new HeadlessHost();
        string folder = host.Paths.DataFolder;
        // A folder where the file should go: no write can replace it.
        Directory.CreateDirectory(Path.Combine(folder, Preferences.FileName));
        Directory.CreateDirectory(Path.Combine(folder, "locked", "deeper"));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.Combine(folder, "locked"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        host.World.Preferences.SetInt("unsaved", 1);

        host.Dispose();

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void TheCommandLineInTheOptionsReachesTheGame()
    {
        var mode = new CommandLineOption("--mode", "open a game", "NAME");
        var commandLine = CommandLine.Parse(["--mode", "TIMED"], [mode]);

        using var host = new HeadlessHost(new HeadlessOptions { CommandLine = commandLine });

        Assert.Equal("TIMED", host.World.App.CommandLine.Value(mode));
    }
}
