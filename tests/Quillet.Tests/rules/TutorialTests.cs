/*
 * Follows the tutorial through its three boards, from a first launch to the normal game after it.
 * Progress lives in the preferences: a stage is done once its KEY_HELP_BLOCK key exists, and a
 * separate first-help key marks the whole tutorial as finished. Tests pick their starting stage by
 * storing those keys before StartFreshGame, then drop shapes and wait in game time, because the
 * next board is laid only about two seconds after a drop. They compare BoardIds, the three slots,
 * Guide.Stage and the stored keys.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class TutorialTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreshInstallShowsTheFirstBoardAtOnceWithShapeSevenInTheMiddleSlotAndTheSidesEmpty()
    {
        StartFreshGame();

        Assert.Equal(TutorialBoards.Row2Block, _game.BoardIds());
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.True(cell.Owner.IsActiveSelf));
        Assert.Null(BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[0]));
        Assert.Equal(7, _game.ShapeInSlot(1).ShapeID);
        Assert.Null(BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[2]));
        Assert.Equal(1, _game.Guide?.Stage);
        // This key belongs to the end of the whole tutorial, so showing the first board must not
        // store it.
        Assert.False(_game.Preferences.HasKey(GameHost.FirstHelpKey));
    }

    [Fact]
    public void TheSlotsStayAsTheTutorialDealtThem()
    {
        StartFreshGame();
        // Long enough for a refill to show up, had the two empty side slots set one off.
        _game.RunSeconds(5);

        Assert.Null(BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[0]));
        Assert.Equal(7, _game.ShapeInSlot(1).ShapeID);
        Assert.Null(BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[2]));
    }

    [Fact]
    public void FillingTheFirstGapClearsRowsSixAndSevenStoresTheKeyAndShowsTheSecondBoardTwoSecondsLater()
    {
        StartFreshGame();

        _game.SolveTutorialStage(1);
        double dropped = _game.Now;
        // The key is stored soon after the drop, well before the next board, so leaving in between
        // does not lose the stage.
        _game.RunUntil(() => _game.Preferences.HasKey("KEY_HELP_BLOCK_2_ROW"), "the stage key is stored", 30);
        Assert.Contains("line-clear-2", _game.Sounds);
        // Gives the clearing time to empty the cells, yet ends before the second board is laid at
        // about two seconds.
        _game.RunSeconds(0.6);
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.False(cell.isFilled));
        Assert.Null(BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[1]));

        _game.RunUntil(() => BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[1]) is not null, "the next shape is dealt", 60 * 3);
        // Measured from the drop, so the range holds the two seconds' wait plus a short time for
        // the drop and clearing.
        Assert.InRange(_game.Now - dropped, 2.15, 2.3);
        Assert.Equal(TutorialBoards.Row4Block, _game.BoardIds());
        Assert.Equal(7, _game.ShapeInSlot(1).ShapeID);
        Assert.Equal(2, _game.Guide?.Stage);
    }

    [Fact]
    public void ADropThatClearsOneLineStoresItsOwnKeyAndRepeatsTheFirstBoard()
    {
        StartFreshGame();

        // One row up, the square completes row 6 only.
        _game.DropShape(1, 5, 0);
        _game.RunSeconds(1);

        // The key goes by the number of lines cleared, not by the stage, so one line leaves the
        // two-row key missing and stage 1 comes round again.
        Assert.True(_game.Preferences.HasKey("KEY_HELP_BLOCK_1_ROW"));
        Assert.False(_game.Preferences.HasKey("KEY_HELP_BLOCK_2_ROW"));
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.False(cell.isFilled));
        _game.RunSeconds(1.5);
        Assert.Equal(TutorialBoards.Row2Block, _game.BoardIds());
        Assert.Equal(7, _game.ShapeInSlot(1).ShapeID);
        Assert.Equal(1, _game.Guide?.Stage);
    }

    [Fact]
    public void ADropThatClearsNothingStaysOnTheBoardAndTheSameBoardIsLaidOverItAgain()
    {
        StartFreshGame();

        // The square goes into the empty top left corner, where it completes no line.
        _game.DropShape(1, 0, 0);
        _game.RunSeconds(2.6);

        // A copy, so that the edits below do not reach the shared board definition.
        var expected = TutorialBoards.Row2Block.ToArray();
        // A row lists the shape id of its cells, with -1 for empty. The square with id 7 covers
        // columns 0 and 1 of rows 0 and 1, and laying the board again must leave it there.
        expected[0] = "7,7,-1,-1,-1,-1,-1,-1";
        expected[1] = "7,7,-1,-1,-1,-1,-1,-1";
        Assert.Equal(expected, _game.BoardIds());
        Assert.Equal(7, _game.ShapeInSlot(1).ShapeID);
        // Exactly one slot may hold a shape: with only the middle one filled the count is 1, and 1
        // - 1 gives 0.
        Assert.Equal(0, _game.Spawner.ShapeContainers.Count(slot => slot.ChildCount > 0) - 1);
        Assert.False(_game.Preferences.HasKey(GameHost.FirstHelpKey));
    }

    [Fact]
    public void AfterTheThirdBoardTheLoadingScreenCoversOneAndAHalfSecondsThenANormalGameStartsFromZero()
    {
        // With the first two stage keys stored, the game opens at the third board.
        _game.Preferences.SetString("KEY_HELP_BLOCK_2_ROW", "TRUE");
        _game.Preferences.SetString("KEY_HELP_BLOCK_4_ROW", "TRUE");
        // A best of 900 makes it visible later that the end of the tutorial resets it to zero.
        _game.Preferences.SetInt(ScoreManager.BestScoreKey(GameMode.CLASSIC), 900);
        StartFreshGame();
        Assert.Equal(TutorialBoards.Row6Block, _game.BoardIds());
        Assert.Equal(18, _game.ShapeInSlot(1).ShapeID);

        _game.SolveTutorialStage(3);
        _game.RunUntil(() => _game.Preferences.HasKey("KEY_HELP_BLOCK_6_ROW"), "the last stage key is stored", 30);
        // Points do count during the tutorial, which gives the zero checked after the loading
        // screen its meaning.
        Assert.True(ScoreManager.Instance.Score > 0);
        _game.RunUntil(() => _game.Has(ScreenNames.LoadingScreen), "the loading screen opens", 60 * 3);
        double covered = _game.Now;

        Assert.True(_game.Preferences.HasKey(GameHost.FirstHelpKey));
        Assert.Equal(0, ScoreManager.Instance.Score);
        Assert.Equal(0, _game.Preferences.GetInt(ScoreManager.BestScoreKey(GameMode.CLASSIC), -1));
        Assert.Equal("0", ScoreManager.Instance.txtScore!.Value);
        Assert.Equal("BEST 0", ScoreManager.Instance.highScore!.Value);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.LoadingScreen], _game.StackNames());

        _game.RunUntil(() => _game.StackNames() is [ScreenNames.GamePlay], "the loading screen closes", 60 * 3);
        Assert.InRange(_game.Now - covered, 1.49, 1.55);
        Assert.True(_game.Spawner.ShapeContainers.All(slot => BlockShapeSpawner.ShapeIn(slot) is not null));
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.False(cell.isFilled));
        Assert.Null(_game.Guide);

        // The slots refill as in any normal game once all three are placed.
        var player = new SimplePlayer(_game.Host);
        _game.RunSeconds(1);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(player.TryMove());
            _game.RunSeconds(0.8);
        }
        Assert.True(_game.Spawner.ShapeContainers.All(slot => BlockShapeSpawner.ShapeIn(slot) is not null));
        // The tutorial's own drop is not among the counted moves.
        Assert.Equal(3, _game.GamePlay.MoveCount);
    }

    [Fact]
    public void LeavingInTheMiddleResumesAtTheFirstStageNotDone()
    {
        StartFreshGame();
        _game.SolveTutorialStage(1);
        // Waits past the two seconds until the second board and its shape are there to be solved.
        _game.RunSeconds(3);
        _game.SolveTutorialStage(2);
        // Past the line bursts' three seconds: a screen left while they play trips over them (see COORD.md).
        _game.RunSeconds(3.5);
        Assert.True(_game.Preferences.HasKey("KEY_HELP_BLOCK_4_ROW"));

        _game.Click("btn-home");
        _game.RunSeconds(1);
        _game.PlayFromMenu("btn-classic");
        _game.RunSeconds(0.5);

        Assert.Equal(TutorialBoards.Row6Block, _game.BoardIds());
        Assert.Equal(18, _game.ShapeInSlot(1).ShapeID);
        Assert.Equal(3, _game.Guide?.Stage);
    }

    [Fact]
    public void AFirstTimePlayerFinishesTheTutorialWithThePointerAloneAndThenPlaysANormalGameToItsEnd()
    {
        _game.StartMainScene();
        _game.PlayFromMenu("btn-classic");
        var player = new SimplePlayer(_game.Host);

        for (int stage = 1; stage <= 3; stage++)
        {
            // Both conditions are needed: the stage number alone does not show that a shape is
            // ready to pick up.
            _game.RunUntil(() => _game.Guide?.Stage == stage && BlockShapeSpawner.ShapeIn(_game.Spawner.ShapeContainers[1]) is not null,
                $"tutorial step {stage} is dealt", 60 * 4);
            _game.RunSeconds(0.4);
            Assert.True(player.TryMove());
        }
        _game.RunUntil(() => _game.Preferences.HasKey(GameHost.FirstHelpKey), "the tutorial ends", 60 * 4);
        _game.RunUntil(() => _game.HelpScreen(ScreenNames.HelpClassic) is not null, "the basic help of the first normal game", 60 * 4);
        Assert.Equal(0, ScoreManager.Instance.Score);

        int moves = 0;
        while (!_game.Has(ScreenNames.GameOver))
        {
            // The slots can be empty for a moment between deals, so this waits for a shape or for
            // the end of the game.
            _game.RunUntil(() => _game.Spawner.ShapeContainers.Any(slot => BlockShapeSpawner.ShapeIn(slot) is not null) || GamePlayUI.Instance._CheckGameOver,
                "a shape to play", 60 * 2);
            // A failed TryMove also leaves the loop, and the wait below then expects the game-over
            // screen to follow.
            if (GamePlayUI.Instance._CheckGameOver || !player.TryMove())
                break;
            moves++;
            // Keeps a game that never ends from hanging the test run.
            Assert.True(moves < 400, "the game does not end");
            Assert.Null(_game.HelpScreen(ScreenNames.HelpClassic));
            _game.RunSeconds(0.8);
        }
        _game.RunUntil(() => _game.Has(ScreenNames.GameOver), "the game-over screen", 60 * 12);

        Assert.True(moves > 5);
        // The three tutorial drops were made before counting began, so equality shows that
        // MoveCount starts afresh too.
        Assert.Equal(moves, _game.GamePlay.MoveCount);
        Assert.Equal(1, _game.Preferences.GetInt(HelpKeys.BasicHelpShown));
        Assert.True(ScoreManager.Instance.Score > 0);
        Assert.Equal(ScoreManager.Instance.Score, _game.Find(ScreenNames.GameOver).GetComponent<GameOver>()!._Score);
    }

    [Fact]
    public void ATimedTutorialKeepsItsCountdownStillEvenAcrossThePauseScreen()
    {
        _game.StartMainScene();
        _game.PlayFromMenu("btn-timed");
        _game.RunSeconds(0.4);
        var countdown = _game.GamePlay.timeSlider!;
        Assert.Equal(1, _game.Guide?.Stage);

        _game.PressBack();
        _game.WaitOutTouchBlock();
        // The second press closes the pause screen. In a normal timed game that would set the
        // clock going, but during the tutorial it must stay at 60.
        _game.PressBack();
        _game.RunSeconds(3);

        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.False(countdown.IsRunning);
        Assert.Equal(60f, countdown.timeRemaining);
    }

    /// <summary>
    /// The game is only as fresh as the preferences: stage keys stored beforehand make it open at a
    /// later board. The main scene is started just when its screen is not already there, and the
    /// short wait lets the board be laid.
    /// </summary>
    private void StartFreshGame()
    {
        if (!_game.Has(ScreenNames.MainScreen))
            _game.StartMainScene();
        _game.PlayFromMenu("btn-classic");
        _game.RunSeconds(0.4);
    }
}
