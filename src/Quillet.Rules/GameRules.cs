namespace Quillet.Rules;

/// <summary>
/// The rules of a game as pure operations on a <see cref="GameState"/>: a game starts from its setup (or a
/// saved game), goes on move by move and tick by tick, and may be rescued when it ends. Every random draw
/// comes from the game's one source, in a fixed order: the bag's shuffle, the easy shape that replaces a
/// hard one, the new bomb's row and then its cell.
/// </summary>
public static partial class GameRules
{
    /// <summary>The version of these rules; a game recorded under another version is not replayed by them.</summary>
    public const int Version = 1;

    /// <summary>A new game: an empty 8 × 8 board, a shuffled bag and three shapes dealt.</summary>
    public static GameState Start(Rulebook rulebook, GameSetup setup)
    {
        setup.Check();
        var state = new GameState(setup, rulebook.CatalogFor(setup.Mode), BoardGeometry.Standard);
        var events = TurnEvents.Empty;
        NewBag(state);
        Deal(state, ref events);
        CheckSlots(state, ref events);
        return state;
    }

    /// <summary>
    /// A saved game going on: its board, bombs (in the modes with bombs), slots, score, moves and clock (set
    /// as saved, without the clock's limit) are put back; block IDs and slot shapes the mode's catalogue lacks,
    /// and bombs off the board, are left out. The random source goes on from its saved position, or starts
    /// the seed's sequence; then a fresh bag, the slots packed and refilled, and the slot check.
    /// </summary>
    public static GameState Resume(Rulebook rulebook, GameSetup setup, SavedGame saved)
    {
        setup.Check();
        var geometry = BoardGeometry.Of(saved.Rows, saved.Columns);
        var state = new GameState(setup, rulebook.CatalogFor(setup.Mode), geometry);
        var catalog = state.Catalog;
        for (int i = 0; i < geometry.Cells && i < saved.Cells.Count; i++)
        {
            if (saved.Cells[i] >= 0 && catalog.Contains(saved.Cells[i]))
            {
                state.Cells[i] = saved.Cells[i];
                state.Filled |= UInt128.One << i;
            }
        }
        if (ModeRules.HasBombs(setup.Mode))
        {
            foreach (var bomb in saved.Bombs)
            {
                if (!geometry.Contains(bomb.Row, bomb.Column))
                    continue;
                int cell = geometry.Index(bomb.Row, bomb.Column);
                state.Filled |= UInt128.One << cell;
                state.Bombs |= UInt128.One << cell;
                state.Counters[cell] = bomb.Counter;
            }
        }
        for (int slot = 0; slot < GameState.SlotCount && slot < saved.Slots.Count; slot++)
            state.Slots[slot] = saved.Slots[slot] >= 0 ? catalog.IndexOf(saved.Slots[slot]) : -1;
        state.Score = saved.Score;
        state.MoveCount = saved.MovesCount;
        if (ModeRules.HasClock(setup.Mode))
            state.TimeRemaining = saved.RemainingTime;
        state.TotalRescueDone = saved.TotalRescueDone;
        state.TotalFreeRescueDone = saved.TotalFreeRescueDone;
        if (saved.RandomPosition is { } position)
            state.Random.Position = position;
        var events = TurnEvents.Empty;
        NewBag(state);
        Deal(state, ref events);
        CheckSlots(state, ref events);
        return state;
    }

    /// <summary>Whether the shape of <paramref name="slot"/> fits with its reference block over (<paramref name="row"/>, <paramref name="column"/>); false off the board or for an empty slot.</summary>
    public static bool CanPlace(GameState state, int slot, int row, int column)
    {
        if ((uint)slot >= GameState.SlotCount || state.Slots[slot] < 0 || !state.Geometry.Contains(row, column))
            return false;
        var placements = state.Placements[state.Slots[slot]];
        int place = placements.PlaceAt(state.Geometry.Index(row, column));
        return place >= 0 && placements.FitsAt(state.Filled, place);
    }

    /// <summary>The cells the shape of <paramref name="slot"/> would cover over (<paramref name="row"/>, <paramref name="column"/>) when it fits there, else zero: the drop preview.</summary>
    public static UInt128 Preview(GameState state, int slot, int row, int column)
    {
        if (!CanPlace(state, slot, row, column))
            return UInt128.Zero;
        var placements = state.Placements[state.Slots[slot]];
        return placements.Mask(placements.PlaceAt(state.Geometry.Index(row, column)));
    }

    /// <summary>Whether the shape of <paramref name="slot"/> fits anywhere (false for an empty slot).</summary>
    public static bool FitsAnywhere(GameState state, int slot) =>
        (uint)slot < GameState.SlotCount && state.Slots[slot] >= 0 && state.Placements[state.Slots[slot]].FitsAnywhere(state.Filled);

    /// <summary>The slots (bit per slot) whose shapes fit somewhere: the ones shown bright.</summary>
    public static int FittingSlots(GameState state)
    {
        int fitting = 0;
        for (int slot = 0; slot < GameState.SlotCount; slot++)
        {
            if (FitsAnywhere(state, slot))
                fitting |= 1 << slot;
        }
        return fitting;
    }

    /// <summary>The first cell in reading order where the shape of <paramref name="slot"/> fits, or null: where a shape picked up by keys appears.</summary>
    public static (int Row, int Column)? FirstFit(GameState state, int slot)
    {
        if ((uint)slot >= GameState.SlotCount || state.Slots[slot] < 0)
            return null;
        var placements = state.Placements[state.Slots[slot]];
        int place = placements.FirstFit(state.Filled);
        if (place < 0)
            return null;
        int cell = placements.CellOf(place);
        return (cell / state.Geometry.Columns, cell % state.Geometry.Columns);
    }

    /// <summary>The rows and columns that filling <paramref name="cells"/> would complete among those they touch: the completed-line preview.</summary>
    public static (ushort Rows, ushort Columns) LinesCompletedBy(GameState state, UInt128 cells)
    {
        var geometry = state.Geometry;
        UInt128 filled = state.Filled | cells;
        ushort rows = 0, columns = 0;
        for (int r = 0; r < geometry.Rows; r++)
        {
            var line = geometry.RowMask(r);
            if ((cells & line) != UInt128.Zero && (filled & line) == line)
                rows |= (ushort)(1 << r);
        }
        for (int c = 0; c < geometry.Columns; c++)
        {
            var line = geometry.ColumnMask(c);
            if ((cells & line) != UInt128.Zero && (filled & line) == line)
                columns |= (ushort)(1 << c);
        }
        return (rows, columns);
    }

    // The slot check after every step: dimmed shapes, and the end of the game when none fits.
    private static void CheckSlots(GameState state, ref TurnEvents events)
    {
        events.FittingSlots = FittingSlots(state);
        if (events.FittingSlots == 0)
            EndGame(state, ref events, GameOverReason.OUT_OF_MOVES);
    }

    private static void EndGame(GameState state, ref TurnEvents events, GameOverReason reason)
    {
        state.Over ??= reason;
        events.GameOver ??= reason;
    }
}
