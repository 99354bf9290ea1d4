using Quillet.Engine;

namespace Quillet.Services;

/// <summary>
/// The desktop's game service: the player signs in locally (the answer arrives on the next frame, as a
/// real service's would), scores go to the leaderboards file, and the view is an in-game screen.
/// </summary>
public sealed class LocalGameService : IGameService
{
    private readonly World _world;
    private readonly Action _showView;

    public LocalGameService(World world, LeaderboardStore store, Action showView)
    {
        _world = world;
        Store = store;
        _showView = showView;
    }

    public LeaderboardStore Store { get; }

    public bool IsSignedIn { get; private set; }

    /// <summary>How many sign-ins were started.</summary>
    public int SignInCount { get; private set; }

    public void SignIn(Action<bool>? completion)
    {
        SignInCount++;
        _world.MainThread.Post(() =>
        {
            IsSignedIn = true;
            completion?.Invoke(true);
        });
    }

    public void SubmitScore(long score, LeaderboardId leaderboard) =>
        Store.Submit(leaderboard, score, DateOnly.FromDateTime(_world.WallClock.LocalNow));

    public void ShowLeaderboard() => _showView();
}
