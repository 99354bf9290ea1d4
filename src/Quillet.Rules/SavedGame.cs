namespace Quillet.Rules;

/// <summary>
/// An unfinished game as its saved document gives it back: the board (row-major block IDs, −1 for an empty
/// cell), its bombs, the slots' shape IDs (−1 for an empty slot), the score, the moves, the seconds left
/// and the rescues taken, and, when it was kept, where the game's random source had got to.
/// </summary>
public sealed record SavedGame(
    int Rows,
    int Columns,
    IReadOnlyList<int> Cells,
    IReadOnlyList<SavedBomb> Bombs,
    IReadOnlyList<int> Slots,
    int Score,
    int MovesCount,
    int RemainingTime = Countdown.MaxSeconds,
    int TotalRescueDone = 0,
    int TotalFreeRescueDone = 0,
    ulong? RandomPosition = null);

/// <summary>A bomb of a saved game: its cell and the moves it had left.</summary>
public readonly record struct SavedBomb(int Row, int Column, int Counter);
