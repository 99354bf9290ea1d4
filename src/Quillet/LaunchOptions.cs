using System.Collections.Immutable;
using Quillet.Engine.Hosting;

namespace Quillet;

/// <summary>Every option the game takes on its command line: the one table that parsing and the usage text read.</summary>
public static class LaunchOptions
{
    /// <summary><c>--help</c>: print the usage and exit.</summary>
    public static readonly CommandLineOption Help = new("--help", "print this help and exit");

    /// <summary><c>--version</c>: print the version and exit.</summary>
    public static readonly CommandLineOption Version = new("--version", "print the version and exit");

    /// <summary><c>--frame-stats</c>: show the frame time from the start (F3 shows and hides it at any time).</summary>
    public static readonly CommandLineOption FrameStats = new("--frame-stats", "show the frame time from the start (F3 shows and hides it)");

    /// <summary><c>--mode NAME</c>: open a game of that mode at once instead of the main screen.</summary>
    public static readonly CommandLineOption Mode = new("--mode", "open a game of that mode at once: CLASSIC, TIMED, BLAST, ADVANCE or CHALLENGE", "NAME");

    /// <summary>The whole table, in the order the usage text lists it.</summary>
    public static ImmutableArray<CommandLineOption> All { get; } = [Help, Version, Mode, FrameStats, .. FolderOptions.All];
}
