namespace Quillet.Rules;

public static partial class GameRules
{
    /// <summary>
    /// Runs the countdown of a game with a clock up to tick <paramref name="tick"/>; the game ends when it
    /// runs out. Nothing happens in a mode without a clock, in an ended game or for a tick already passed.
    /// </summary>
    public static TurnEvents AdvanceClock(GameState state, long tick)
    {
        var events = TurnEvents.Empty;
        if (ModeRules.HasClock(state.Mode) && !state.IsOver)
            RunClock(state, tick, ref events);
        return events;
    }

    // The ticks up to the given one, one by one in single precision; true when the clock ran out.
    private static bool RunClock(GameState state, long tick, ref TurnEvents events)
    {
        float pace = state.Setup.ClockPace;
        while (state.Tick < tick)
        {
            state.Tick++;
            state.TimeRemaining = Countdown.Tick(state.TimeRemaining, pace);
            if (Countdown.RanOut(state.TimeRemaining))
            {
                EndGame(state, ref events, GameOverReason.TIME_OVER);
                return true;
            }
        }
        return false;
    }

    private static void GainSeconds(GameState state, int lines, ref TurnEvents events)
    {
        if (lines == 0 || !ModeRules.HasClock(state.Mode))
            return;
        events.SecondsGained = Countdown.SecondsPerLine * lines;
        state.TimeRemaining = Countdown.AddSeconds(state.TimeRemaining, events.SecondsGained);
    }
}
