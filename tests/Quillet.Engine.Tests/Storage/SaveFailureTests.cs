/*
 * Tests what a running host does when its preferences can't be written. Each test gives a headless
 * host a data folder, blocks the file or the folder, and lets a short-lived component change a
 * value during a frame, after which the host tries to save. A failure must be logged once per
 * streak and keep the values in memory, and the next try comes with the next change or when the
 * host is disposed. Obstruct and Clear are a pair and must be called with the same obstruction
 * name, or the block stays in place.
 */
using Quillet.Engine.Headless;
using Quillet.Engine.Storage;
using Quillet.Engine.Tests.Core;

namespace Quillet.Engine.Tests.Storage;

public sealed class SaveFailureTests
{
    /// <summary>
    /// Matched as part of a log line, together with the file's path, so the rest of the wording may
    /// change freely.
    /// </summary>
    private const string Failure = "could not be saved";

    /// <summary>
    /// Built at run time because the last row depends on the platform and the user. The names are
    /// also the switch labels in Obstruct and Clear, where a name that is not listed falls through
    /// to the read-only case.
    /// </summary>
    public static TheoryData<string> Obstructions
    {
        get
        {
            var rows = new TheoryData<string> { "a folder at the file's own path", "the data folder is a file" };
            // The administrator writes into read-only folders, so that row only means something for a player.
            if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
                rows.Add("a read-only data folder");
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Obstructions))]
    public void AFailedSaveIsLoggedOnceKeepsTheValuesAndIsRetriedAtTheNextChange(string obstruction)
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = data });
        var prefs = host.World.Preferences;
        // The host must exist first: it supplies the file's path, and one of the obstructions
        // deletes the data folder, which throws if there is none.
        Obstruct(obstruction, data, prefs.FilePath);
        SetDuringNextFrame(host, "BestScore_CLASSIC", 1200);

        // The value changes in one frame only, so the further frames show that an unsaved value
        // neither logs again nor counts as a new change.
        host.RunFrames(5);

        Assert.Single(host.Logs, line => line.Contains(Failure) && line.Contains(prefs.FilePath));
        Assert.True(prefs.IsDirty);
        Assert.Equal(1200, prefs.GetInt("BestScore_CLASSIC"));

        // When a file stood in place of the data folder, clearing removes it and leaves no folder
        // at all, so the next save has to create the folder itself.
        Clear(obstruction, data, prefs.FilePath);
        host.RunFrames(3);
        Assert.False(File.Exists(prefs.FilePath), "frames that change nothing do not retry");

        SetDuringNextFrame(host, "BestScore_TIMED", 300);
        host.Step();
        var reread = Preferences.Open(prefs.FilePath);
        // The retry writes the whole store, so the score from the failed save arrives together
        // with the new one.
        Assert.Equal(1200, reread.GetInt("BestScore_CLASSIC"));
        Assert.Equal(300, reread.GetInt("BestScore_TIMED"));
        Assert.False(prefs.IsDirty);

        // A later failure starts a new streak, and says so once.
        Obstruct(obstruction, data, prefs.FilePath);
        SetDuringNextFrame(host, "BestScore_BLAST", 5);
        host.RunFrames(3);
        // Five failing frames and then three more give two lines in total, one for each streak.
        // The successful save in between is what ends the first streak.
        Assert.Equal(2, host.Logs.Count(line => line.Contains(Failure) && line.Contains(prefs.FilePath)));
        // Locals are disposed in reverse order, the host before the folder. Write access must be
        // back by then, since files inside a read-only folder can't be deleted.
        Clear(obstruction, data, prefs.FilePath);
    }

    [Fact]
    public void ValuesAFailedSaveKeptAreWrittenAtExit()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        string path;
        using (var host = new HeadlessHost(new HeadlessOptions { DataFolder = data }))
        {
            // The path is copied out because the store is read again after the host is gone.
            path = host.World.Preferences.FilePath;
            Obstruct("a folder at the file's own path", data, path);
            SetDuringNextFrame(host, "isMusicEnabled", 1);
            host.RunFrames(2);
            // The way is cleared while the host still lives but no value changes afterwards, so
            // only the host's disposal can have written the file.
            Clear("a folder at the file's own path", data, path);
        }

        Assert.Equal(1, Preferences.Open(path).GetInt("isMusicEnabled"));
    }

    [Fact]
    public void AFolderAtTheOldFixedTemporaryNameDoesNotStopSaving()
    {
        using var temp = new TempFolder();
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path });
        var path = host.World.Preferences.FilePath;
        // A folder occupies the file's name with ".tmp" added, so a save that needed to write a
        // file of exactly that name would fail.
        Directory.CreateDirectory(path + ".tmp");
        SetDuringNextFrame(host, "KEY_FIRST_HELP_GAME", 1);

        host.Step();

        Assert.Equal(1, Preferences.Open(path).GetInt("KEY_FIRST_HELP_GAME"));
        // The log is the process's: other tests running beside this one may report their own files.
        Assert.DoesNotContain(host.Logs, line => line.Contains(Failure) && line.Contains(path));
    }

    /// <summary>
    /// Makes the change from inside a frame's update, as game code would. The object destroys
    /// itself after setting the value, so it acts once, and a single step is enough to bring the
    /// value to the disk.
    /// </summary>
    private static void SetDuringNextFrame(HeadlessHost host, string key, int value)
    {
        var setter = host.World.CreateObject("setter").AddComponent<Probe>();
        setter.OnUpdateAction = () =>
        {
            host.World.Preferences.SetInt(key, value);
            setter.Owner.Destroy();
        };
    }

    private static void Obstruct(string obstruction, string dataFolder, string file)
    {
        switch (obstruction)
        {
            case "a folder at the file's own path":
                // Deleting a file that does not exist is no error, so this serves both the first
                // call and the later one, when a saved file is there.
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
            case "the data folder is a file":
                Directory.Delete(dataFolder, recursive: true);
                File.WriteAllText(dataFolder, "not a folder");
                break;
            default:
                // Read and execute still allow listing the folder and opening its files, but no
                // entry can be created, renamed or removed. Unix modes don't exist on Windows,
                // where Obstructions leaves this row out.
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
    }

    private static void Clear(string obstruction, string dataFolder, string file)
    {
        switch (obstruction)
        {
            case "a folder at the file's own path":
                // Not recursive on purpose of the check: this throws if anything was put inside
                // the folder that blocks the path.
                Directory.Delete(file);
                break;
            case "the data folder is a file":
                File.Delete(dataFolder);
                break;
            default:
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                break;
        }
    }
}
