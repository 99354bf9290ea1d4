/*
 * Tests the end of a game: first whether a shape still fits somewhere on the board, then what
 * follows when none does. The fit tests paint a board from text rows and ask GamePlay directly.
 * The sequence tests start the ending through the spawner's check, ShowRescue or
 * OnUnableToPlaceShape, then advance the host's clock and read screens, sounds and saved keys.
 * xUnit builds a new instance for each test, so each one gets its own started game, and Dispose
 * ends it.
 */
using Quillet.Core;
using Quillet.Engine.Animation;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class GameOverTests : IDisposable
{
    /// <summary>Every other cell filled: only a single block fits.</summary>
    internal static readonly string[] Checkerboard =
        ["#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#"];

    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Makes a real shape from its template for the fit check. The copy hangs under the game screen
    /// but is switched off at once, and its ShapeInfo is handed over in that inactive state.
    /// </summary>
    private ShapeInfo Shape(int id)
    {
        var copy = _game.World.Templates.Create(ShapeBlockList.TemplateName(id), _game.GameScreen);
        copy.SetActive(false);
        return copy.GetComponent<ShapeInfo>()!;
    }

    /// <summary>
    /// Columns are the label, the board, the shape ids on offer and the expected answer. One
    /// fitting shape is enough, so [8] fails in a gap two cells wide while [8, 1] passes. Shape 6
    /// has blocks (0,1), (1,0), (1,1): with its first block on the empty cell (0,7) the others land
    /// on (1,6) and (1,7), both empty. In the mirrored gap the first block on (0,6) would need
    /// (1,5), which is filled.
    /// </summary>
    public static TheoryData<string, string[], int[], bool> Fits => new()
    {
        { "an empty board takes anything", ["........", "........", "........", "........", "........", "........", "........", "........"], [18], true },
        { "singles fit a checkerboard", Checkerboard, [1, 2, 0], true },
        { "nothing wider does", Checkerboard, [1, 2, 7, 18], false },
        { "no shapes fit nowhere", ["........", "........", "........", "........", "........", "........", "........", "........"], [], false },
        { "a line across would stick out of the edge", ["######..", "########", "########", "########", "########", "########", "########", "########"], [8], false },
        { "a domino fits the same gap", ["######..", "########", "########", "########", "########", "########", "########", "########"], [8, 1], true },
        { "a corner whose first block is not its left one", ["#######.", "######..", "########", "########", "########", "########", "########", "########"], [6], true },
        { "the same corner does not fit the mirrored gap", ["######.#", "######..", "########", "########", "########", "########", "########", "########"], [6], false },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void AShapeFitsWhenEveryBlockHasAnEmptyCellOnTheBoard(string why, string[] board, int[] shapes, bool fits)
    {
        // The label only tells the rows apart in the test output.
        _ = why;
        _game.SetBoard(board);
        var list = shapes.Select(Shape).ToList();

        Assert.Equal(fits, _game.GamePlay.CanExistingBlocksPlaced(list));
        // A single shape can also be asked about through the one-shape method, and both must give
        // the same answer.
        if (list.Count == 1)
            Assert.Equal(fits, _game.GamePlay.CanExistingBlockPlaced(list[0]));
    }

    /// <summary>
    /// The opposite of the empty list of shapes above: no shapes means no move, but a shape with no
    /// blocks to place has nothing that could collide.
    /// </summary>
    [Fact]
    public void AShapeWithoutBlocksCountsAsFitting() =>
        Assert.True(_game.GamePlay.CheckShapeCanPlace(_game.Cell(0, 0), null));

    [Fact]
    public void WithNoMoveLeftTheSequenceRunsOnTheClockAndEndsOnTheGameOverScreen()
    {
        // Two modes have a saved game, so the end of the test can tell deleting one from deleting
        // both.
        _game.Preferences.SetString("GameProgressCLASSIC", "saved");
        _game.Preferences.SetString("GameProgressADVANCE", "saved");
        // The counter is reached through a static property and may not start at zero, so the test
        // compares it with its value here.
        int adsBefore = ((DesktopAdsMediation)ZENTAAdsManager.Mediation).InitializeCount;
        var ui = GamePlayUI.Instance;
        var alert = ui.alertWindow!;
        var reason = alert.GetChild(0).GetComponent<Image>()!;
        _game.SetBoard(Checkerboard);
        // None of these three fits the checkerboard, as the fit table shows, so the check below
        // finds no move left.
        _game.Deal(1, 2, 7);
        _game.ClearSounds();
        // Taken before the sequence starts, so At() gives seconds since its start. The waits below
        // are cumulative: 1.5 to the sound, then 1, 3, 1, 3 and 0.25 more up to the game-over
        // screen at 9.75.
        double start = _game.Now;
        double At() => _game.Now - start;

        _game.Spawner.CheckOnBoardShapeStatus();

        Assert.True(ui._CheckGameOver);
        Assert.True(ui._CheckShowGameOver);
        Assert.Equal(GameOverReason.OUT_OF_MOVES, ui.currentGameOverReson);
        Assert.Equal("alert-no-move-blank", reason.Sprite!.Name);
        // The shape in the slot stops taking the pointer at once, long before the alert is
        // visible, so it can't be picked up meanwhile.
        Assert.False(_game.ShapeInSlot(0).Owner.GetComponent<Image>()!.ReceivesPointer);

        _game.RunUntil(() => _game.Sounds.Contains("game-over"), "the game-over sound", 700);
        Assert.Equal(1.5, At(), 3);
        _game.RunUntil(() => alert.IsActiveSelf, "the alert", 700);
        Assert.Equal(2.5, At(), 3);
        var firstCell = _game.Cell(0, 0).Owner.GetComponent<Animator>()!;
        _game.RunUntil(() => firstCell.Enabled, "the end animation", 700);
        Assert.Equal(5.5, At(), 3);
        var topPanel = _game.FindPath("GamePlay/TopPanel").GetComponent<Animator>()!;
        _game.RunUntil(() => topPanel.GetFlag("Show"), "the score comes forward", 700);
        Assert.Equal(6.5, At(), 3);
        _game.RunUntil(() => !alert.IsActiveSelf, "the alert goes", 700);
        Assert.Equal(9.5, At(), 3);
        _game.RunUntil(() => _game.Has(ScreenNames.GameOver), "the game-over screen", 700);
        Assert.Equal(9.75, At(), 3);
        // The running flag is cleared by the time the game-over screen is there.
        Assert.False(ui._CheckGameOver);
        Assert.Contains("Create object Game over!", _game.Logs);
        Assert.Same(_game.Find(ScreenNames.GameOver), StackManager.Instance.PeekWindow());

        // The saved game outlives the screen's arrival by about a second. Only the classic key
        // goes; the other mode's save must survive.
        _game.RunUntil(() => !_game.Preferences.HasKey("GameProgressCLASSIC"), "the saved game is deleted", 700);
        Assert.Equal(10.75, At(), 1);
        Assert.Equal(adsBefore + 1, ((DesktopAdsMediation)ZENTAAdsManager.Mediation).InitializeCount);
        Assert.True(_game.Preferences.HasKey("GameProgressADVANCE"));
        Assert.Equal(1, _game.Preferences.GetInt(GamePlay.CountRatingKey));
    }

    /// <summary>
    /// The waits add up to 0.5 + 0.3 + 9.5 = 10.3 seconds. A second sequence started at 0.5 would
    /// have shown its own screen at 0.5 + 9.75 = 10.25, so a duplicate would be caught by the
    /// counts below.
    /// </summary>
    [Fact]
    public void ASecondStartOfTheSequenceIsIgnoredAndThePauseAndHomeButtonsDoNothing()
    {
        var ui = GamePlayUI.Instance;
        ui.ShowRescue(GameOverReason.OUT_OF_MOVES);
        _game.RunSeconds(0.5);
        ui.ShowRescue(GameOverReason.TIME_OVER);
        _game.Click("btn-pause");
        _game.RunSeconds(0.3);
        _game.Click("btn-home");

        _game.RunSeconds(9.5);

        Assert.Single(_game.Sounds, s => s == "game-over");
        Assert.Single(_game.World.FindComponents<GameOver>());
        Assert.False(_game.Has(ScreenNames.Paused));
        Assert.True(_game.Has(ScreenNames.GamePlay));
        Assert.DoesNotContain("button-click", _game.Sounds);
    }

    /// <summary>
    /// The picture is chosen as soon as ShowRescue returns, while the window itself appears later.
    /// The word is compared through Localization, so the test holds whatever language is in use.
    /// </summary>
    [Theory]
    [InlineData(GameOverReason.BOMB_COUNTER_ZERO, "alert-bomb-blank", "banner.boom")]
    [InlineData(GameOverReason.TIME_OVER, "alert-time-over-blank", "banner.times_up")]
    public void TheAlertNamesABombOrTheClock(GameOverReason reason, string picture, string word)
    {
        GamePlayUI.Instance.ShowRescue(reason);
        var alert = GamePlayUI.Instance.alertWindow!;
        Assert.Equal(picture, alert.GetChild(0).GetComponent<Image>()!.Sprite!.Name);

        _game.RunUntil(() => alert.IsActiveInTree, "the alert shows", 60 * 3);
        Assert.Equal(Localization.Get(word), alert.GetChild(0).FindChild(PictureLettering.WordName)!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// No time is advanced between the call and the checks: with no rescue left, the screen must
    /// open within the call itself and neither sequence flag may stay set.
    /// </summary>
    [Fact]
    public void WithTheRescueAllowanceUsedUpTheGameEndsAtOnce()
    {
        _game.GamePlay.MaxAllowedRescuePerGame = 0;

        _game.GamePlay.OnUnableToPlaceShape();

        Assert.True(_game.Has(ScreenNames.GameOver));
        Assert.False(GamePlayUI.Instance._CheckGameOver);
        Assert.False(GamePlayUI.Instance._CheckShowGameOver);
    }

    /// <summary>
    /// The counterpart to the ignored clicks above: the same button does work, with its sound, when
    /// no ending is running.
    /// </summary>
    [Fact]
    public void PauseOpensThePauseScreenWhileTheGameRuns()
    {
        _game.Click("btn-pause");
        Assert.True(_game.Has(ScreenNames.Paused));
        Assert.Contains("button-click", _game.Sounds);
    }
}
