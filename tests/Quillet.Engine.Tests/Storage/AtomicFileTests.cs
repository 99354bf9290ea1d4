using Quillet.Engine.Storage;

namespace Quillet.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void First_write_creates_the_folder_and_leaves_only_the_file()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "nested", "deeper", "save.dat");

        AtomicFile.Write(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], AtomicFile.ReadAllBytes(path));
        Assert.Equal(["save.dat"], Directory.EnumerateFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Rewrite_keeps_the_previous_content_as_bak_and_leaves_no_tmp()
    {
        using var temp = new TempFolder();
        var path = temp.File("save.dat");

        AtomicFile.Write(path, "old"u8);
        AtomicFile.Write(path, "new"u8);

        Assert.Equal("new"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(path + ".bak"));
        Assert.Equal(["save.dat", "save.dat.bak"], temp.FileNames());
    }

    [Fact]
    public void A_failed_write_leaves_the_existing_file_as_it_was()
    {
        using var temp = new TempFolder();
        var path = temp.File("save.dat");
        AtomicFile.Write(path, "kept"u8);
        // A folder where the temporary file should go makes the write fail before the rename.
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(path, "lost"u8));

        Assert.Equal("kept"u8.ToArray(), File.ReadAllBytes(path));
    }
}
