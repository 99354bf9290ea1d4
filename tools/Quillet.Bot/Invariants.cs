/*
 * Checks a game state for contradictions between its board, score and ending. BotRun calls Check
 * on the starting state and after each move, passing the points it has summed itself; the first
 * broken rule is returned and the later ones are not tested.
 */
using Quillet.Rules;

namespace Quillet.Bot;

/// <summary>What must hold after every step of a game; a break is reported as one sentence.</summary>
public static class Invariants
{
    /// <summary>Null when the state is sound, else what is wrong with it.</summary>
    public static string? Check(GameState state, long pointsSeen)
    {
        var geometry = state.Geometry;
        if ((state.Filled & ~geometry.All) != UInt128.Zero)
            return "a filled cell lies outside the board";
        if ((state.Bombs & ~state.Filled) != UInt128.Zero)
            return "a bomb sits on a cell that is not filled";
        for (int cell = 0; cell < geometry.Cells; cell++)
        {
            // Only one direction is tested: a cell with an ID of 0 or more must be filled, but a
            // filled cell with a negative ID passes.
            if (state.CellId(cell) >= 0 && (state.Filled & (UInt128.One << cell)) == UInt128.Zero)
                return $"cell {cell} shows shape {state.CellId(cell)} but is not filled";
        }
        if (state.Score != pointsSeen)
            return $"the score is {state.Score} but the steps' points add up to {pointsSeen}";
        bool anyFits = GameRules.FittingSlots(state) != 0;
        // The recorded ending must agree with the board: no ending needs a shape that fits,
        // OUT_OF_MOVES needs none. Reasons without a matching arm pass.
        return state.Over switch
        {
            null when !anyFits => "the game goes on though no slot shape fits",
            GameOverReason.OUT_OF_MOVES when anyFits => "the game ended out of moves though a slot shape fits",
            GameOverReason.BOMB_COUNTER_ZERO when !HasSpentBomb(state) => "the game ended by a bomb though no bomb reached 0",
            GameOverReason.TIME_OVER when state.TimeRemaining > 0f => "the game ended out of time with time left",
            _ => null,
        };
    }

    private static bool HasSpentBomb(GameState state)
    {
        for (int cell = 0; cell < state.Geometry.Cells; cell++)
        {
            if (state.IsBomb(cell) && state.BombCounter(cell) == 0)
                return true;
        }
        return false;
    }
}
