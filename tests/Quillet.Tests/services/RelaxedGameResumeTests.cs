/*
 * Plays timed games through the real screens and checks which best score applies after leaving for
 * the main screen and returning. The constructor stores different normal and relaxed bests before
 * a game starts, and the tests read the top bar to see which one is in use. What links the two
 * visits is a mark in the preferences beside the saved game: it is written on leaving and removed
 * on resuming.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

/// <summary>A relaxed-timer game stays relaxed when it is left and taken up again, and its top bar shows the relaxed best.</summary>
public sealed class RelaxedGameResumeTests : IDisposable
{
    /// <summary>
    /// The two bests differ so that the text in the top bar, 400 or 120, tells which record the
    /// game counts towards.
    /// </summary>
    private const int NormalBest = 400;
    private const int RelaxedBest = 120;

    private readonly GameHost _game = GameHost.Create();

    public RelaxedGameResumeTests()
    {
        _game.Preferences.SetInt("BestScore_TIMED", NormalBest);
        _game.Preferences.SetInt(AccessibilitySettings.RelaxedBestScoreKey(GameMode.TIMED), RelaxedBest);
        _game.Preferences.SetInt(ZENTALeaderBoard.KeyScoreTime, NormalBest);
    }

    public void Dispose() => _game.Dispose();

    private string TopBarBest => ScoreManager.Instance.highScore!.Value;

    /// <summary>
    /// Goes back to the pause window and presses home. The touch block has to pass before the
    /// click, or the press would not count, and again at the end so that the caller can open a mode
    /// straight away.
    /// </summary>
    private void LeaveThroughHome()
    {
        _game.PressBack();
        _game.WaitOutTouchBlock();
        _game.Click(_game.FindPath("Paused/Window/btn-home"));
        _game.RunUntil(() => _game.Has(ScreenNames.MainScreen) && !_game.Has(ScreenNames.GamePlay), "the main screen replaces the game", 60);
        _game.WaitOutTouchBlock();
    }

    [Fact]
    public void AGameMadeRelaxedThenLeftAndTakenUpAgainEndsAsARelaxedGame()
    {
        _game.StartReadyGame(GameMode.TIMED);
        Assert.Equal("400", TopBarBest);
        _game.Access.RelaxedTimer = true;
        Assert.Equal("120", TopBarBest);
        _game.Access.RelaxedTimer = false;
        // 700 beats both bests, so a result filed under the wrong record would show up in the
        // checks at the end.
        ScoreManager.Instance.AddScore(700, false);
        LeaveThroughHome();
        // The timer setting was off again before leaving, yet the mark is written: one spell of
        // relaxed play is enough to make the whole game relaxed.
        Assert.Equal("TRUE", _game.Preferences.GetString(GameProgressManager.RelaxedMarkKey(GameMode.TIMED)));

        _game.OpenMode(GameMode.TIMED);
        Assert.Equal("120", TopBarBest);
        // Resuming uses up the mark, so it cannot pass to a later game.
        Assert.False(_game.Preferences.HasKey(GameProgressManager.RelaxedMarkKey(GameMode.TIMED)));
        // No move is made here, so the game ends by its clock with the restored 700 points.
        _game.RunUntil(() => _game.Has(ScreenNames.GameOver), "the time runs out and the game-over screen opens", 60 * 90);
        _game.RunSeconds(1);

        Assert.Equal(700, _game.Preferences.GetInt(AccessibilitySettings.RelaxedBestScoreKey(GameMode.TIMED)));
        // Both places that hold the normal best must still read 400 although the game scored 700.
        Assert.Equal((NormalBest, NormalBest), (_game.Preferences.GetInt("BestScore_TIMED"), _game.Preferences.GetInt(ZENTALeaderBoard.KeyScoreTime)));
        Assert.Equal(Localization.Get(RelaxedBestCaption.RelaxedKey), _game.FindPath("GameOver/Window/Content/BestCaption").GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void AGameThatWasNeverRelaxedIsKeptWithoutTheMarkAndComesBackNormal()
    {
        // A leftover mark is planted before the start, to show that a fresh game does not inherit
        // it.
        _game.Preferences.SetString(GameProgressManager.RelaxedMarkKey(GameMode.TIMED), "TRUE");
        _game.StartReadyGame(GameMode.TIMED);
        // The mark of a game used up at this start goes with it.
        Assert.False(_game.Preferences.HasKey(GameProgressManager.RelaxedMarkKey(GameMode.TIMED)));
        LeaveThroughHome();
        // The saved game must exist, otherwise the missing mark below would prove nothing.
        Assert.NotNull(_game.SavedText(GameMode.TIMED));
        Assert.False(_game.Preferences.HasKey(GameProgressManager.RelaxedMarkKey(GameMode.TIMED)));

        _game.OpenMode(GameMode.TIMED);

        Assert.False(_game.Access.IsRelaxedRecord(GameMode.TIMED));
        Assert.Equal("400", TopBarBest);
    }

    [Fact]
    public void AGameSavedBeforeTheMarkExistedRestoresAsANormalGame()
    {
        // Only the saved text is stored and no mark, so a missing mark has to be read as a normal
        // game.
        _game.StoreSavedText(GameMode.TIMED, SavedGameText.Document(mode: "TIMED", time: "40"));

        _game.StartGame(GameMode.TIMED);

        // These two checks show that the saved game was really restored, with its 150 points, and
        // that a new one was not dealt instead.
        Assert.True(GameBoardGenerator.Instance._SaveGame);
        Assert.Equal(150, ScoreManager.Instance.Score);
        Assert.False(_game.Access.IsRelaxedRecord(GameMode.TIMED));
        Assert.Equal("400", TopBarBest);
    }
}
