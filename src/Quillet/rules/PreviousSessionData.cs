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
    public List<PlacedBomb> placedBombInfo = [];
    public int remainingTime;
    public int movesCount;
}
