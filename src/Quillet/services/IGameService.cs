namespace Quillet.Services;

/// <summary>The platform's game service as the game uses it: sign-in, score submission and its leaderboard view.</summary>
public interface IGameService
{
    bool IsSignedIn { get; }

    /// <summary>Starts a sign-in; <paramref name="completion"/> runs once, possibly on a later frame, with the outcome.</summary>
    void SignIn(Action<bool>? completion);

    /// <summary>Submits a score to a leaderboard; nothing is reported back.</summary>
    void SubmitScore(long score, LeaderboardId leaderboard);

    /// <summary>Opens the service's leaderboard view.</summary>
    void ShowLeaderboard();
}
