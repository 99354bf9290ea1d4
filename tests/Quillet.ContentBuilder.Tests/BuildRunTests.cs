/*
 * Runs the real content build once into a temporary folder and checks the files it leaves there,
 * then checks the tool's argument parsing, key loading and error output. BuiltContent is the class
 * fixture: it builds before the first bundle test, its folder is shared by them, and Load reverses
 * the name and content scrambling to give back a bundle. The build tests therefore only read that
 * folder, and the one that needs to alter files works on a copy. The command line tests build
 * nothing; they write short-lived settings files and expect refusals that say what is wrong
 * without showing a key.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Quillet.ContentBuilder.Pictures;
using Quillet.Engine.Content;
using Quillet.Screens;

namespace Quillet.ContentBuilder.Tests;

/// <summary>One real build into a temporary folder, shared by the tests that inspect its output.</summary>
public sealed class BuiltContent : IDisposable
{
    /// <summary>
    /// The folder starts out empty, so a first run has to write everything it reports;
    /// TheFolderHoldsTheTwoBundlesAndTheContactSheetOnly relies on that.
    /// </summary>
    public BuiltContent()
    {
        Folder = Directory.CreateTempSubdirectory("quillet-content-").FullName;
        Keys = new ContentKeys(TestKeys.File, TestKeys.Name);
        Files = ContentBuild.Run(Keys, new OutputFolder(Folder));
    }

    public string Folder { get; }

    public ContentKeys Keys { get; }

    public IReadOnlyList<BuiltFile> Files { get; }

    /// <summary>
    /// Finds the file by scrambling the bundle name with the name key, then descrambles its bytes
    /// in place with the file key taken as UTF-16, two bytes per character. Only after that are the
    /// bytes a zip that AssetBundle can read.
    /// </summary>
    public AssetBundle Load(string bundle)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(Folder, Encrypt.EncryptName(Keys.NameKey, bundle) + ".up"));
        Encrypt.Transform(bytes, Encoding.Unicode.GetBytes(Keys.FileKey));
        return AssetBundle.Load(bytes);
    }

    /// <summary>
    /// Recursive because the built files are still inside; a plain delete would throw on a folder
    /// that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>
/// Fixed keys of 64 characters, a length that ContentKeys.Load accepts. Being constant, they give
/// the same scrambled names and bytes on every run.
/// </summary>
internal static class TestKeys
{
    /// <summary>
    /// Steps of 7 round the alphabet give A, H, O, V, then 28 % 26 = 2, which is C. As 7 and 26
    /// share no factor, all 26 letters appear before the pattern repeats. The name key does the
    /// same in lower case with steps of 5, so the two keys share no character and swapping them
    /// cannot go unnoticed.
    /// </summary>
    public static readonly string File = string.Concat(Enumerable.Range(0, 64).Select(i => (char)('A' + i * 7 % 26)));
    public static readonly string Name = string.Concat(Enumerable.Range(0, 64).Select(i => (char)('a' + i * 5 % 26)));
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands all of them the same
/// BuiltContent, so a test that changed its folder would disturb the others.
/// </summary>
public class BuildRunTests(BuiltContent built) : IClassFixture<BuiltContent>
{
    [Theory]
    [InlineData("mainscene")]
    [InlineData("duplicate")]
    public void EachBundleIsStoredUnderItsScrambledName(string bundle)
    {
        string expected = Encrypt.EncryptName(TestKeys.Name, bundle) + ".up";
        Assert.Matches("^[0-9a-f]{18}\\.up$", expected);
        Assert.True(File.Exists(Path.Combine(built.Folder, expected)));
        Assert.Equal(bundle, built.Load(bundle).Name);
    }

    [Fact]
    public void TheFolderHoldsTheTwoBundlesAndTheContactSheetOnly()
    {
        var expected = new[] { "mainscene", "duplicate" }
            .Select(b => Encrypt.EncryptName(TestKeys.Name, b) + ".up")
            .Append("contact-sheet.png");
        // GetFiles promises no order, so both sides are sorted. Comparing the full lists catches
        // an extra file as well as a missing one.
        Assert.Equal(expected.Order(), Directory.GetFiles(built.Folder).Select(Path.GetFileName).Order());
        Assert.True(built.Files.All(f => f.Written));
    }

    [Fact]
    public void BundlesAreScrambledOnDisk()
    {
        foreach (string bundle in new[] { "mainscene", "duplicate" })
        {
            byte[] stored = File.ReadAllBytes(Path.Combine(built.Folder, Encrypt.EncryptName(TestKeys.Name, bundle) + ".up"));
            // Transform works in place, so it gets a copy and the stored bytes stay available for
            // the comparisons below.
            byte[] plain = stored.ToArray();
            Encrypt.Transform(plain, Encoding.Unicode.GetBytes(TestKeys.File));
            // A zip starts with the letters PK, which makes them a quick sign that the right key
            // was used and, in the next check, that the scrambling took place at all.
            Assert.True(plain.AsSpan().StartsWith("PK"u8), $"{bundle} does not descramble to a zip");
            Assert.False(stored.AsSpan().StartsWith("PK"u8), $"{bundle} is stored as a plain zip");
            // An ASCII key in UTF-16 has a zero high byte, so only the even bytes of the head change.
            Assert.All(Enumerable.Range(0, 64), i => Assert.NotEqual(plain[2 * i], stored[2 * i]));
        }
    }

    [Fact]
    public void TheMainBundleNamesItsSceneAndHoldsPicturesAndData()
    {
        var main = built.Load("mainscene");
        Assert.Equal(["scenes/Main.qscene"], main.ScenePaths);
        Assert.Equal("Main", Path.GetFileNameWithoutExtension(main.ScenePaths[0]));
        // Paints the whole catalogue afresh and compares PNG bytes, which works only while
        // painting is deterministic; PictureCatalogTests holds it to that.
        foreach (var picture in PictureCatalog.PaintAll())
            Assert.Equal(picture.Png, main.GetSprite(picture.Name).Png);
        using var normal = JsonDocument.Parse(main.GetText("ShapesNormal").Text);
        using var extended = JsonDocument.Parse(main.GetText("ShapesExtended").Text);
        Assert.Equal(19, normal.RootElement.GetProperty("shapes").GetArrayLength());
        Assert.Equal(38, extended.RootElement.GetProperty("shapes").GetArrayLength());
        Assert.StartsWith("<?xml", main.GetText("BoardTemplate").Text);
        // Sounds and fonts belong in the shared bundle, so one turning up here would be stored in
        // the wrong place.
        Assert.DoesNotContain(main.Assets, a => a.Kind is AssetKind.Sound or AssetKind.Font);
    }

    [Fact]
    public void TheSharedBundleHoldsEverySoundAndBothFonts()
    {
        var shared = built.Load("duplicate");
        Assert.Empty(shared.ScenePaths);
        Assert.Equal(
            Sounds.SoundCatalog.All.Select(s => s.Name).Order(),
            shared.Assets.Where(a => a.Kind == AssetKind.Sound).Select(a => a.Name).Order());
        Assert.True(shared.GetSound("music-main").Length >= 30);
        // The font must be stored byte for byte as installed, so this test needs the DejaVu fonts
        // at exactly this path.
        Assert.Equal(
            File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
            shared.GetFont("DejaVuSans-Bold").Ttf);
        Assert.True(shared.Contains("DejaVuSans", AssetKind.Font));
    }

    [Fact]
    public void ASecondRunRewritesNothingAndDropsBundlesOfOldNames()
    {
        string again = Directory.CreateTempSubdirectory("quillet-content-").FullName;
        try
        {
            // Works on a copy, since the ageing, the planted file and the second run would
            // otherwise change the folder the other tests read.
            foreach (string file in Directory.GetFiles(built.Folder))
                File.Copy(file, Path.Combine(again, Path.GetFileName(file)));
            // Taken before the old bundle is planted, so its keys list exactly the files that
            // should remain at the end.
            var stamps = Directory.GetFiles(again).ToDictionary(f => f, File.GetLastWriteTimeUtc);
            // A year no real write could produce: any file the second run touches would show the
            // current year instead of 2001.
            foreach (string file in stamps.Keys)
                File.SetLastWriteTimeUtc(file, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            // Has the form of a scrambled name, 18 hex digits and .up, but matches neither current
            // bundle, so the build has to treat it as a leftover.
            File.WriteAllText(Path.Combine(again, "0011223344556677aa.up"), "made with an earlier name key");

            var files = ContentBuild.Run(built.Keys, new OutputFolder(again));

            Assert.Equal([new BuiltFile("0011223344556677aa.up", Written: false, Removed: true)], files.Where(f => f.Removed));
            Assert.All(files, f => Assert.False(f.Written, $"{f.FileName} was written again"));
            Assert.Equal(stamps.Keys.Order(), Directory.GetFiles(again).Order());
            Assert.All(Directory.GetFiles(again), f => Assert.Equal(2001, File.GetLastWriteTimeUtc(f).Year));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }
}

public class CommandLineTests
{
    /// <summary>
    /// Covers no arguments, settings without an output folder, a flag with no value after it, an
    /// unknown flag, and icons combined with only half of what a content build needs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--settings a.json")]
    [InlineData("--out folder --settings")]
    [InlineData("--settings a.json --out b --fast")]
    [InlineData("--icons")]
    [InlineData("--icons icons --settings a.json")]
    public void IncompleteOrUnknownArgumentsAreRefused(string commandLine)
    {
        // Dropping empty entries turns the empty command line into no arguments; a plain split
        // would give one empty argument instead.
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var error = Assert.Throws<BuildException>(() => BuildOptions.Parse(args));
        Assert.Contains("--settings", error.Message);
    }

    /// <summary>
    /// Settings and output come as a pair and icons stand alone; whatever was not asked for stays
    /// null. The last case shows that the order of the flags does not matter.
    /// </summary>
    [Theory]
    [InlineData("--icons icons", null, null, "icons")]
    [InlineData("--settings a.json --out b", "a.json", "b", null)]
    [InlineData("--out b --icons icons --settings a.json", "a.json", "b", "icons")]
    public void TheContentTheIconsOrBothCanBeAskedFor(string commandLine, string? settings, string? output, string? icons) =>
        Assert.Equal(new BuildOptions(settings, output, icons), BuildOptions.Parse(commandLine.Split(' ')));

    [Fact]
    public void KeysComeFromTheSettingsFileUnlessTheEnvironmentOverridesThem()
    {
        string settings = WriteSettings(TestKeys.File, TestKeys.Name);
        string other = new('Z', 64);
        try
        {
            Assert.Equal(new ContentKeys(TestKeys.File, TestKeys.Name), ContentKeys.Load(settings, _ => null));
            // The lookup answers for the name key's variable alone, so the result must mix the
            // file key from the settings with the name key from the environment. Each key is
            // overridden separately.
            var overridden = ContentKeys.Load(settings, v => v == ContentKeys.NameKeyVariable ? other : null);
            Assert.Equal(new ContentKeys(TestKeys.File, other), overridden);
        }
        finally
        {
            File.Delete(settings);
        }
    }

    /// <summary>
    /// The first key is too short. The other two have the accepted length of 64 and fail only on
    /// their last character, a space or a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData(10, 'q')]
    [InlineData(64, ' ')]
    [InlineData(64, '\u00e9')]
    public void AMalformedKeyIsRefusedWithoutShowingIt(int length, char last)
    {
        string key = new string('q', length - 1) + last;
        string settings = WriteSettings(key, TestKeys.Name);
        try
        {
            var error = Assert.Throws<BuildException>(() => ContentKeys.Load(settings, _ => null));
            Assert.Contains("ContentFileKey", error.Message);
            Assert.DoesNotContain(key, error.Message);
        }
        finally
        {
            File.Delete(settings);
        }
    }

    [Fact]
    public void MissingFontsNameThePathAndThePackage()
    {
        string empty = Directory.CreateTempSubdirectory("quillet-fonts-").FullName;
        try
        {
            var error = Assert.Throws<BuildException>(() => FontSource.Load(empty));
            Assert.Contains(Path.Combine(empty, "DejaVuSans.ttf"), error.Message);
            Assert.Contains("fonts-dejavu-core", error.Message);
        }
        finally
        {
            // Not recursive on purpose of the check: it succeeds only if the failed load left the
            // folder empty.
            Directory.Delete(empty);
        }
    }

    [Fact]
    public void TheToolExitsWithAnErrorAndKeepsTheKeysToItself()
    {
        // Ten characters of prefix and twenty of key make 30, too short to be accepted, while the
        // file key beside it is valid. Neither may reach the output.
        string settings = WriteSettings(TestKeys.File, "too-short-" + TestKeys.Name[..20]);
        try
        {
            var run = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { typeof(ContentBuild).Assembly.Location, "--settings", settings, "--out", Path.GetTempPath() },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // The child process inherits this environment, where a key variable would override the
            // settings file and hide the bad key.
            run.Environment.Remove(ContentKeys.FileKeyVariable);
            run.Environment.Remove(ContentKeys.NameKeyVariable);
            using var process = Process.Start(run)!;
            string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();

            Assert.NotEqual(0, process.ExitCode);
            Assert.Contains("error", output);
            Assert.Contains("ContentNameKey", output);
            Assert.DoesNotContain(TestKeys.File, output);
            // Looks for the twenty characters taken from the test key, so even a message quoting
            // only that part of the bad key fails.
            Assert.DoesNotContain(TestKeys.Name[..20], output);
        }
        finally
        {
            File.Delete(settings);
        }
    }

    /// <summary>
    /// The property names are the ones ContentKeys.Load reads. A fresh GUID in the file name keeps
    /// tests running at the same time apart; the caller deletes the file.
    /// </summary>
    private static string WriteSettings(string fileKey, string nameKey)
    {
        string path = Path.Combine(Path.GetTempPath(), $"quillet-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, JsonSerializer.Serialize(new { ContentFileKey = fileKey, ContentNameKey = nameKey }));
        return path;
    }
}
