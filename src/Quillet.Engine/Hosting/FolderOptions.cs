using System.Collections.Immutable;
namespace Quillet.Engine.Hosting;

/// <summary>The options every host understands: where the data, the cache and the content are.</summary>
public static class FolderOptions
{
    /// <summary><c>--data-dir FOLDER</c>: preferences and saves.</summary>
    public static readonly CommandLineOption DataDir = new(
        "--data-dir", "where preferences and saved games are kept", "FOLDER", "QUILLET_DATA_DIR");

    /// <summary><c>--cache-dir FOLDER</c>: files that can be fetched again.</summary>
    public static readonly CommandLineOption CacheDir = new(
        "--cache-dir", "where downloaded pictures are kept", "FOLDER", "QUILLET_CACHE_DIR");

    /// <summary><c>--content-dir FOLDER</c>: the shipped content bundles.</summary>
    public static readonly CommandLineOption ContentDir = new(
        "--content-dir", "where the game's content bundles are read from", "FOLDER", "QUILLET_CONTENT_DIR");

    /// <summary>All three, in the order the usage text lists them.</summary>
    public static ImmutableArray<CommandLineOption> All { get; } = [DataDir, CacheDir, ContentDir];
}
