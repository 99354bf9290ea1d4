using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Storage;

namespace Quillet.Engine.Tests.Platform;

public sealed class AppPathsTests
{
    private const string Game = "/opt/quillet";

    public static TheoryData<string, string, string, string, string> Precedence => new()
    {
        // args | environment | data | cache | content
        { "", "HOME=/home/p", "/home/p/.local/share/Quillet", "/home/p/.cache/Quillet", Game + "/StreamingAssets" },
        { "", "HOME=/home/p;XDG_DATA_HOME=/xdg/data;XDG_CACHE_HOME=/xdg/cache", "/xdg/data/Quillet", "/xdg/cache/Quillet", Game + "/StreamingAssets" },
        { "", "HOME=/home/p;XDG_DATA_HOME=relative;XDG_CACHE_HOME=", "/home/p/.local/share/Quillet", "/home/p/.cache/Quillet", Game + "/StreamingAssets" },
        { "", "HOME=/home/p;XDG_DATA_HOME=/xdg/data;QUILLET_DATA_DIR=/env/data;QUILLET_CACHE_DIR=/env/cache;QUILLET_CONTENT_DIR=/env/content", "/env/data", "/env/cache", "/env/content" },
        { "--data-dir /arg/data --cache-dir=/arg/cache --content-dir /arg/content", "HOME=/home/p;QUILLET_DATA_DIR=/env/data;QUILLET_CACHE_DIR=/env/cache;QUILLET_CONTENT_DIR=/env/content", "/arg/data", "/arg/cache", "/arg/content" },
        { "--windowed --data-dir=/first --seed 5 --data-dir /last", "HOME=/home/p", "/last", "/home/p/.cache/Quillet", Game + "/StreamingAssets" },
        { "--data-dir /a/b/../c", "HOME=/home/p", "/a/c", "/home/p/.cache/Quillet", Game + "/StreamingAssets" },
    };

    [Theory]
    [MemberData(nameof(Precedence))]
    public void Options_win_over_environment_which_wins_over_defaults(string args, string environment, string data, string cache, string content)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // The defaults in this table are the Linux ones.
        }

        var paths = AppPaths.Resolve(Args(args), Environment(environment), Game);

        Assert.Equal((data, cache, content), (paths.DataFolder, paths.CacheFolder, paths.ContentFolder));
    }

    [Fact]
    public void Relative_folders_are_made_absolute()
    {
        var paths = AppPaths.Resolve(["--data-dir=saves", "--content-dir", "content"], Environment(""), Game);

        Assert.Equal(Path.GetFullPath("saves"), paths.DataFolder);
        Assert.Equal(Path.GetFullPath("content"), paths.ContentFolder);
        Assert.True(Path.IsPathFullyQualified(paths.CacheFolder));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir --cache-dir /x")]
    [InlineData("--cache-dir=")]
    public void An_option_without_a_folder_is_an_error_that_names_it(string args)
    {
        var error = Assert.Throws<ArgumentException>(() => AppPaths.Resolve(Args(args), Environment(""), Game));

        Assert.Contains(args.Split(' ', '=')[0], error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_ensure_created_makes_the_data_and_cache_folders()
    {
        using var temp = new TempFolder();
        var paths = AppPaths.Resolve([], Environment($"QUILLET_DATA_DIR={temp.File("data")};QUILLET_CACHE_DIR={temp.File("cache")};QUILLET_CONTENT_DIR={temp.File("content")}"), Game);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Path));

        paths.EnsureCreated();

        Assert.True(Directory.Exists(paths.DataFolder));
        Assert.True(Directory.Exists(paths.CacheFolder));
        Assert.False(Directory.Exists(paths.ContentFolder));
    }

    private static string[] Args(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static Func<string, string?> Environment(string pairs)
    {
        var values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        return name => values.GetValueOrDefault(name);
    }
}
