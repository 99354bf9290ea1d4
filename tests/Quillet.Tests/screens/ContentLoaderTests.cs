/*
 * Checks that ContentLoader accepts the shipped content and answers broken content with a message
 * that names the exact problem. For the broken cases, the theory copies the shipped files to a
 * scratch folder, Break applies the fault named by the row, and Load must throw with the text the
 * row expects. The shipped folder is never altered, since faults are applied only to the copy. The
 * remaining tests cover a wrong key, missing keys and the scene name taken from a path.
 */
using Quillet.Engine.Content;
using Quillet.Fuzz.Seeds;
using Quillet.Screens;

namespace Quillet.Tests.Screens;

/// <summary>Loads the content the game's build produced, and broken copies of it.</summary>
public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// Shared by all the tests in the class, so nothing here may change the folder it points to.
    /// </summary>
    private static readonly ShippedContent Shipped = ShippedContent.BesideProgram();
    private readonly string _scratch = Directory.CreateTempSubdirectory("quillet-content-").FullName;

    /// <summary>
    /// The test framework creates a new instance for each test and each row, so every one starts
    /// with its own empty content folder.
    /// </summary>
    public ContentLoaderTests() => Directory.CreateDirectory(Folder);

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    // The content folder under test; each row shapes it.
    private string Folder => Path.Combine(_scratch, "content");

    /// <summary>
    /// Gives the path where the main bundle belongs whether or not a file is there, so Break can
    /// also use it to put something else in its place.
    /// </summary>
    private string MainFile => Shipped.FileOf(Folder, ContentLoader.MainBundleName);

    private string SharedFile => Shipped.FileOf(Folder, ContentLoader.SharedBundleName);

    /// <summary>
    /// Uses the real keys and, unless told otherwise, the scratch folder, so a failure comes from
    /// the state of the folder.
    /// </summary>
    private LoadedContent Load(string? folder = null) =>
        ContentLoader.Load(folder ?? Folder, Shipped.Settings.ContentFileKey, Shipped.Settings.ContentNameKey);

    [Fact]
    public void TheShippedBundlesLoadAndNameTheMainScene()
    {
        var content = Load(Shipped.Folder);

        Assert.Equal("Main", content.SceneName);
        Assert.True(content.Shared.Contains("button-click", AssetKind.Sound));
        Assert.True(content.Main.Contains("1", AssetKind.Sprite));
        Assert.True(content.Main.Contains("BoardTemplate", AssetKind.Text));
        // The file name is the bundle name in hex: "mainscene" has 9 characters at two digits
        // each, which makes 18 before the extension. Only the name is measured, so the file need
        // not exist.
        Assert.Equal(18 + ContentLoader.Extension.Length, Path.GetFileName(MainFile).Length);
    }

    // Each row: how the folder is broken, and what the message must say besides naming the folder.
    public static TheoryData<string, string> BrokenFolders => new()
    {
        { "no content folder", "The content folder {folder} does not exist." },
        { "content folder is a file", "The content folder {folder} is a file, not a folder." },
        { "content folder cannot be read", "The content folder {folder} cannot be read (" },
        { "shared file missing", "The content file {shared} (the \"duplicate\" bundle) is missing from the content folder {folder}." },
        { "main file is a folder", "The content file {main} (the \"mainscene\" bundle) in {folder} is a folder, not a file." },
        { "main file cut in half", "The content file {main} (the \"mainscene\" bundle) in {folder} is damaged: the data is not a readable zip archive" },
        { "one byte added to the main file", "The content file {main} (the \"mainscene\" bundle) in {folder} is damaged: the data is not a readable zip archive" },
        { "files swapped", "The content file {shared} (the \"duplicate\" bundle) in {folder} is damaged: the data holds the bundle 'mainscene' instead." },
        { "main file larger than any bundle", "The content file {main} (the \"mainscene\" bundle) in {folder} cannot be read (it is 134217729 bytes, more than any content file holds)." },
    };

    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void ABrokenContentFolderIsReportedForWhatItIs(string fault, string expected)
    {
        Shipped.CopyTo(Folder);
        Break(fault);

        var error = Assert.Throws<ContentLoadException>(() => Load());

        // The placeholders are filled in here because the scratch folder differs on each run and
        // the file names are derived from a key.
        var message = expected.Replace("{folder}", Folder, StringComparison.Ordinal)
            .Replace("{main}", Path.GetFileName(MainFile), StringComparison.Ordinal)
            .Replace("{shared}", Path.GetFileName(SharedFile), StringComparison.Ordinal);
        // Only the beginning is compared, since some rows stop where a more detailed reason
        // follows, such as after "cannot be read (". The closing advice is checked separately.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.EndsWith("Reinstall the game, or point --content-dir at the folder that holds its content.", error.Message, StringComparison.Ordinal);
    }

    private void Break(string fault)
    {
        switch (fault)
        {
            case "no content folder":
                Directory.Delete(Folder, recursive: true);
                break;
            case "content folder is a file":
                Directory.Delete(Folder, recursive: true);
                File.WriteAllText(Folder, "not a folder");
                break;
            case "content folder cannot be read":
                // A link to itself fails to open for every user; a folder without read permission
                // would not stop a test run as root.
                Directory.Delete(Folder, recursive: true);
                File.CreateSymbolicLink(Folder, Folder);
                break;
            case "shared file missing":
                File.Delete(SharedFile);
                break;
            case "main file is a folder":
                // The file has to go first, because a directory cannot be created where a file of
                // that name exists.
                File.Delete(MainFile);
                Directory.CreateDirectory(MainFile);
                break;
            case "main file cut in half":
                // Keeps the first half only, so the end of the archive is lost, which is where a
                // zip file keeps its directory.
                var bytes = File.ReadAllBytes(MainFile);
                File.WriteAllBytes(MainFile, bytes[..(bytes.Length / 2)]);
                break;
            case "one byte added to the main file":
                // The cipher's walk depends on the file's length, so one more byte descrambles into noise.
                File.AppendAllText(MainFile, "x");
                break;
            case "files swapped":
                // File.Move does not overwrite an existing file, so the swap goes through a third
                // name. Both files stay intact and readable; only the bundle name inside gives
                // them away, and the shared file is the one reported.
                File.Move(MainFile, MainFile + ".aside");
                File.Move(SharedFile, MainFile);
                File.Move(MainFile + ".aside", SharedFile);
                break;
            // Handles the row "main file larger than any bundle", but a misspelled fault name
            // would end up here too.
            default:
                // Sets the length one byte over the limit without writing any data: 134217728 + 1
                // = 134217729, the number in the expected message.
                using (var huge = File.Create(MainFile))
                    huge.SetLength(AssetBundle.MaxUnpackedBytes + 1L);
                break;
        }
    }

    [Fact]
    public void AFileScrambledWithAnotherKeyIsAClearError()
    {
        var wrongKey = new string('x', 64);

        // Only the file key is wrong. The name key is right, so the files are still found and the
        // error comes from their contents.
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Load(Shipped.Folder, wrongKey, Shipped.Settings.ContentNameKey));

        Assert.Contains("is damaged", error.Message);
    }

    [Fact]
    public void MissingKeysSayWhereTheyBelong()
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Load(Shipped.Folder, string.Empty, string.Empty));
        Assert.Contains("quillet.settings.json", error.Message);
    }

    /// <summary>
    /// The rows cover two different extensions, nested directories, and a bare name that comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("scenes/Main.qscene", "Main")]
    [InlineData("Assets/Deep/Dir/Game.scene", "Game")]
    [InlineData("Plain", "Plain")]
    public void TheSceneNameIsThePathWithoutDirectoryAndExtension(string path, string name) =>
        Assert.Equal(name, ContentLoader.SceneNameOf(path));
}
