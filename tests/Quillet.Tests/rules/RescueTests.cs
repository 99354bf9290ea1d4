/*
 * Brings a game to a lost state, often by writing the reason or opening the window directly rather
 * than by playing, and then checks what a rescue changes. Some tests call ExecuteRescue, which
 * acts on the reason currently set in GamePlayUI; others go through the window's buttons, which
 * also affect coins, rescue counters and the screen stack. Many effects arrive over time, so the
 * host runs for a while before they are checked.
 */
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

/// <summary>The rescue of a lost game: what each reason's rescue does, the window's buttons, the coins and the allowance.</summary>
public sealed class RescueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object of this class for each test case, so each case starts with its own
    /// host.
    /// </summary>
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    private GamePlay GamePlay => _game.GamePlay;

    private void EndedBy(GameOverReason reason) => GamePlayUI.Instance.currentGameOverReson = reason;

    /// <summary>
    /// The first middle row is (side - 3) / 2 in whole numbers: 8 gives 2, so rows 2 to 4; 9 and 10
    /// both give 3, so rows 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(10, 3)]
    public void AfterNoMoveWasLeftTheThreeMiddleRowsAndColumnsClearAsSixLines(int side, int first)
    {
        // A stored game is the way to a board of another size here; it comes filled with shape 4
        // and starts at a score of 40.
        _game.StoreSavedText(GameMode.CLASSIC, SavedGameText.Document(rows: SavedGameText.FullBoard(side, 4), score: "40"));
        _game.StartGame(GameMode.CLASSIC);
        Assert.Equal(side, GameBoardGenerator.Instance.TotalRows);
        EndedBy(GameOverReason.OUT_OF_MOVES);
        _game.ClearSounds();

        GamePlay.ExecuteRescue();
        _game.RunSeconds(0.5);

        for (int r = 0; r < side; r++)
        {
            for (int c = 0; c < side; c++)
            {
                bool middle = (r >= first && r < first + 3) || (c >= first && c < first + 3);
                Assert.True(_game.CellOf(r, c).isFilled != middle, $"cell {r}, {c} of the {side} × {side} board");
            }
        }
        // The 40 restored points plus 500 for the rescue, the same on all three sizes.
        Assert.Equal(540, ScoreManager.Instance.Score);
        Assert.Contains("line-clear-4", _game.Sounds);
    }

    [Fact]
    public void TheMiddleClearsWithItsEmptyCellsTooAndATimedGameGetsThirtySecondsAndRunsAgain()
    {
        _game.StartReadyGame(GameMode.TIMED);
        var timer = _game.Countdown;
        // Stopped by hand, so the check at the end proves that the rescue started it again.
        timer.PauseTimer();
        timer.timeRemaining = 12f;
        _game.Cell(3, 3).SetBlockImage(GamePlay.GetImageBlockWithID(4), 4);
        _game.Cell(0, 0).SetBlockImage(GamePlay.GetImageBlockWithID(4), 4);
        EndedBy(GameOverReason.OUT_OF_MOVES);

        GamePlay.ExecuteRescue();
        _game.RunSeconds(0.5);

        Assert.False(_game.Cell(3, 3).isFilled);
        Assert.True(_game.Cell(0, 0).isFilled);
        Assert.Equal(500, ScoreManager.Instance.Score);
        Assert.True(timer.IsRunning);
        // 12 + 30 = 42 seconds, less the half second run since the rescue.
        Assert.InRange(timer.timeRemaining, 41f, 42f);
    }

    [Fact]
    public void AfterABombWentOffEveryBombIsLiftedOrTakesItsStep()
    {
        _game.StartReadyGame(GameMode.BLAST);
        var exploded = _game.PlaceBomb(1, 1, 0);
        var last = _game.PlaceBomb(2, 2, 1);
        var far = _game.PlaceBomb(6, 6, 5);
        EndedBy(GameOverReason.BOMB_COUNTER_ZERO);

        GamePlay.ExecuteRescue();
        _game.RunSeconds(2);

        // Over the two seconds the bombs at 0 and 1 end three higher, at 3 and 4, while the one at
        // 5 has gone down to 4.
        Assert.Equal([3, 4, 4], new[] { exploded.bombCounter, last.bombCounter, far.bombCounter });
        Assert.Equal(["3", "4", "4"], new[] { exploded.txtCounter!.Value, last.txtCounter!.Value, far.txtCounter!.Value });
        Assert.False(_game.Has(ScreenNames.GameOver));
        Assert.False(GamePlayUI.Instance._CheckShowGameOver);
    }

    [Fact]
    public void BombsAreLiftedOnlyForABombThatWentOff()
    {
        _game.StartReadyGame(GameMode.BLAST);
        var bomb = _game.PlaceBomb(2, 2, 1);
        EndedBy(GameOverReason.OUT_OF_MOVES);

        GamePlay.ExecuteRescue();
        _game.RunSeconds(0.5);

        // The middle rows clear the bomb at row 2; one outside them keeps its counter.
        Assert.False(bomb.isBomb);
        // Row 7 and column 7 lie outside the band of 2 to 4, so the second rescue does not clear
        // this bomb, and its counter must neither rise nor fall.
        var outside = _game.PlaceBomb(7, 7, 1);
        GamePlay.ExecuteRescue();
        _game.RunSeconds(0.5);
        Assert.Equal(1, outside.bombCounter);
    }

    [Fact]
    public void AGameThatRanOutOfTimeGetsThirtySecondsAndTheClockRunsAgain()
    {
        _game.StartReadyGame(GameMode.TIMED);
        var timer = _game.Countdown;
        // Almost run out, so the clock itself ends the game and sets the reason, unlike the tests
        // that write it.
        timer.timeRemaining = 0.05f;
        _game.RunUntil(() => GamePlayUI.Instance._CheckGameOver, "the clock runs out", 60);
        Assert.False(timer.IsRunning);
        Assert.Equal(GameOverReason.TIME_OVER, GamePlayUI.Instance.currentGameOverReson);

        GamePlay.ExecuteRescue();

        Assert.True(timer.IsRunning);
        // No frame has run since the rescue, so close to the full thirty seconds must be left.
        Assert.InRange(timer.timeRemaining, 29.9f, 30f);
    }

    private Rescue OpenRescueWindow()
    {
        var window = StackManager.Instance.SpawnUIScreen(ScreenNames.Rescue, true);
        _game.RunSeconds(0.5);
        return window.GetComponent<Rescue>()!;
    }

    /// <summary>
    /// The price is met at exactly 200, which leaves a balance of 0; a balance of 150 stays
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(150, false)]
    [InlineData(200, true)]
    [InlineData(250, true)]
    public void TheCoinButtonRescuesForTwoHundredCoinsAndWithFewerEndsTheGame(int coins, bool rescued)
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        _game.Preferences.SetInt(CurrencyManager.BalanceKey, coins);
        EndedBy(GameOverReason.OUT_OF_MOVES);
        OpenRescueWindow();

        _game.Click(_game.FindPath("Rescue/Window/btn-coins"));
        _game.RunSeconds(0.3);
        Assert.False(_game.Has(ScreenNames.Rescue));
        Assert.DoesNotContain(ScreenNames.Rescue, _game.StackNames());
        Assert.Equal(rescued ? coins - 200 : coins, _game.Preferences.GetInt(CurrencyManager.BalanceKey));
        Assert.Equal(rescued ? 1 : 0, GamePlay.TotalRescueDone);
        Assert.Equal(!rescued, _game.Has(ScreenNames.GameOver));

        _game.RunSeconds(0.5);
        Assert.Equal(rescued ? 500 : 0, ScoreManager.Instance.Score);
    }

    [Fact]
    public void TheVideoButtonIsShownUnavailableAndOnlyAWatchedVideoRescues()
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        EndedBy(GameOverReason.OUT_OF_MOVES);
        var rescue = OpenRescueWindow();
        var video = _game.FindPath("Rescue/Window/btn-video");
        Assert.False(video.GetComponent<Button>()!.Interactable);
        Assert.Equal(Rescue.UnavailableOpacity, video.GetComponent<GroupOpacity>()!.Alpha);

        // Three ways that must not rescue: a click on the disabled button, its handler called
        // directly, and a video reported as not watched.
        _game.Click(video);
        rescue.OnRescueUsingWatchVideo();
        rescue.OnWatchVideoSuccess(false);
        _game.RunSeconds(1);
        Assert.True(_game.Has(ScreenNames.Rescue));
        Assert.Equal(0, GamePlay.TotalFreeRescueDone);

        rescue.OnWatchVideoSuccess(true);
        _game.RunSeconds(0.8);
        Assert.False(_game.Has(ScreenNames.Rescue));
        Assert.Equal(1, GamePlay.TotalFreeRescueDone);
        Assert.Equal(0, GamePlay.TotalRescueDone);
        Assert.Equal(500, ScoreManager.Instance.Score);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheWindowOrTheBackKeyDeclinesAndTheGameEnds(bool closeButton)
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        OpenRescueWindow();
        _game.ClearSounds();

        if (closeButton)
            _game.Click(_game.FindPath("Rescue/Window/btn-close"));
        else
            _game.PressBack();
        _game.RunSeconds(0.3);

        Assert.Equal([ScreenNames.GamePlay, ScreenNames.GameOver], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.Rescue));
        // The click sound belongs to the button; the back key takes the same way out without it.
        Assert.Equal(closeButton, _game.Sounds.Contains("button-click"));
    }

    [Fact]
    public void AVideoRescueDoesNotCountAgainstTheAllowanceSoTheNextDeadEndPlaysItsSequence()
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        Assert.Equal(1, GamePlay.MaxAllowedRescuePerGame);

        OpenRescueWindow().OnWatchVideoSuccess(true);
        _game.RunSeconds(1);
        Assert.Equal(1, GamePlay.TotalFreeRescueDone);

        // The allowance of one is still unused, as only the free counter has risen. One frame
        // later the game-over flag is set but the screen is not up yet, which means the sequence
        // is playing.
        GamePlay.OnUnableToPlaceShape();
        _game.Step();

        Assert.True(GamePlayUI.Instance._CheckGameOver);
        Assert.False(_game.Has(ScreenNames.GameOver));
    }

    [Fact]
    public void WithAnAllowanceOfOneTheNextDeadEndAfterACoinRescueEndsTheGameAtOnce()
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        Assert.Equal(1, GamePlay.MaxAllowedRescuePerGame);
        _game.Preferences.SetInt(CurrencyManager.BalanceKey, 200);
        OpenRescueWindow();
        _game.Click(_game.FindPath("Rescue/Window/btn-coins"));
        _game.RunSeconds(1);
        Assert.Equal(1, GamePlay.TotalRescueDone);

        // The coin rescue has used up the allowance, so the screen opens within one frame and the
        // flag that goes with the sequence stays unset.
        GamePlay.OnUnableToPlaceShape();
        _game.Step();

        Assert.True(_game.Has(ScreenNames.GameOver));
        Assert.False(GamePlayUI.Instance._CheckGameOver);
        Assert.False(_game.Has("Alert"));
    }

    /// <summary>
    /// The number done must stay below the allowance, so 0 allows none. With -1 a rescue is still
    /// available after seven, so that value is not compared as a count.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 7, true)]
    public void AFreeRescueIsAvailableWhileTheVideoAllowanceLasts(int allowance, int done, bool available)
    {
        _game.StartGame(GameMode.CLASSIC);
        GamePlay.MaxAllowedVideoWatchRescue = allowance;
        GamePlay.TotalFreeRescueDone = done;

        Assert.Equal(available, GamePlay.isFreeRescueAvailable());
    }
}
