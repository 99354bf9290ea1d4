namespace Quillet.Engine;

/// <summary>
/// Process-wide game state (the current mode, the touch gate, one-instance controllers) registers its reset
/// here; every host runs the resets when it starts, so no run inherits another's leftovers.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers a reset to run whenever a host starts.</summary>
    public static void Register(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
