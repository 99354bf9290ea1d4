namespace Quillet.Rules;

/// <summary>When a new bomb comes and the counter values that matter: bombs come more often as a game goes on.</summary>
public static class BombRules
{
    /// <summary>The moves a new bomb has before it goes off.</summary>
    public const int NewBombCounter = 9;

    /// <summary>A bomb with this many moves left, or fewer, shows its warning look.</summary>
    public const int WarningCounter = 3;

    /// <summary>What a rescue adds to a bomb that went off or was about to (1 move or fewer left), before the step it then takes.</summary>
    public const int RescueLift = 4;

    /// <summary>
    /// Whether a new bomb follows the counter step after move <paramref name="moves"/>: every 5th move up to 10,
    /// then moves 14, 18 … 30, then every 3rd up to 48, then every even move.
    /// </summary>
    public static bool IsBombMove(int moves) => moves switch
    {
        <= 0 => false,
        <= 10 => moves % 5 == 0,
        <= 30 => moves % 4 == 2,
        <= 48 => (moves - 30) % 3 == 0,
        _ => moves % 2 == 0,
    };
}
