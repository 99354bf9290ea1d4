/*
 * Checks when the leaderboard component signs in, submits stored scores and opens the leaderboard
 * view. The component is given a fake service that counts calls and leaves a sign-in open until
 * CompleteSignIn answers it, so a test can look at the state before and after the answer. Init is
 * the path of the button and InitGame the silent one. The local service is tested by itself with a
 * real store, and the offline case has a class of its own.
 */
using Quillet.Engine.Headless;
using Quillet.Engine.Platform;
using Quillet.Services;

namespace Quillet.Tests.Services;

public sealed class ZENTALeaderBoardTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly FakeGameService _service = new();
    private readonly ZENTALeaderBoard _leaderBoard;

    public ZENTALeaderBoardTests()
    {
        _host = new HeadlessHost();
        _leaderBoard = _host.World.CreateObject("GameService").AddComponent<ZENTALeaderBoard>();
        // Set before a test calls Init or InitGame, so that every sign-in goes to the fake.
        _leaderBoard.GameService = _service;
    }

    public void Dispose() => _host.Dispose();

    private Engine.Storage.Preferences Preferences => _host.World.Preferences;

    [Fact]
    public void WhileSignedInTheButtonShowsTheLeaderboardsAtOnceAndSubmitsNothing()
    {
        // Already signed in, so Init must go straight to the view: no new sign-in, and no scores
        // sent again.
        _service.IsSignedIn = true;

        _leaderBoard.Init();

        Assert.Equal(1, _service.ViewsShown);
        Assert.Empty(_service.Submitted);
        Assert.Equal(0, _service.SignInsStarted);
    }

    [Fact]
    public void TheFirstSignInSubmitsAllFourStoredScoresThenShowsTheLeaderboards()
    {
        // Only two of the four keys are set; the other two must still be submitted, as 0.
        Preferences.SetInt(ZENTALeaderBoard.KeyScoreClassic, 1200);
        Preferences.SetInt(ZENTALeaderBoard.KeyScoreBomb, 80);

        _leaderBoard.Init();
        // Init has only started the sign-in; the view has to wait for the answer.
        Assert.Equal(0, _service.ViewsShown);
        _service.CompleteSignIn(true);

        // The order counts too, as the lists are compared entry by entry.
        Assert.Equal(
            [(1200L, LeaderboardId.CLASSIC), (0L, LeaderboardId.TIME), (80L, LeaderboardId.BOMB), (0L, LeaderboardId.ADVANCE)],
            _service.Submitted);
        Assert.Equal(1, _service.ViewsShown);
    }

    [Fact]
    public void AFailedSignInShowsNothingAndTheNextPressTriesAgain()
    {
        _leaderBoard.Init();
        _service.CompleteSignIn(false);
        Assert.Empty(_service.Submitted);
        Assert.Equal(0, _service.ViewsShown);

        _leaderBoard.Init();
        // Two in all: the failed attempt must not keep the next press from starting another.
        Assert.Equal(2, _service.SignInsStarted);
    }

    [Fact]
    public void AScoreReachedWhileSignedOutWaitsInItsKey()
    {
        // Signed out, this call sends nothing. The score is submitted later only because it stands
        // under its key, which the test writes itself, and the first sign-in reads the keys.
        _leaderBoard.OnSumbmitHightScoreTime(500);
        Assert.Empty(_service.Submitted);

        Preferences.SetInt(ZENTALeaderBoard.KeyScoreTime, 500);
        _leaderBoard.Init();
        _service.CompleteSignIn(true);
        Assert.Contains((500L, LeaderboardId.TIME), _service.Submitted);
    }

    [Fact]
    public void TheSilentSignInSubmitsAndShowsNothing()
    {
        // Same answer from the service as for the button, but here neither scores nor view may
        // follow.
        _leaderBoard.InitGame();
        _service.CompleteSignIn(true);

        Assert.True(_service.IsSignedIn);
        Assert.Empty(_service.Submitted);
        Assert.Equal(0, _service.ViewsShown);
    }

    [Fact]
    public void TheLocalSignInAnswersOnALaterFrame()
    {
        var store = LeaderboardStore.Open(_host.World.App.DataFolder);
        int views = 0;
        var local = new LocalGameService(_host.World, store, () => views++);
        // Three states: null means no answer yet, which a plain bool could not tell from a failed
        // sign-in.
        bool? answer = null;

        local.SignIn(success => answer = success);
        Assert.Null(answer);
        Assert.False(local.IsSignedIn);
        // The answer arrives while this frame runs; callers must not count on it when SignIn
        // returns.
        _host.Step();

        Assert.True(answer);
        Assert.True(local.IsSignedIn);
        local.SubmitScore(640, LeaderboardId.ADVANCE);
        local.ShowLeaderboard();
        // Exactly one entry may be stored. Its day is compared with a constant, so it has to
        // follow the host's clock and not the real date.
        Assert.Equal(new LeaderboardEntry(640, new DateOnly(2026, 6, 1)), Assert.Single(store.Scores(LeaderboardId.ADVANCE)));
        Assert.Equal(1, views);
    }
}

/// <summary>
/// Separate because reachability is an option given when the host is created, and the other class
/// creates its host without it.
/// </summary>
public sealed class ZENTALeaderBoardOfflineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Reachability = NetworkReachability.NotReachable });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OfflineTheButtonsDoNothing()
    {
        var service = new FakeGameService();
        var leaderBoard = _host.World.CreateObject("GameService").AddComponent<ZENTALeaderBoard>();
        leaderBoard.GameService = service;

        // Neither the button nor the silent way may even start a sign-in without a network.
        leaderBoard.Init();
        leaderBoard.InitGame();

        Assert.Equal(0, service.SignInsStarted);
        Assert.Equal(0, service.ViewsShown);
    }
}
