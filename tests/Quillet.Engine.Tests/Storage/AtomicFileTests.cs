/*
 * Checks that AtomicFile.Write replaces a file whole or leaves it as it was, keeps the previous
 * content beside it as .bak, and leaves no temporary files. The tests use real files in a
 * TempFolder and look at names as well as contents, since a forgotten .tmp file would not show in
 * the contents. They also cover failing writes, a blocked backup and two writers at once.
 * Leftovers of a killed process are cleared through Preferences.Open, not by a call to Write.
 */
using Quillet.Engine.Storage;

namespace Quillet.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void FirstWriteCreatesTheFolderAndLeavesOnlyTheFile()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "nested", "deeper", "save.dat");

        AtomicFile.Write(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // There is no .bak either, because a first write has no earlier content to keep.
        Assert.Equal(["save.dat"], Directory.EnumerateFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void RewriteKeepsThePreviousContentAsBakAndLeavesNoTmp()
    {
        using var temp = new TempFolder();
        var path = temp.File("save.dat");

        AtomicFile.Write(path, "old"u8);
        AtomicFile.Write(path, "new"u8);

        Assert.Equal("new"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(path + ".bak"));
        Assert.Equal(["save.dat", "save.dat.bak"], temp.FileNames());
    }

    /// <summary>
    /// The row text also selects the set-up in the test that uses it: "a folder at the target" is
    /// compared there by value, and another row is taken as the read-only case. Reword both places
    /// together.
    /// </summary>
    public static TheoryData<string> Failures
    {
        get
        {
            var rows = new TheoryData<string> { "a folder at the target" };
            // The administrator writes into read-only folders, so that row only means something for a player.
            if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
                rows.Add("a read-only folder");
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedWriteLeavesWhatWasThereAndNoTemporaryFile(string failure)
    {
        using var temp = new TempFolder();
        var path = temp.File("save.dat");
        if (failure == "a folder at the target")
        {
            Directory.CreateDirectory(path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            AtomicFile.Write(path, "kept"u8);
            // On Unix, creating or renaming an entry needs write permission on the folder,
            // whatever the mode of the file. The content to be kept must therefore be written
            // before this line.
            File.SetUnixFileMode(temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        // The exception is held back until the permissions are restored, so that a failing
        // assertion cannot leave the folder read-only.
        var error = Record.Exception(() => AtomicFile.Write(path, "lost"u8));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(temp.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // Also fails when error is null, that is, when the write went through.
        Assert.True(error is IOException or UnauthorizedAccessException, $"unexpected {error}");
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(temp.Path), name => name.EndsWith(".tmp", StringComparison.Ordinal));
        if (failure == "a folder at the target")
            Assert.True(Directory.Exists(path));
        else
            Assert.Equal("kept"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void ABackupThatCannotBeKeptDoesNotStopTheWrite()
    {
        using var temp = new TempFolder();
        var path = temp.File("save.dat");
        AtomicFile.Write(path, "old"u8);
        // A folder with something in it cannot be replaced by a rename or deleted as a file, so
        // the backup step is blocked while the target stays writable.
        Directory.CreateDirectory(Path.Combine(path + ".bak", "inside"));

        AtomicFile.Write(path, "new"u8);

        Assert.Equal("new"u8.ToArray(), File.ReadAllBytes(path));
        // The blocking folder is not in this list because FileNames gives files only; what counts
        // is that no .tmp file is left.
        Assert.Equal(["save.dat"], temp.FileNames());
    }

    [Fact]
    public void LeftoversOfAKilledWriterAreRemovedAndThoseOfARunningOneKept()
    {
        using var temp = new TempFolder();
        var path = temp.File("preferences.json");
        // No process has the largest id; this one is running.
        var killed = temp.File($"preferences.json.{int.MaxValue}-0123456789abcdef.tmp");
        // The name holds the target's file name, the id of the writing process and a further part.
        // The id tells a leftover from a file still being written.
        var running = temp.File($"preferences.json.{Environment.ProcessId}-0123456789abcdef.tmp");
        // Its writer is gone too, but it belongs to another target, so opening preferences.json
        // must not touch it.
        var unrelated = temp.File($"other.json.{int.MaxValue}-0123456789abcdef.tmp");
        foreach (var file in new[] { killed, running, unrelated })
            File.WriteAllText(file, "partial");

        // No preferences.json exists here, so opening has to clear leftovers even without a file
        // to read.
        Preferences.Open(path);

        Assert.False(File.Exists(killed));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(unrelated));
    }

    /// <summary>
    /// Both writers share one process, so the process id alone cannot keep their temporary names
    /// apart.
    /// </summary>
    [Fact]
    public async Task TwoWritersAtOnceNeverShareATemporaryFile()
    {
        using var temp = new TempFolder();
        var path = temp.File("save.dat");
        byte[] first = [.. Enumerable.Repeat((byte)1, 4096)];
        byte[] second = [.. Enumerable.Repeat((byte)2, 4096)];
        // Releases both writers together, so that their 100 writes overlap and do not simply
        // follow each other.
        using var start = new Barrier(2);
        void Writer(byte[] data)
        {
            start.SignalAndWait();
            for (int i = 0; i < 100; i++)
                AtomicFile.Write(path, data);
        }

        var writers = new[] { Task.Run(() => Writer(first)), Task.Run(() => Writer(second)) };

        // Awaiting rethrows a writer's exception, and the time limit turns a hang into a failure.
        await Task.WhenAll(writers).WaitAsync(TimeSpan.FromMinutes(1));
        var final = File.ReadAllBytes(path);
        // Each payload repeats one byte, so a mixed or shortened file equals neither. Which writer
        // finishes last is not fixed, so both results are accepted.
        Assert.True(final.SequenceEqual(first) || final.SequenceEqual(second));
        Assert.Equal(["save.dat", "save.dat.bak"], temp.FileNames());
    }
}
