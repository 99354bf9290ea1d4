using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Diagnostics;

namespace Quillet.Services;

/// <summary>
/// How the game was asked to start: <c>--mode NAME</c> (or <c>--mode=NAME</c>) opens a game of that mode at
/// once instead of the main screen.
/// </summary>
public static class StartOptions
{
    public const string ModeOption = "--mode";

    static StartOptions() => ProcessState.Register(() => Mode = null);

    /// <summary>The mode to open a game of at start, or null for the main screen.</summary>
    public static GameMode? Mode { get; set; }

    /// <summary>Reads the start options of a command line; an unknown mode is logged and the main screen opens.</summary>
    public static void Use(IReadOnlyList<string> args)
    {
        Mode = null;
        var name = ModeName(args);
        if (name is null)
            return;
        if (Enum.TryParse(name, ignoreCase: true, out GameMode mode) && Enum.IsDefined(mode) && !int.TryParse(name, out _))
            Mode = mode;
        else
            Log.Write($"\"{name}\" after {ModeOption} is not a mode (CLASSIC, TIMED, BLAST, ADVANCE or CHALLENGE); starting on the main screen.");
    }

    private static string? ModeName(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == ModeOption)
                return i + 1 < args.Count ? args[i + 1] : string.Empty;
            if (args[i].StartsWith(ModeOption + "=", StringComparison.Ordinal))
                return args[i][(ModeOption.Length + 1)..];
        }
        return null;
    }
}
