/*
 * Checks what happens between losing a game and the game-over screen, and the reason shown there.
 * A lost position starts a timed sequence with an alert; once the alert is visible, a fresh click
 * or key jumps to the screen, while earlier input changes nothing. The tests compare times, logs,
 * sounds, saved values and submitted scores to show that the sequence's work is done once, skipped
 * or not. The game must be started before the fake service is attached to its leaderboard.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.Animation;
using Quillet.Engine.Input;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

/// <summary>The game-over sequence cut short by the player, and the line that says why the game ended.</summary>
public sealed class GameOverSkipTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();
    private readonly FakeGameService _service = new() { IsSignedIn = true };

    /// <summary>
    /// Field initialisers run before this body, so the game and its leaderboard instance already
    /// exist when the fake service is put in.
    /// </summary>
    public GameOverSkipTests() => ZENTALeaderBoard.Instance.GameService = _service;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The count is reached through a static member and may not start at zero, so the test compares
    /// it with a value read beforehand.
    /// </summary>
    private static int AdsInitialised => ((DesktopAdsMediation)ZENTAAdsManager.Mediation).InitializeCount;

    private GamePlayUI Ui => GamePlayUI.Instance;

    // A game of 250 points against a best of 100, saved earlier, whose three shapes fit nowhere.
    private void LoseWithNoMoveLeft()
    {
        _game.Preferences.SetString("GameProgressCLASSIC", "saved");
        _game.Preferences.SetInt("BestScore_CLASSIC", 100);
        ScoreManager.Instance.Score = 250;
        _game.SetBoard(GameOverTests.Checkerboard);
        _game.Deal(1, 2, 7);
        // Cleared after the setup and before the check that starts the sequence, so the sound
        // counts cover the sequence alone.
        _game.ClearSounds();
        _game.Spawner.CheckOnBoardShapeStatus();
    }

    private void Skip(string how)
    {
        switch (how)
        {
            case "click":
                _game.Input.Click(new Vector2(0f, -3f));
                break;
            case "click on pause":
                _game.Click("btn-pause");
                break;
            case "space":
                _game.PressKey(Key.Space);
                break;
            case "enter":
                _game.PressKey(Key.Enter);
                break;
            default:
                // A mistyped label fails loudly instead of sending no input and testing something
                // else.
                throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    [Theory]
    [InlineData("click")]
    [InlineData("click on pause")]
    [InlineData("space")]
    [InlineData("enter")]
    public void OnceTheAlertHasShownAClickOrAKeyOpensTheGameOverScreenAndEverythingTheSequenceDoesHappensOnce(string how)
    {
        int adsBefore = AdsInitialised;
        LoseWithNoMoveLeft();
        var alert = Ui.alertWindow!;
        // Waits until the alert is visible, since the skip is refused before that.
        _game.RunUntil(() => alert.IsActiveSelf, "the alert", 60 * 3);
        double alertAt = _game.Now;

        Skip(how);
        _game.Step();

        Assert.True(_game.Has(ScreenNames.GameOver));
        Assert.InRange(_game.Now - alertAt, 0, 0.1);
        Assert.False(alert.IsActiveSelf);
        Assert.False(Ui._CheckGameOver);
        Assert.False(Ui.CanSkipSequence);

        // Long past the moment the whole sequence would have ended, and past the advert routine after it.
        _game.RunSeconds(12);
        // If the skipped sequence were still running, a second screen, sound or advert start would
        // turn up within these 12 seconds.
        Assert.Single(_game.World.FindComponents<GameOver>());
        Assert.Single(_game.Logs, line => line == "Create object Game over!");
        Assert.Single(_game.Sounds, s => s == "game-over");
        Assert.Single(_game.Sounds, s => s == "game-over-happy");
        Assert.Equal(1, _game.Preferences.GetInt(GamePlay.CountRatingKey));
        // The score of 250 beats the saved 100, so it becomes the new best and is submitted once.
        Assert.Equal(250, _game.Preferences.GetInt("BestScore_CLASSIC"));
        Assert.Equal([(250L, LeaderboardId.CLASSIC)], _service.Submitted);
        Assert.Equal(adsBefore + 1, AdsInitialised);
        Assert.False(_game.Preferences.HasKey("GameProgressCLASSIC"));
        Assert.Contains("Medal Score", _game.Logs);
        // The board behind the screen ends as the whole sequence leaves it: the score brought forward.
        Assert.True(_game.FindPath("GamePlay/TopPanel").GetComponent<Animator>()!.GetFlag("Show"));
        Assert.Same(_game.Find(ScreenNames.GameOver), StackManager.Instance.PeekWindow());
        // Matters for the click on the pause button: it must count as a skip and not open the
        // pause screen as well.
        Assert.False(_game.Has(ScreenNames.Paused));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("space")]
    public void BeforeTheAlertShowsNothingSkipsAndTheScreenOpensOnTheDesignedBeat(string how)
    {
        LoseWithNoMoveLeft();
        double start = _game.Now;
        // At 1.8 seconds the alert is not up yet, so the input sent next must be ignored.
        _game.RunSeconds(1.8);

        Skip(how);
        _game.RunUntil(() => _game.Has(ScreenNames.GameOver), "the game-over screen", 60 * 10);

        // The full sequence takes 9.75 seconds from the loss, compared to two decimals; a skip
        // that took effect would end it earlier.
        Assert.Equal(9.75, _game.Now - start, 2);
        Assert.Single(_game.Logs, line => line == "Create object Game over!");
    }

    [Fact]
    public void LettingGoOfAPressHeldSinceBeforeTheAlertSkipsNothing()
    {
        LoseWithNoMoveLeft();
        double start = _game.Now;
        // The press starts before the alert and its release comes after it. A skip needs a press
        // made while the alert is up, so the sequence keeps its full length.
        _game.Press(new Vector2(0f, -4.5f));
        _game.RunUntil(() => Ui.alertWindow!.IsActiveSelf, "the alert", 60 * 3);

        _game.Input.Release();
        _game.RunUntil(() => _game.Has(ScreenNames.GameOver), "the game-over screen", 60 * 10);

        Assert.Equal(9.75, _game.Now - start, 2);
    }

    [Fact]
    public void ASkipLateInTheSequenceOpensOneScreenAndLaterKeysAndClicksOpenNothingMore()
    {
        LoseWithNoMoveLeft();
        var cell = _game.Cell(0, 0).Owner.GetComponent<Animator>()!;
        // The cell's animator is switched on when the end animation begins, which marks a late
        // point in the sequence, well after the alert.
        _game.RunUntil(() => cell.Enabled, "the end animation", 60 * 6);
        _game.RunSeconds(0.5);

        _game.PressKey(Key.Enter);
        // The first Enter has already skipped, so this key and the click after it must not open
        // another screen.
        _game.PressKey(Key.Enter);
        _game.Input.Click(new Vector2(0f, -3f));
        _game.RunSeconds(12);

        Assert.Single(_game.World.FindComponents<GameOver>());
        Assert.Single(_game.Logs, line => line == "Create object Game over!");
        Assert.False(_game.Has(ScreenNames.Paused));
    }

    [Theory]
    [InlineData(GameOverReason.OUT_OF_MOVES, "gameover.reason.no_moves")]
    [InlineData(GameOverReason.TIME_OVER, "gameover.reason.time_up")]
    [InlineData(GameOverReason.BOMB_COUNTER_ZERO, "gameover.reason.bomb")]
    public void TheGameOverScreenSaysWhyTheGameEnded(GameOverReason reason, string key)
    {
        // Starts the sequence directly with the given reason, so no lost board, clock or bomb has
        // to be set up.
        Ui.ShowRescue(reason);
        _game.RunUntil(() => _game.Has(ScreenNames.GameOver), "the game-over screen", 60 * 11);

        var line = _game.FindPath("GameOver/Window/Content/txtReason").GetComponent<Text>()!;
        Assert.Equal(Localization.Get(key), line.Value);
    }

    [Fact]
    public void AGameThatEndsAtOnceSaysWhyToo()
    {
        // With no rescue allowed the game ends at once, so the screen is read straight after the
        // call without running any time.
        _game.GamePlay.MaxAllowedRescuePerGame = 0;

        _game.GamePlay.OnBombCounterOver();

        var line = _game.FindPath("GameOver/Window/Content/txtReason").GetComponent<Text>()!;
        Assert.Equal(Localization.Get("gameover.reason.bomb"), line.Value);
    }
}
