using Quillet.Services;

namespace Quillet.Tests.Services;

/// <summary>A game service whose sign-in answers when the test says so, recording submissions and views.</summary>
internal sealed class FakeGameService : IGameService
{
    private readonly List<Action<bool>?> _pendingSignIns = [];

    public List<(long Score, LeaderboardId Board)> Submitted { get; } = [];

    public int ViewsShown;

    public bool IsSignedIn { get; set; }

    public int SignInsStarted => _pendingSignIns.Count;

    public void SignIn(Action<bool>? completion) => _pendingSignIns.Add(completion);

    /// <summary>Answers the last sign-in.</summary>
    public void CompleteSignIn(bool success)
    {
        IsSignedIn = success;
        _pendingSignIns[^1]?.Invoke(success);
    }

    public void SubmitScore(long score, LeaderboardId leaderboard) => Submitted.Add((score, leaderboard));

    public void ShowLeaderboard() => ViewsShown++;
}
