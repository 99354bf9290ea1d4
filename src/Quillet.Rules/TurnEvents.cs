namespace Quillet.Rules;

/// <summary>
/// What one step of a game did, for the screens to show: the shape put down, the lines cleared and their
/// points, the seconds gained, the bombs, the slots refilled, and the end of the game. Cells are bits of the
/// board's occupancy (see <see cref="BoardGeometry"/>); rows and columns are bits by number.
/// </summary>
public struct TurnEvents
{
    /// <summary>Whether the move was played (a move whose clock had run out is not).</summary>
    public bool Played;

    public int Slot;
    public int ShapeId;
    public UInt128 PlacedCells;
    public int PlacedCount;

    public ushort ClearedRows;
    public ushort ClearedColumns;
    public UInt128 ClearedCells;
    public int Lines;

    /// <summary>The points of this step; the score went up by exactly this.</summary>
    public int Points;

    /// <summary>The combo banner to show (0-4), or −1.</summary>
    public int ComboBanner;

    /// <summary>Seconds the countdown gained (before it was kept within its minute).</summary>
    public int SecondsGained;

    /// <summary>Bombs taken away with the cleared lines.</summary>
    public UInt128 BombsCleared;

    /// <summary>Bombs that counted down one move.</summary>
    public UInt128 BombsStepped;

    /// <summary>Bombs at <see cref="BombRules.WarningCounter"/> moves or fewer after the step.</summary>
    public UInt128 BombsWarning;

    /// <summary>Bombs whose counter reached 0: they go off.</summary>
    public UInt128 BombsExploded;

    /// <summary>The cell of the bomb that landed, or −1.</summary>
    public int NewBombCell;

    /// <summary>For each slot after the step, the slot its shape was in before (−1 for a new or no shape); slot 0 in the low byte.</summary>
    public int SlotOrigins;

    /// <summary>Slots (bit per slot) that got a new shape from the bag.</summary>
    public int DealtSlots;

    /// <summary>Slots whose hard draw fitted nowhere and was swapped for an easy shape.</summary>
    public int EasedSlots;

    /// <summary>Slots whose shape fits somewhere after the step.</summary>
    public int FittingSlots;

    /// <summary>Why the game ended in this step, or null when it goes on.</summary>
    public GameOverReason? GameOver;

    internal static TurnEvents Empty => new() { Slot = -1, ShapeId = -1, ComboBanner = -1, NewBombCell = -1, SlotOrigins = -1 };

    /// <summary>The slot whose shape is now in <paramref name="slot"/> before the step, or −1.</summary>
    public readonly int OriginOf(int slot) => (sbyte)(SlotOrigins >> (slot * 8));
}
