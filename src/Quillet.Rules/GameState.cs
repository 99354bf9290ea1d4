namespace Quillet.Rules;

/// <summary>
/// Everything the rules know of a game at one moment: the board's occupancy, colours and bombs, the three
/// slots, the bag, the score and moves, the countdown, the rescues taken, the end, and the random source's
/// position. Only <see cref="GameRules"/> changes it; <see cref="CopyFrom"/> makes one state the same as
/// another without allocating, so a caller can keep a state before a step.
/// </summary>
public sealed class GameState
{
    /// <summary>How many slots wait below the board.</summary>
    public const int SlotCount = 3;

    private int[] _cells;
    private int[] _counters;
    private readonly int[] _slots = new int[SlotCount];
    private int[] _bag;

    internal GameState(GameSetup setup, ShapeCatalog catalog, BoardGeometry geometry)
    {
        Setup = setup;
        Catalog = catalog;
        Geometry = geometry;
        Placements = catalog.PlacementsOn(geometry);
        Random = new SeededRandom(setup.Seed);
        _cells = new int[geometry.Cells];
        _counters = new int[geometry.Cells];
        _bag = new int[catalog.TotalTickets];
        Array.Fill(_cells, -1);
        Array.Fill(_slots, -1);
        TimeRemaining = Countdown.MaxSeconds;
    }

    public GameSetup Setup { get; private set; }

    public GameMode Mode => Setup.Mode;

    public ShapeCatalog Catalog { get; private set; }

    public BoardGeometry Geometry { get; private set; }

    /// <summary>Every filled cell, bombs included.</summary>
    public UInt128 Filled { get; internal set; }

    /// <summary>The cells holding a bomb.</summary>
    public UInt128 Bombs { get; internal set; }

    public int Score { get; internal set; }

    public int MoveCount { get; internal set; }

    /// <summary>Seconds left on the countdown (the modes with a clock).</summary>
    public float TimeRemaining { get; internal set; }

    /// <summary>Countdown ticks run since the clock started.</summary>
    public long Tick { get; internal set; }

    public int TotalRescueDone { get; internal set; }

    public int TotalFreeRescueDone { get; internal set; }

    /// <summary>Why the game ended, or null while it goes on.</summary>
    public GameOverReason? Over { get; internal set; }

    public bool IsOver => Over is not null;

    /// <summary>Where the game's random source has got to; kept beside a saved game, it lets the game go on with the same draws.</summary>
    public ulong RandomPosition => Random.Position;

    /// <summary>Tickets left in the bag before a fresh one is shuffled.</summary>
    public int BagRemaining => BagCount - BagHead;

    internal SeededRandom Random { get; }

    internal ShapePlacements[] Placements { get; private set; }

    internal int BagCount { get; set; }

    internal int BagHead { get; set; }

    internal Span<int> Cells => _cells;

    internal Span<int> Counters => _counters;

    internal Span<int> Slots => _slots;

    internal Span<int> Bag => _bag;

    /// <summary>The shape ID whose colour cell <paramref name="cell"/> shows, or −1 (an empty cell, or a bomb on an empty cell).</summary>
    public int CellId(int cell) => _cells[cell];

    public int CellId(int row, int column) => _cells[Geometry.Index(row, column)];

    public bool IsFilled(int row, int column) => (Filled & Geometry.Bit(row, column)) != UInt128.Zero;

    public bool IsBomb(int cell) => (Bombs & (UInt128.One << cell)) != UInt128.Zero;

    /// <summary>The moves left on the bomb at <paramref name="cell"/> (0 when there is none).</summary>
    public int BombCounter(int cell) => IsBomb(cell) ? _counters[cell] : 0;

    /// <summary>The shape waiting in <paramref name="slot"/>, or null for an empty slot.</summary>
    public Shape? SlotShape(int slot) => _slots[slot] >= 0 ? Catalog.Shapes[_slots[slot]] : null;

    /// <summary>The ID of the shape in <paramref name="slot"/>, −1 for an empty slot.</summary>
    public int SlotShapeId(int slot) => SlotShape(slot)?.Id ?? -1;

    /// <summary>Makes this state the same as <paramref name="other"/>, reusing its arrays when the sizes match.</summary>
    public void CopyFrom(GameState other)
    {
        if (ReferenceEquals(this, other))
            return;
        Setup = other.Setup;
        Catalog = other.Catalog;
        Geometry = other.Geometry;
        Placements = other.Placements;
        if (_cells.Length != other._cells.Length)
        {
            _cells = new int[other._cells.Length];
            _counters = new int[other._counters.Length];
        }
        if (_bag.Length != other._bag.Length)
            _bag = new int[other._bag.Length];
        other._cells.CopyTo(_cells, 0);
        other._counters.CopyTo(_counters, 0);
        other._slots.CopyTo(_slots, 0);
        other._bag.AsSpan(0, other.BagCount).CopyTo(_bag);
        BagCount = other.BagCount;
        BagHead = other.BagHead;
        Filled = other.Filled;
        Bombs = other.Bombs;
        Score = other.Score;
        MoveCount = other.MoveCount;
        TimeRemaining = other.TimeRemaining;
        Tick = other.Tick;
        TotalRescueDone = other.TotalRescueDone;
        TotalFreeRescueDone = other.TotalFreeRescueDone;
        Over = other.Over;
        Random.Position = other.Random.Position;
    }

    /// <summary>A state of its own, equal to this one.</summary>
    public GameState Clone()
    {
        var copy = new GameState(Setup, Catalog, Geometry);
        copy.CopyFrom(this);
        return copy;
    }
}
