using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Hosting;

namespace Quillet.Services;

/// <summary>
/// How the game was asked to start: <c>--mode NAME</c> opens a game of that mode at once instead of the
/// main screen.
/// </summary>
public static class StartOptions
{
    static StartOptions() => ProcessState.Register(() => Mode = null);

    /// <summary>The mode to open a game of at start, or null for the main screen.</summary>
    public static GameMode? Mode { get; set; }

    /// <summary>Reads the start options of a command line; an unknown mode is logged and the main screen opens.</summary>
    public static void Use(CommandLine commandLine)
    {
        Mode = null;
        if (commandLine.Value(LaunchOptions.Mode) is not { } name)
            return;
        if (Enum.TryParse(name, ignoreCase: true, out GameMode mode) && Enum.IsDefined(mode) && !int.TryParse(name, out _))
            Mode = mode;
        else
            Log.Write($"\"{name}\" after {LaunchOptions.Mode.Name} is not a mode (CLASSIC, TIMED, BLAST, ADVANCE or CHALLENGE); starting on the main screen.");
    }
}
