namespace Quillet.Rules;

/// <summary>The points of a move: one per block put down, and a bonus by how many lines it cleared at once.</summary>
public static class Scoring
{
    /// <summary>The bonus for clearing <paramref name="lines"/> lines with one move (0 for none).</summary>
    public static int LineBonus(int lines) => lines switch
    {
        <= 0 => 0,
        1 => 10,
        2 => 30,
        3 => 60,
        4 => 100,
        5 => 300,
        _ => 500,
    };

    /// <summary>
    /// The combo banner of a clear of <paramref name="lines"/> lines: 0 for two lines up to 4 for six or more,
    /// −1 for fewer than two (no banner).
    /// </summary>
    public static int ComboBanner(int lines) => lines < 2 ? -1 : Math.Min(lines, 6) - 2;
}
