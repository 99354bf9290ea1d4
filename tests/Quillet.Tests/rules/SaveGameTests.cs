/*
 * Plays games through the screens, leaves them for the main screen, and checks the stored XML and
 * the game that comes back. Each mode has one text in the preferences, written on leaving and used
 * up when the mode is opened again, so a test that wants to read it must do so in between. The
 * restore comes in steps that the run times follow: board, score, moves and clock are there when
 * the mode opens, the slots have their shapes by about 1.75 s, and only then does the spawner pack
 * or refill them.
 */
using System.Xml.Linq;
using Quillet.Core;
using Quillet.Engine.Storage;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

/// <summary>A game left for the main screen is stored as the template filled in, and the next game of its mode puts it back.</summary>
public sealed class SaveGameTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Expects the element to be there; a missing one ends the test with a null reference.
    /// </summary>
    private static string Text(XElement root, string element) => root.Element(element)!.Value;

    // The example row of a saved board: shapes 4, 7, 7, 1, 5, 5 from the third column on.
    private void FillTopRow()
    {
        int[] ids = [-1, -1, 4, 7, 7, 1, 5, 5];
        // Entries of -1 are passed over because an untouched cell already reads as -1.
        for (int c = 0; c < ids.Length; c++)
        {
            if (ids[c] >= 0)
                _game.Cell(0, c).SetBlockImage(_game.GamePlay.GetImageBlockWithID(ids[c]), ids[c]);
        }
    }

    /// <summary>
    /// Makes the saved game that several tests share: slots 3, empty, 12, score 150, nine moves and
    /// the filled top row. Those tests repeat these numbers, so a change here has to be made there
    /// too. The values are set after the game is ready, when its own start can no longer overwrite
    /// them.
    /// </summary>
    private void SaveClassicGame()
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        _game.Deal(3, -1, 12);
        ScoreManager.Instance.AddScore(150, false);
        FillTopRow();
        _game.GamePlay.MoveCount = 9;
        _game.QuitToMainScreen();
    }

    [Fact]
    public void AClassicGameLeftThroughTheQuitButtonIsTheTemplateFilledInAndIsOnDiskAtOnce()
    {
        SaveClassicGame();

        // Parsed from the same asset the game uses, so the expected element names and their order
        // follow the template if it changes.
        var template = XDocument.Parse(_game.World.Assets.GetText(GameProgressManager.BoardTemplateName).Text).Root!;
        var saved = _game.SavedDocument(GameMode.CLASSIC);
        Assert.Equal(template.Name, saved.Name);
        Assert.Equal(template.Elements().Select(e => e.Name), saved.Elements().Select(e => e.Name));
        Assert.Equal("CLASSIC", Text(saved, "ModeName"));
        Assert.Equal("3,-1,12", Text(saved, "ShapeInfo"));
        Assert.Equal("150", Text(saved, "Score"));
        Assert.Equal("9", Text(saved, "MovesCount"));
        Assert.Equal("0", Text(saved, "TotalRescueDone"));
        Assert.Equal("0", Text(saved, "TotalFreeRescueDone"));
        var rows = saved.Element("BlockData")!.Elements().ToList();
        Assert.All(rows, row => Assert.Equal("Row", row.Name.LocalName));
        Assert.Equal(["-1,-1,4,7,7,1,5,5", .. Enumerable.Repeat("-1,-1,-1,-1,-1,-1,-1,-1", 7)], rows.Select(row => row.Value));
        // A mode without bombs or a clock leaves those elements as the template has them.
        Assert.Equal(template.Element("PlacedBombs")!.ToString(), saved.Element("PlacedBombs")!.ToString());
        Assert.Equal(template.Element("RemainingTime")!.ToString(), saved.Element("RemainingTime")!.ToString());

        // Nothing waits for a clean exit: the file already holds the save.
        var onDisk = Preferences.Open(_game.Preferences.FilePath);
        Assert.Equal(_game.SavedText(GameMode.CLASSIC), onDisk.GetString(GameProgressManager.ProgressKey(GameMode.CLASSIC)));
    }

    [Fact]
    public void ChoosingClassicAgainPutsTheGameBackAndTheSpawnerPacksTheShapesWithoutAddingAny()
    {
        SaveClassicGame();

        _game.OpenMode(GameMode.CLASSIC);

        // Opening the mode uses the text up at once, in memory and on disk, before any time has
        // run.
        Assert.Null(_game.SavedText(GameMode.CLASSIC));
        Assert.False(Preferences.Open(_game.Preferences.FilePath).HasKey(GameProgressManager.ProgressKey(GameMode.CLASSIC)));
        Assert.Equal([-1, -1, 4, 7, 7, 1, 5, 5], _game.BlockIds().Take(8));
        Assert.All(_game.GamePlay.blockGrid.Skip(8), cell => Assert.False(cell.isFilled));
        Assert.Equal(150, ScoreManager.Instance.Score);
        Assert.Equal(9, _game.GamePlay.MoveCount);
        Assert.Contains("previousSessionData.score: 150", _game.Logs);

        _game.RunSeconds(1.6);
        // Shown at once: every cell is up, at its size, without the start banner.
        Assert.True(GameBoardGenerator.Instance._SaveGame);
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.True(cell.Owner.IsActiveSelf));
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.Equal(1f, cell.Transform.LocalScale.X));
        Assert.False(_game.Has("StartBanner"));

        // At 1.8 s in all the shapes stand where they were saved, with the gap in the middle; by
        // 2.3 s the spawner has moved 12 into the second slot. The third stays empty, since
        // CLASSIC adds no shape here.
        _game.RunSeconds(0.2);
        Assert.Equal([3, -1, 12], _game.SlotShapeIds());
        _game.RunSeconds(0.5);
        Assert.Equal([3, 12, -1], _game.SlotShapeIds());
    }

    [Fact]
    public void ABlastBombIsStoredWithItsThreeAttributesAndComesBackShowingItsCounter()
    {
        _game.StartReadyGame(GameMode.BLAST);
        _game.Cell(2, 6).ConvertToBomb(4);
        _game.QuitToMainScreen();

        var saved = _game.SavedDocument(GameMode.BLAST);
        var bomb = Assert.Single(saved.Element("PlacedBombs")!.Elements());
        Assert.Equal("Bomb", bomb.Name.LocalName);
        Assert.Equal([("rowID", "2"), ("columnID", "6"), ("bombCounter", "4")], bomb.Attributes().Select(a => (a.Name.LocalName, a.Value)));
        Assert.True(bomb.IsEmpty);
        // A bomb's cell is written as -1 among the blocks, so PlacedBombs is the only record of
        // it. That is why the restored cell is filled and yet has a blockID of -1.
        Assert.Equal("-1", saved.Element("BlockData")!.Elements().ElementAt(2).Value.Split(',')[6]);

        _game.OpenMode(GameMode.BLAST);
        var cell = _game.Cell(2, 6);
        Assert.True(cell.isBomb);
        Assert.True(cell.isFilled);
        Assert.Equal(-1, cell.blockID);
        Assert.Equal(4, cell.bombCounter);
        Assert.Equal("4", cell.txtCounter!.Value);
        Assert.Same(_game.GamePlay.BombSprite, cell.blockImage.Sprite);
    }

    /// <summary>
    /// The counters 3 and 4 lie on either side of the limit: the cell with 3 must come back with
    /// BombSprite3s, the one with 4 with the ordinary sprite.
    /// </summary>
    [Fact]
    public void ABombCloseToGoingOffComesBackWithItsWarningLook()
    {
        _game.StartReadyGame(GameMode.BLAST);
        _game.Cell(2, 6).ConvertToBomb(3);
        _game.Cell(4, 1).ConvertToBomb(4);
        _game.QuitToMainScreen();

        _game.OpenMode(GameMode.BLAST);
        _game.RunSeconds(1.6);

        Assert.Same(_game.GamePlay.BombSprite3s, _game.Cell(2, 6).blockImage.Sprite);
        Assert.Same(_game.GamePlay.BombSprite, _game.Cell(4, 1).blockImage.Sprite);
    }

    [Fact]
    public void TheClockIsStoredInWholeSecondsAndTheRestoredClockStartsThere()
    {
        _game.StartReadyGame(GameMode.TIMED);
        // The game is paused before the clock is set, so 37.9 does not run down before the save.
        // The home button is then clicked by hand, because the value has to be set between the
        // pause and the quit.
        _game.PressBack();
        _game.RunSeconds(0.5);
        _game.GamePlay.timeSlider!.timeRemaining = 37.9f;
        _game.Click(_game.FindPath("Paused/Window/btn-home"));
        _game.RunUntil(() => _game.Has(ScreenNames.MainScreen), "the main screen opens", 60);
        _game.WaitOutTouchBlock();

        // 37.9 is stored as 37, so the fraction is dropped and not rounded.
        Assert.Equal("37", Text(_game.SavedDocument(GameMode.TIMED), "RemainingTime"));

        _game.OpenMode(GameMode.TIMED);
        var timer = _game.GamePlay.timeSlider!;
        Assert.Equal(37f, timer.timeRemaining);
        _game.RunSeconds(1.45);
        // The restored clock stands still while the game opens. At 1.45 s it still holds exactly
        // 37; half a second later it must have lost between 0.1 and 0.6 s.
        Assert.Equal(37f, timer.timeRemaining);
        _game.RunSeconds(0.5);
        Assert.InRange(timer.timeRemaining, 36.4f, 36.9f);
    }

    [Fact]
    public void AFirstPlayTutorialLeftThroughTheQuitButtonIsNotSaved()
    {
        _game.StartGame(GameMode.CLASSIC, tutorialDone: false);
        _game.RunSeconds(GameHost.SecondsToReady);
        // The filled cells are the tutorial's prepared board; without this check the test would
        // also pass if the tutorial had not started.
        Assert.Contains(_game.GamePlay.blockGrid, cell => cell.isFilled);

        _game.QuitToMainScreen();

        Assert.Null(_game.SavedText(GameMode.CLASSIC));
    }

    /// <summary>
    /// Built from the enum itself, so a mode added later is tested without a change here.
    /// </summary>
    public static TheoryData<GameMode> Modes => new(Enum.GetValues<GameMode>());

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryModeComesBackAsItWasLeft(GameMode mode)
    {
        _game.StartReadyGame(mode);
        _game.Deal(5, 8, -1);
        // Fills columns 0, 2, 4 and 6 only, so the row has gaps and is not a complete line.
        for (int c = 0; c < 8; c += 2)
            _game.Cell(7, c).SetBlockImage(_game.GamePlay.GetImageBlockWithID(4), 4);
        _game.Cell(3, 3).SetBlockImage(_game.GamePlay.GetImageBlockWithID(9), 9);
        // The mode decides which extras it gets: a bomb at row 5, column 1, a clock at 41.5 s,
        // both or neither. The checks after the restore use the same two flags.
        bool bombs = GameProgressManager.IsBombMode(mode);
        bool clock = GameProgressManager.IsTimedMode(mode);
        if (bombs)
            _game.Cell(5, 1).ConvertToBomb(6);
        if (clock)
            _game.GamePlay.timeSlider!.timeRemaining = 41.5f;
        ScoreManager.Instance.AddScore(321, false);
        _game.GamePlay.MoveCount = 7;
        // Taken before the quit, so it is what the restored board is held against.
        var board = _game.BlockIds();
        _game.QuitToMainScreen();

        _game.OpenMode(mode);

        Assert.Equal(board, _game.BlockIds());
        // A cell with a shape number must be filled and no bomb, and one without must be empty or
        // a bomb, so the numbers and the cell states agree.
        Assert.Equal(board.Select(id => id >= 0), _game.GamePlay.blockGrid.Select(cell => cell.isFilled && !cell.isBomb));
        Assert.Equal(321, ScoreManager.Instance.Score);
        Assert.Equal(7, _game.GamePlay.MoveCount);
        Assert.Equal(bombs ? [(5, 1, 6)] : [], _game.GamePlay.blockGrid.Where(c => c.isBomb).Select(c => (c.rowID, c.columnID, c.bombCounter)));
        if (clock)
            Assert.Equal(41f, _game.GamePlay.timeSlider!.timeRemaining);
        _game.RunSeconds(1.75);
        Assert.Equal([5, 8, -1], _game.SlotShapeIds());
        // Then the spawner's first fill: the modes that keep every slot filled deal the empty one, the others wait.
        _game.RunSeconds(0.5);
        // The modes are written out here and not asked of the game, so a change to its refill rule
        // makes this test fail.
        bool keepsFilled = mode is GameMode.BLAST or GameMode.ADVANCE or GameMode.CHALLENGE;
        Assert.Equal([5, 8], _game.SlotShapeIds().Take(2));
        Assert.Equal(keepsFilled, _game.SlotShapeIds()[2] >= 0);
    }

    /// <summary>
    /// The CLASSIC text is compared as a whole, so any change to it would show. The TIMED game goes
    /// through a save, a restore, a restart and a game over in turn, because each is a point where
    /// a text is written or deleted.
    /// </summary>
    [Fact]
    public void SavedGamesOfDifferentModesNeverTouchEachOther()
    {
        SaveClassicGame();
        string? classic = _game.SavedText(GameMode.CLASSIC);

        // A TIMED game neither reads nor deletes the CLASSIC one: not at its start, its save, its reset or its end.
        _game.OpenMode(GameMode.TIMED);
        _game.RunSeconds(GameHost.SecondsToReady);
        Assert.Equal(0, ScoreManager.Instance.Score);
        _game.QuitToMainScreen();
        Assert.NotNull(_game.SavedText(GameMode.TIMED));
        _game.OpenMode(GameMode.TIMED);
        _game.RunSeconds(GameHost.SecondsToReady);
        _game.PressBack();
        _game.RunSeconds(0.5);
        _game.PressRestartOnPause();
        _game.RunUntil(() => _game.Has(ScreenNames.GamePlay) && !_game.Has(ScreenNames.Paused), "the new TIMED game opens", 60);
        _game.RunSeconds(GameHost.SecondsToReady);
        // Leaves a fraction of a second, so that the game ends by its clock.
        _game.GamePlay.timeSlider!.timeRemaining = 0.3f;
        _game.RunUntil(() => _game.Has(ScreenNames.GameOver), "the TIMED game ends", 60 * 15);
        _game.RunSeconds(1.5);
        Assert.Null(_game.SavedText(GameMode.TIMED));
        Assert.Equal(classic, _game.SavedText(GameMode.CLASSIC));

        _game.Click(_game.FindPath("GameOver/Window/Buttons/btn-home"));
        _game.RunUntil(() => _game.Has(ScreenNames.MainScreen), "the main screen opens", 60);
        _game.WaitOutTouchBlock();
        Assert.Equal(classic, _game.SavedText(GameMode.CLASSIC));
        // Restoring it at the end proves that the untouched text can still be used.
        _game.OpenMode(GameMode.CLASSIC);
        Assert.Equal(150, ScoreManager.Instance.Score);
    }

    [Theory]
    [InlineData("GameOver/Window/Buttons/btn-replay")]
    [InlineData("GameOver/Window/Buttons/btn-home")]
    [InlineData("Paused/Window/btn-reset")]
    public void ReplayResetAndHomeClearTheSavedGameOfTheModeOnly(string button)
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        // The reset button is on the pause screen, the other two are on the game-over screen, so
        // the button's path decides which one to open.
        if (button.StartsWith("Paused", StringComparison.Ordinal))
            _game.PressBack();
        else
            _game.OpenGameOver(90);
        _game.RunSeconds(0.5);
        // Saved games that a game in progress does not own: its own mode's, and another mode's.
        _game.StoreSavedText(GameMode.CLASSIC, SavedGameText.Document(mode: "CLASSIC"));
        _game.StoreSavedText(GameMode.TIMED, SavedGameText.Document(mode: "TIMED"));

        _game.Click(_game.FindPath(button));
        // Where the button asks for confirmation first, the game is not reset until that is given.
        if (_game.Has(ScreenNames.RestartConfirm))
            _game.ConfirmRestart();

        Assert.Null(_game.SavedText(GameMode.CLASSIC));
        Assert.NotNull(_game.SavedText(GameMode.TIMED));
    }

    /// <summary>
    /// Clearing looks at the mode named inside the text and not only at the key: the CLASSIC key
    /// holds a BLAST game here, so a CLASSIC restart leaves it alone.
    /// </summary>
    [Fact]
    public void ClearingLeavesATextUnderTheModesKeyThatNamesAnotherMode()
    {
        _game.StartReadyGame(GameMode.CLASSIC);
        _game.PressBack();
        _game.RunSeconds(0.5);
        string other = SavedGameText.Document(mode: "BLAST");
        _game.StoreSavedText(GameMode.CLASSIC, other);

        _game.PressRestartOnPause();

        Assert.Equal(other, _game.SavedText(GameMode.CLASSIC));
    }

    /// <summary>
    /// The restored score is 150. It beats a best of 100 and celebrates, it does not beat 200, and
    /// a best of 0 means there is no earlier best to beat.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    [InlineData(200, false)]
    public void ARestoredScoreAboveANonZeroBestCelebratesWithoutAFloatingLabel(int best, bool celebrates)
    {
        SaveClassicGame();
        // The best is written after the game has been saved, so that scoring its 150 points cannot
        // replace it. The sounds are cleared next, so only those of the restored game count.
        _game.Preferences.SetInt(ScoreManager.BestScoreKey(GameMode.CLASSIC), best);
        _game.ClearSounds();

        _game.OpenMode(GameMode.CLASSIC);
        bool labelShown = false;
        bool celebrated = false;
        // Looks after each of 120 frames and remembers what it saw, because a label or a
        // celebration that came and went in between would be missed by one look at the end.
        for (int frame = 0; frame < 60 * 2; frame++)
        {
            _game.Step();
            labelShown |= _game.Has("ScoreFloat");
            celebrated |= _game.Has("NewBest");
        }

        Assert.Equal(150, ScoreManager.Instance.Score);
        Assert.False(labelShown);
        Assert.Equal(celebrates, celebrated);
        Assert.Equal(celebrates, _game.Sounds.Contains("new-score"));
    }
}
