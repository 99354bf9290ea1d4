namespace Quillet.Rules;

/// <summary>Why a game ended, with the game's numbers.</summary>
public enum GameOverReason
{
    OUT_OF_MOVES = 0,
    BOMB_COUNTER_ZERO = 1,
    TIME_OVER = 2,
}
