namespace Quillet.Rules;

public static partial class GameRules
{
    /// <summary>
    /// The rescue of an ended game, paid for by a video (<paramref name="byVideo"/>) or by coins, by the reason
    /// it ended: out of moves, the three middle rows and columns clear as completed lines (with their points
    /// and seconds) and the slots are refilled and checked; a bomb gone off, every bomb that went off or was
    /// about to gets moves back and every bomb takes a step; out of time, 30 seconds more. The clock runs again.
    /// </summary>
    public static TurnEvents Rescue(GameState state, bool byVideo)
    {
        if (state.Over is not { } reason)
            throw new RulesException("The game is not over; only an ended game can be rescued.");
        if (byVideo)
            state.TotalFreeRescueDone++;
        else
            state.TotalRescueDone++;
        state.Over = null;
        var events = TurnEvents.Empty;
        events.Played = true;
        if (reason == GameOverReason.OUT_OF_MOVES)
            BreakMiddleOfBoard(state, ref events);
        if (ModeRules.HasBombs(state.Mode) && reason == GameOverReason.BOMB_COUNTER_ZERO)
            LiftBombs(state, ref events);
        if (ModeRules.HasClock(state.Mode) && reason == GameOverReason.TIME_OVER)
        {
            events.SecondsGained += Countdown.RescueSeconds;
            state.TimeRemaining = Countdown.AddSeconds(state.TimeRemaining, Countdown.RescueSeconds);
        }
        return events;
    }

    // Three rows and three columns through the middle, emptied as completed lines with their bonus.
    private static void BreakMiddleOfBoard(GameState state, ref TurnEvents events)
    {
        var geometry = state.Geometry;
        int firstRow = (int)((geometry.Rows * 0.5f) - 1.5f);
        int firstColumn = (int)((geometry.Columns * 0.5f) - 1.5f);
        ushort rows = 0, columns = 0;
        for (int i = 0; i < 3; i++)
        {
            if ((uint)(firstRow + i) < (uint)geometry.Rows)
                rows |= (ushort)(1 << (firstRow + i));
            if ((uint)(firstColumn + i) < (uint)geometry.Columns)
                columns |= (ushort)(1 << (firstColumn + i));
        }
        ClearLines(state, rows, columns, ref events);
        events.Points = Scoring.LineBonus(events.Lines);
        events.ComboBanner = Scoring.ComboBanner(events.Lines);
        state.Score += events.Points;
        GainSeconds(state, events.Lines, ref events);
        Deal(state, ref events);
        CheckSlots(state, ref events);
    }

    private static void LiftBombs(GameState state, ref TurnEvents events)
    {
        var counters = state.Counters;
        UInt128 exploded = UInt128.Zero;
        for (UInt128 rest = state.Bombs; rest != UInt128.Zero; rest &= rest - UInt128.One)
        {
            int cell = (int)UInt128.TrailingZeroCount(rest);
            if (counters[cell] <= 1)
                counters[cell] += BombRules.RescueLift;
            exploded |= CountDown(counters, cell, UInt128.One << cell);
            events.BombsStepped |= UInt128.One << cell;
        }
        events.BombsExploded |= exploded;
        if (exploded != UInt128.Zero)
            EndGame(state, ref events, GameOverReason.BOMB_COUNTER_ZERO);
    }
}
