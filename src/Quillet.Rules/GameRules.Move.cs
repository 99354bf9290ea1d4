namespace Quillet.Rules;

public static partial class GameRules
{
    /// <summary>
    /// Plays <paramref name="move"/> on <paramref name="state"/> and writes the state after it into
    /// <paramref name="next"/> (which may be <paramref name="state"/> itself); <paramref name="state"/> is not
    /// changed otherwise. Nothing is allocated. A move the rules cannot take is refused with a
    /// <see cref="RulesException"/> and <paramref name="next"/> is left as <paramref name="state"/> was.
    /// </summary>
    public static TurnEvents Apply(GameState state, Move move, GameState next)
    {
        CheckMove(state, move);
        next.CopyFrom(state);
        return Play(next, move);
    }

    /// <summary>Plays <paramref name="move"/> on a copy of <paramref name="state"/>: the next state and what the move did.</summary>
    public static (GameState Next, TurnEvents Events) Apply(GameState state, Move move)
    {
        CheckMove(state, move);
        var next = state.Clone();
        return (next, Play(next, move));
    }

    private static void CheckMove(GameState state, Move move)
    {
        if (state.IsOver)
            throw new RulesException($"The game is over ({state.Over}); no more moves can be played.");
        if ((uint)move.Slot >= GameState.SlotCount)
            throw new RulesException($"There is no slot {move.Slot}; the slots are 0 to {GameState.SlotCount - 1}.");
        if (state.Slots[move.Slot] < 0)
            throw new RulesException($"Slot {move.Slot} is empty.");
        if (!state.Geometry.Contains(move.Row, move.Column))
            throw new RulesException($"The cell ({move.Row}, {move.Column}) is off the {state.Geometry.Rows} × {state.Geometry.Columns} board.");
        if (ModeRules.HasClock(state.Mode) && move.Tick < state.Tick)
            throw new RulesException($"The move at tick {move.Tick} comes before the game's time, tick {state.Tick}.");
        if (!CanPlace(state, move.Slot, move.Row, move.Column))
            throw new RulesException($"Shape {state.SlotShapeId(move.Slot)} of slot {move.Slot} does not fit at ({move.Row}, {move.Column}).");
    }

    // A drop, in the order the play screen has always resolved it: the clock up to the move, the blocks down,
    // the points, the lines cleared, the seconds gained, the slots packed and refilled, the bombs' step and a
    // new bomb on the schedule, and the slot check.
    private static TurnEvents Play(GameState state, Move move)
    {
        var events = TurnEvents.Empty;
        if (ModeRules.HasClock(state.Mode) && RunClock(state, move.Tick, ref events))
            return events;
        events.Played = true;
        Place(state, move, ref events);
        ClearLines(state, events.ClearedRows, events.ClearedColumns, ref events);
        int points = events.Lines > 0 ? events.PlacedCount + Scoring.LineBonus(events.Lines) : events.PlacedCount;
        events.Points = points;
        events.ComboBanner = Scoring.ComboBanner(events.Lines);
        state.Score += points;
        GainSeconds(state, events.Lines, ref events);
        Deal(state, ref events);
        UInt128 exploded = UInt128.Zero;
        if (ModeRules.HasBombs(state.Mode))
        {
            exploded = StepBombs(state, ref events);
            if (BombRules.IsBombMove(state.MoveCount))
                DropBomb(state, ref events);
        }
        CheckSlots(state, ref events);
        if (exploded != UInt128.Zero)
            EndGame(state, ref events, GameOverReason.BOMB_COUNTER_ZERO);
        return events;
    }

    private static void Place(GameState state, Move move, ref TurnEvents events)
    {
        int shapeIndex = state.Slots[move.Slot];
        var placements = state.Placements[shapeIndex];
        int place = placements.PlaceAt(state.Geometry.Index(move.Row, move.Column));
        var mask = placements.Mask(place);
        var shape = placements.Shape;
        state.Filled |= mask;
        var cells = state.Cells;
        for (UInt128 rest = mask; rest != UInt128.Zero; rest &= rest - UInt128.One)
            cells[(int)UInt128.TrailingZeroCount(rest)] = shape.Id;
        state.Slots[move.Slot] = -1;
        state.MoveCount++;
        events.Slot = move.Slot;
        events.ShapeId = shape.Id;
        events.PlacedCells = mask;
        events.PlacedCount = shape.Size;
        var (rows, columns) = CompleteLines(state, placements.RowsTouched(place), placements.ColumnsTouched(place));
        events.ClearedRows = rows;
        events.ClearedColumns = columns;
    }

    // Only the rows and columns the shape went into are checked: a full line a saved board brought stays.
    private static (ushort Rows, ushort Columns) CompleteLines(GameState state, ushort rowsTouched, ushort columnsTouched)
    {
        var geometry = state.Geometry;
        var filled = state.Filled;
        ushort rows = 0, columns = 0;
        for (int rest = rowsTouched; rest != 0; rest &= rest - 1)
        {
            int r = System.Numerics.BitOperations.TrailingZeroCount(rest);
            if ((filled & geometry.RowMask(r)) == geometry.RowMask(r))
                rows |= (ushort)(1 << r);
        }
        for (int rest = columnsTouched; rest != 0; rest &= rest - 1)
        {
            int c = System.Numerics.BitOperations.TrailingZeroCount(rest);
            if ((filled & geometry.ColumnMask(c)) == geometry.ColumnMask(c))
                columns |= (ushort)(1 << c);
        }
        return (rows, columns);
    }

    // Empties the given rows and columns whole, their bombs with them.
    private static void ClearLines(GameState state, ushort rows, ushort columns, ref TurnEvents events)
    {
        var geometry = state.Geometry;
        UInt128 cleared = UInt128.Zero;
        int lines = 0;
        for (int rest = rows; rest != 0; rest &= rest - 1, lines++)
            cleared |= geometry.RowMask(System.Numerics.BitOperations.TrailingZeroCount(rest));
        for (int rest = columns; rest != 0; rest &= rest - 1, lines++)
            cleared |= geometry.ColumnMask(System.Numerics.BitOperations.TrailingZeroCount(rest));
        if (lines == 0)
            return;
        var cells = state.Cells;
        for (UInt128 rest = cleared & state.Filled; rest != UInt128.Zero; rest &= rest - UInt128.One)
            cells[(int)UInt128.TrailingZeroCount(rest)] = -1;
        events.BombsCleared |= state.Bombs & cleared;
        state.Filled &= ~cleared;
        state.Bombs &= ~cleared;
        events.ClearedRows = rows;
        events.ClearedColumns = columns;
        events.ClearedCells |= cleared;
        events.Lines += lines;
    }
}
