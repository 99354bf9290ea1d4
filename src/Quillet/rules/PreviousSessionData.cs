// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;

namespace Quillet.Rules;

/// <summary>An unfinished game as it was read back from its saved document.</summary>
public sealed class PreviousSessionData
{
    public GameMode currentMode;

    /// <summary>Each board row, top first: the cells' block IDs left to right, comma separated, −1 for empty.</summary>
    public List<string> blockGridInfo = [];

    /// <summary>The slots' shape IDs, slot 0 first, comma separated, −1 for an empty slot.</summary>
    public string shapeInfo = string.Empty;

    public int score;
    public int totalRescueDone;
    public int totalFreeRescueDone;

    /// <summary>Coins of the game; neither written to the document nor read from it, so always 0.</summary>
    public int coinsEarned;

    public List<PlacedBomb> placedBombInfo = [];
    public int remainingTime;
    public int movesCount;

    /// <summary>Whether the game was a relaxed-timer one when it was left (kept beside the document, not in it).</summary>
    public bool WasRelaxed { get; set; }
}
