using Quillet.Core;
using Quillet.Engine.Platform;
using Quillet.Screens;

namespace Quillet.Services;

/// <summary>
/// Signs the player in on demand, submits the stored per-mode best scores and opens the leaderboards.
/// The scores it submits were recorded by the game-over screen.
/// </summary>
public sealed class ZENTALeaderBoard : Singleton<ZENTALeaderBoard>
{
    public const string KeyScoreClassic = "KEY_SCORE_CLASSIC";
    public const string KeyScoreTime = "KEY_SCORE_TIME";
    public const string KeyScoreBomb = "KEY_SCORE_BOMB";
    public const string KeyScoreAdvance = "KEY_SCORE_ADVANGCE";

    private IGameService? _gameService;

    /// <summary>The game service; on the desktop the local one, with the leaderboards file in the data folder.</summary>
    public IGameService GameService
    {
        get => _gameService ??= new LocalGameService(
            World, LeaderboardStore.Open(World.App.DataFolder), static () => StackManager.Instance.SpawnUIScreen(ScreenNames.LeaderBoard, true));
        set => _gameService = value;
    }

    private bool IsOnline => World.App.Reachability != NetworkReachability.NotReachable;

    /// <summary>The Leaderboard buttons: sign in when needed, then show the leaderboards.</summary>
    public void Init()
    {
        var service = GameService;
        if (!service.IsSignedIn && IsOnline)
            service.SignIn(SummitOnScore);
        // With a sign-in still on its way the view opens from its completion instead.
        if (service.IsSignedIn && IsOnline)
            service.ShowLeaderboard();
    }

    /// <summary>A silent sign-in without submitting anything.</summary>
    public void InitGame()
    {
        var service = GameService;
        if (!service.IsSignedIn && IsOnline)
            service.SignIn(null);
    }

    /// <summary>The sign-in of <see cref="Init"/> finished: on success submit every stored score, then show the view.</summary>
    public void SummitOnScore(bool success)
    {
        if (!success)
            return;
        var preferences = World.Preferences;
        OnSumbmitHightScoreClassic(preferences.GetInt(KeyScoreClassic, 0));
        OnSumbmitHightScoreTime(preferences.GetInt(KeyScoreTime, 0));
        OnSumbmitHightScoreBomb(preferences.GetInt(KeyScoreBomb, 0));
        OnSumbmitHightScoreAdvangce(preferences.GetInt(KeyScoreAdvance, 0));
        GameService.ShowLeaderboard();
    }

    public void OnSumbmitHightScoreClassic(long score) => Submit(score, LeaderboardId.CLASSIC);

    public void OnSumbmitHightScoreTime(long score) => Submit(score, LeaderboardId.TIME);

    public void OnSumbmitHightScoreBomb(long score) => Submit(score, LeaderboardId.BOMB);

    public void OnSumbmitHightScoreAdvangce(long score) => Submit(score, LeaderboardId.ADVANCE);

    private void Submit(long score, LeaderboardId leaderboard)
    {
        if (GameService.IsSignedIn)
            GameService.SubmitScore(score, leaderboard);
    }
}
