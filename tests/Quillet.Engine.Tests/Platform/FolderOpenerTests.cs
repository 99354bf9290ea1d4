/*
 * Checks that FolderOpener hands on existing folders inside the cache and refuses and logs other
 * input. The constructor builds a real tree in a temporary folder, including entries that only
 * look acceptable. Opener records launches in _launches and starts no program, so a test can see
 * what would have been run.
 */
using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Diagnostics;

namespace Quillet.Engine.Tests.Platform;

/// <summary>
/// xunit runs the classes of one collection one after another, which keeps tests that capture the
/// log from mixing their lines.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class FolderOpenerTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("quillet-folders-").FullName;
    private readonly List<(string Program, string Folder)> _launches = [];

    public FolderOpenerTests()
    {
        Directory.CreateDirectory(Path.Combine(Cache, "shots"));
        // Its path begins with the text of the cache path, so a prefix comparison that ignores the
        // separator would accept it.
        Directory.CreateDirectory(Path.Combine(_scratch, "cache-other"));
        Directory.CreateDirectory(Path.Combine(_scratch, "elsewhere"));
        // Inside the cache by its path, but it leads to a folder outside.
        Directory.CreateSymbolicLink(Path.Combine(Cache, "way-out"), Path.Combine(_scratch, "elsewhere"));
        File.WriteAllText(Path.Combine(Cache, "picture.png"), "not a folder");
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    private string Cache => Path.Combine(_scratch, "cache");

    /// <summary>
    /// Builds a new opener at each use. The list belongs to the test instance, which xunit creates
    /// anew for each case, so it starts empty.
    /// </summary>
    private FolderOpener Opener => new(Cache, (program, folder) => _launches.Add((program, folder)));

    [Theory]
    [InlineData("cache", "cache")]
    [InlineData("cache/shots", "cache/shots")]
    [InlineData("cache/shots/", "cache/shots")]
    [InlineData("cache/shots/../shots", "cache/shots")]
    public void AFolderInsideTheCacheIsHandedToTheOpenerAsOneArgument(string folder, string opened)
    {
        Assert.True(Opener.Open(Path.Combine(_scratch, folder)));

        // The path arrives normalised: the trailing slash is dropped and shots/../shots becomes
        // shots.
        Assert.Equal([(UrlOpener.OpenerProgram, Path.Combine(_scratch, opened))], _launches);
    }

    [Theory]
    [InlineData("", "no folder was named")]
    [InlineData("elsewhere", "is not inside")]
    [InlineData("cache-other", "is not inside")]
    [InlineData("cache/../elsewhere", "is not inside")]
    [InlineData("cache/missing", "is not an existing folder")]
    [InlineData("cache/picture.png", "is not an existing folder")]
    [InlineData("cache/way-out", "links to")]
    [InlineData("cache/line\nbreak", "control character U+000A")]
    public void AnythingElseIsRefusedAndLogged(string folder, string reason)
    {
        using var log = new LogCapture();

        // The empty name is passed as it is, because combining it with _scratch would name the
        // scratch folder itself.
        Assert.False(Opener.Open(folder.Length == 0 ? folder : Path.Combine(_scratch, folder)));

        Assert.Empty(_launches);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Refused to open a folder: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        using var log = new LogCapture();
        // Process.Start throws this exception type when a program cannot be started. The cache
        // folder itself is allowed, so the call gets as far as the launch.
        var opener = new FolderOpener(Cache, (_, _) => throw new System.ComponentModel.Win32Exception("no such program"));

        Assert.False(opener.Open(Cache));

        Assert.Contains(log.Lines, line => line.Contains("no such program", StringComparison.Ordinal));
    }
}
