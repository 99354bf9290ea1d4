namespace Quillet.Services;

/// <summary>One score on a leaderboard and the day it was reached.</summary>
public readonly record struct LeaderboardEntry(long Score, DateOnly Day);
