using Quillet.Engine.Hosting;

namespace Quillet.Engine.Platform;

/// <summary>
/// Where the game keeps its data, its cache and its shipped content. Each folder can be set by a
/// command-line option, else an environment variable, else it takes the platform's usual place.
/// </summary>
public sealed class AppPaths
{
    private const string AppFolderName = "Quillet";

    /// <summary>Uses the given folders, made absolute.</summary>
    public AppPaths(string dataFolder, string cacheFolder, string contentFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentException.ThrowIfNullOrWhiteSpace(cacheFolder);
        ArgumentException.ThrowIfNullOrWhiteSpace(contentFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        CacheFolder = Path.GetFullPath(cacheFolder);
        ContentFolder = Path.GetFullPath(contentFolder);
    }

    /// <summary>Saves and preferences.</summary>
    public string DataFolder { get; }

    /// <summary>Files that can be fetched or made again.</summary>
    public string CacheFolder { get; }

    /// <summary>The shipped bundles.</summary>
    public string ContentFolder { get; }

    /// <summary>
    /// Resolves the folders: <see cref="FolderOptions.DataDir"/>, <see cref="FolderOptions.CacheDir"/> and
    /// <see cref="FolderOptions.ContentDir"/> on the command line win over <c>QUILLET_DATA_DIR</c>,
    /// <c>QUILLET_CACHE_DIR</c> and <c>QUILLET_CONTENT_DIR</c>, which win over the defaults. Nothing is created.
    /// </summary>
    /// <param name="commandLine">The parsed command line (its other options are not read here).</param>
    /// <param name="environment">Reads an environment variable, null when unset.</param>
    /// <param name="baseDirectory">The executable's folder, holding StreamingAssets.</param>
    public static AppPaths Resolve(CommandLine commandLine, Func<string, string?> environment, string baseDirectory)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentException.ThrowIfNullOrWhiteSpace(baseDirectory);
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        var data = Chosen(commandLine, FolderOptions.DataDir, environment) ?? DefaultData(environment, home);
        var cache = Chosen(commandLine, FolderOptions.CacheDir, environment) ?? DefaultCache(environment, home);
        var content = Chosen(commandLine, FolderOptions.ContentDir, environment)
            ?? Path.Combine(Path.GetFullPath(baseDirectory), "StreamingAssets");
        return new AppPaths(data, cache, content);
    }

    private static string? Chosen(CommandLine commandLine, CommandLineOption option, Func<string, string?> environment) =>
        commandLine.Value(option) ?? NonEmpty(environment(option.EnvironmentVariable!));

    private static string DefaultData(Func<string, string?> environment, string home)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(LocalAppData(environment), AppFolderName);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        }

        return Path.Combine(XdgBase(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), AppFolderName);
    }

    private static string DefaultCache(Func<string, string?> environment, string home)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(LocalAppData(environment), AppFolderName, "Cache");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", AppFolderName);
        }

        return Path.Combine(XdgBase(environment("XDG_CACHE_HOME")) ?? Path.Combine(home, ".cache"), AppFolderName);
    }

    private static string LocalAppData(Func<string, string?> environment) =>
        NonEmpty(environment("LOCALAPPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

    // The XDG rules say a relative value is to be ignored.
    private static string? XdgBase(string? value) => NonEmpty(value) is { } path && Path.IsPathRooted(path) ? path : null;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
