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
    /// Resolves the folders: <c>--data-dir</c>, <c>--cache-dir</c> and <c>--content-dir</c> (as
    /// <c>--name path</c> or <c>--name=path</c>) win over <c>QUILLET_DATA_DIR</c>,
    /// <c>QUILLET_CACHE_DIR</c> and <c>QUILLET_CONTENT_DIR</c>, which win over the defaults.
    /// Nothing is created.
    /// </summary>
    /// <param name="args">The command line; options it does not know are left alone.</param>
    /// <param name="environment">Reads an environment variable, null when unset.</param>
    /// <param name="baseDirectory">The executable's folder, holding StreamingAssets.</param>
    /// <exception cref="ArgumentException">An option is given without a path.</exception>
    public static AppPaths Resolve(IReadOnlyList<string> args, Func<string, string?> environment, string baseDirectory)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentException.ThrowIfNullOrWhiteSpace(baseDirectory);
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        var data = Option(args, "--data-dir") ?? NonEmpty(environment("QUILLET_DATA_DIR")) ?? DefaultData(environment, home);
        var cache = Option(args, "--cache-dir") ?? NonEmpty(environment("QUILLET_CACHE_DIR")) ?? DefaultCache(environment, home);
        var content = Option(args, "--content-dir") ?? NonEmpty(environment("QUILLET_CONTENT_DIR"))
            ?? Path.Combine(Path.GetFullPath(baseDirectory), "StreamingAssets");
        return new AppPaths(data, cache, content);
    }

    /// <summary>Creates the data and cache folders if they are missing.</summary>
    public void EnsureCreated()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(CacheFolder);
    }

    /// <summary>The value of the last occurrence of an option, or null when it is absent.</summary>
    private static string? Option(IReadOnlyList<string> args, string name)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == name)
            {
                var next = i + 1 < args.Count ? args[i + 1] : null;
                found = next is null || next.StartsWith("--", StringComparison.Ordinal) ? null : next;
                if (string.IsNullOrWhiteSpace(found))
                {
                    throw new ArgumentException($"{name} needs a folder after it.", nameof(args));
                }

                i++;
            }
            else if (arg.StartsWith(name + "=", StringComparison.Ordinal))
            {
                found = arg[(name.Length + 1)..];
                if (string.IsNullOrWhiteSpace(found))
                {
                    throw new ArgumentException($"{name}= needs a folder after it.", nameof(args));
                }
            }
        }

        return found;
    }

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
