namespace Quillet.Services;

/// <summary>The leaderboards on the game service; the numbers are what the game passes. CHALLENGE has none.</summary>
public enum LeaderboardId
{
    CLASSIC = 0,
    TIME = 1,
    BOMB = 2,
    ADVANCE = 3,
}
