/*
 * Checks how AppPaths.Resolve picks the data, cache and content folders from command-line options,
 * environment variables and defaults. Parse and Environment turn short strings into the two
 * inputs, so a test chooses its variables without changing those of the process. The Precedence
 * table drives the main test, and a second test covers relative folders.
 */
using Quillet.Engine.Hosting;
using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Storage;

namespace Quillet.Engine.Tests.Platform;

public sealed class AppPathsTests
{
    private const string Game = "/opt/quillet";

    /// <summary>
    /// An XDG folder gets a Quillet subfolder, while a folder named by a QUILLET variable or an
    /// option is used as it stands. A relative or empty XDG value gives way to the default, and a
    /// repeated option takes its last value.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Precedence => new()
    {
        // args | environment | data | cache | content
        { "", "HOME=/home/p", "/home/p/.local/share/Quillet", "/home/p/.cache/Quillet", Game + "/StreamingAssets" },
        { "", "HOME=/home/p;XDG_DATA_HOME=/xdg/data;XDG_CACHE_HOME=/xdg/cache", "/xdg/data/Quillet", "/xdg/cache/Quillet", Game + "/StreamingAssets" },
        { "", "HOME=/home/p;XDG_DATA_HOME=relative;XDG_CACHE_HOME=", "/home/p/.local/share/Quillet", "/home/p/.cache/Quillet", Game + "/StreamingAssets" },
        { "", "HOME=/home/p;XDG_DATA_HOME=/xdg/data;QUILLET_DATA_DIR=/env/data;QUILLET_CACHE_DIR=/env/cache;QUILLET_CONTENT_DIR=/env/content", "/env/data", "/env/cache", "/env/content" },
        { "--data-dir /arg/data --cache-dir=/arg/cache --content-dir /arg/content", "HOME=/home/p;QUILLET_DATA_DIR=/env/data;QUILLET_CACHE_DIR=/env/cache;QUILLET_CONTENT_DIR=/env/content", "/arg/data", "/arg/cache", "/arg/content" },
        { "--data-dir=/first --cache-dir /c --data-dir /last", "HOME=/home/p", "/last", "/c", Game + "/StreamingAssets" },
        { "--data-dir /a/b/../c", "HOME=/home/p", "/a/c", "/home/p/.cache/Quillet", Game + "/StreamingAssets" },
    };

    [Theory]
    [MemberData(nameof(Precedence))]
    public void OptionsWinOverEnvironmentWhichWinsOverDefaults(string args, string environment, string data, string cache, string content)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // The defaults in this table are the Linux ones.
        }

        var paths = AppPaths.Resolve(Parse(args), Environment(environment), Game);

        Assert.Equal((data, cache, content), (paths.DataFolder, paths.CacheFolder, paths.ContentFolder));
    }

    [Fact]
    public void RelativeFoldersAreMadeAbsolute()
    {
        var paths = AppPaths.Resolve(Parse("--data-dir=saves --content-dir content"), Environment(""), Game);

        // GetFullPath starts from the current directory, so relative folders are taken from there
        // and not from the game folder. The cache folder has neither an option nor HOME here, yet
        // must still come out absolute.
        Assert.Equal(Path.GetFullPath("saves"), paths.DataFolder);
        Assert.Equal(Path.GetFullPath("content"), paths.ContentFolder);
        Assert.True(Path.IsPathFullyQualified(paths.CacheFolder));
    }

    /// <summary>
    /// Splits at spaces and knows no quoting, so a path in a row cannot contain a space.
    /// </summary>
    private static CommandLine Parse(string line) => CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), FolderOptions.All);

    private static Func<string, string?> Environment(string pairs)
    {
        // Splitting at the first = only keeps later ones in the value. "XDG_CACHE_HOME=" gives an
        // empty string, while a name that is not listed gives null, like an unset variable.
        var values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        return name => values.GetValueOrDefault(name);
    }
}
