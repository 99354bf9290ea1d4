namespace Quillet.Core;

/// <summary>The five ways to play. The numbers are fixed: they are compared and stored by name.</summary>
public enum GameMode
{
    CLASSIC = 1,
    TIMED = 2,
    BLAST = 3,
    ADVANCE = 4,
    CHALLENGE = 5,
}
