namespace Quillet.Rules;

/// <summary>The five ways to play, with the numbers the game stores and compares.</summary>
public enum GameMode
{
    CLASSIC = 1,
    TIMED = 2,
    BLAST = 3,
    ADVANCE = 4,
    CHALLENGE = 5,
}
