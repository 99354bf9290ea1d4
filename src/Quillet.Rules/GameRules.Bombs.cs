namespace Quillet.Rules;

public static partial class GameRules
{
    // Every bomb counts one move down; one that reaches exactly 0 goes off. Returns the bombs that went off.
    private static UInt128 StepBombs(GameState state, ref TurnEvents events)
    {
        var counters = state.Counters;
        UInt128 exploded = UInt128.Zero;
        for (UInt128 rest = state.Bombs; rest != UInt128.Zero; rest &= rest - UInt128.One)
        {
            int cell = (int)UInt128.TrailingZeroCount(rest);
            UInt128 bit = UInt128.One << cell;
            exploded |= CountDown(counters, cell, bit);
            events.BombsStepped |= bit;
            if (counters[cell] <= BombRules.WarningCounter)
                events.BombsWarning |= bit;
        }
        events.BombsExploded |= exploded;
        return exploded;
    }

    private static UInt128 CountDown(Span<int> counters, int cell, UInt128 bit) =>
        --counters[cell] == 0 ? bit : UInt128.Zero;

    // A new bomb in a random row that holds a piece and more than one free cell (any row when none does), on
    // a random free cell of that row; a full row takes none.
    private static void DropBomb(GameState state, ref TurnEvents events)
    {
        var geometry = state.Geometry;
        Span<int> rows = stackalloc int[BoardGeometry.MaxLines];
        int candidates = 0;
        for (int r = 0; r < geometry.Rows; r++)
        {
            var line = geometry.RowMask(r);
            int filled = (int)UInt128.PopCount(state.Filled & line);
            if (filled > 0 && geometry.Columns - filled > 1)
                rows[candidates++] = r;
        }
        int row = candidates > 0 ? rows[state.Random.Next(candidates)] : state.Random.Next(geometry.Rows);
        UInt128 free = geometry.RowMask(row) & ~state.Filled;
        int freeCount = (int)UInt128.PopCount(free);
        if (freeCount == 0)
            return;
        int pick = state.Random.Next(freeCount);
        for (int i = 0; i < pick; i++)
            free &= free - UInt128.One;
        int cell = (int)UInt128.TrailingZeroCount(free);
        state.Filled |= UInt128.One << cell;
        state.Bombs |= UInt128.One << cell;
        state.Counters[cell] = BombRules.NewBombCounter;
        events.NewBombCell = cell;
    }
}
