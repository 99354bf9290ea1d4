namespace Quillet.Rules;

/// <summary>What each mode adds to the plain game.</summary>
public static class ModeRules
{
    /// <summary>BLAST and CHALLENGE have bombs.</summary>
    public static bool HasBombs(GameMode mode) => mode is GameMode.BLAST or GameMode.CHALLENGE;

    /// <summary>TIMED and CHALLENGE play against the countdown.</summary>
    public static bool HasClock(GameMode mode) => mode is GameMode.TIMED or GameMode.CHALLENGE;

    /// <summary>ADVANCE and CHALLENGE deal from the extended catalogue.</summary>
    public static bool UsesExtendedShapes(GameMode mode) => mode is GameMode.ADVANCE or GameMode.CHALLENGE;

    /// <summary>BLAST, ADVANCE and CHALLENGE refill every empty slot after a move; the others wait until all three are used.</summary>
    public static bool KeepsSlotsFilled(GameMode mode) => mode is GameMode.BLAST or GameMode.ADVANCE or GameMode.CHALLENGE;

    /// <summary>Whether <paramref name="mode"/> is one of the five.</summary>
    public static bool IsKnown(GameMode mode) => mode is >= GameMode.CLASSIC and <= GameMode.CHALLENGE;
}
