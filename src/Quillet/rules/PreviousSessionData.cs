using System.Diagnostics.CodeAnalysis;
using Quillet.Core;

namespace Quillet.Rules;

/// <summary>An unfinished game as it was read back from its saved document.</summary>
public sealed class PreviousSessionData
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public GameMode currentMode;

    /// <summary>Each board row, top first: the cells' block IDs left to right, comma separated, −1 for empty.</summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public List<string> blockGridInfo = [];

    /// <summary>The slots' shape IDs, slot 0 first, comma separated, −1 for an empty slot.</summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public string shapeInfo = string.Empty;

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int score;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int totalRescueDone;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int totalFreeRescueDone;

    /// <summary>Coins of the game; neither written to the document nor read from it, so always 0.</summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int coinsEarned;

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public List<PlacedBomb> placedBombInfo = [];
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int remainingTime;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int movesCount;

    /// <summary>Whether the game was a relaxed-timer one when it was left (kept beside the document, not in it).</summary>
    public bool WasRelaxed { get; set; }
}
