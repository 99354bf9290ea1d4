/*
 * Drives the buttons and game icons of the game-over screen with real pointer clicks and reads the
 * results from the host's opened links, sounds, preferences and screen stack. The constructor
 * starts a game from the menu, because a game over needs a running game beneath it. The last two
 * tests follow the rating decision, kept under one preference key that holds text in one case and
 * an integer in another.
 */
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>What the game-over screen's buttons and the studio's game icons do.</summary>
public sealed class GameOverButtonsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the preferences,
    /// sounds or links of another.
    /// </summary>
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();

    public GameOverButtonsTests() => _game.PlayFromMenu();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Nothing is looked up here: the path is resolved inside Click, so the button is found in the
    /// scene as it stands at that moment.
    /// </summary>
    private SceneObjectPath Button(string name) => new(_game, "GameOver/Window/Buttons/" + name);

    [Fact]
    public void TheThreeIconsShowOneHalfOfTheTableAndOpenTheirGames()
    {
        var gameOver = _game.OpenGameOver(300);
        var games = GameSettings.Instance.Settings.MoreGames;
        Assert.Equal(AppSettings.MoreGameCount, games.Count);
        Assert.Equal(3, gameOver._lsIconGame.Count);

        var first = gameOver._lsIconGame[0].GetComponent<Image>()!.Sprite!.Name;
        // The first icon tells which half of the table was drawn. With start at 3 the slots must
        // show entries 3, 4 and 5; a first icon that is neither entry 0 nor entry 3 fails on the
        // next line.
        int start = first == games[0].Icon ? 0 : 3;
        Assert.Equal(games[start].Icon, first);
        for (int i = 0; i < 3; i++)
        {
            var slot = gameOver._lsIconGame[i];
            Assert.Equal(games[start + i].Icon, slot.GetComponent<Image>()!.Sprite!.Name);
            _game.Click(slot);
            // A click closes the touch gate for a moment. Without this wait the next icon's click
            // would be swallowed and its link would be missing below.
            _game.WaitOutTouchBlock();
        }

        Assert.Equal([games[start].Link, games[start + 1].Link, games[start + 2].Link], _game.OpenedUrls);
    }

    [Fact]
    public void RateIsSilentOpensTheStorePageAndRemembersThePlayerWentToRate()
    {
        _game.OpenGameOver(300);
        _game.RunSeconds(0.5);
        // Opening the screen plays sounds of its own, so the record is emptied just before the
        // click under test.
        _game.ClearSounds();

        Button("btn-rate").Click();

        Assert.DoesNotContain("button-click", _game.Sounds);
        Assert.Equal([GameSettings.Instance.Settings.StoreLink], _game.OpenedUrls);
        // The fallback is 0, so reading -1 proves that the click wrote the value.
        Assert.Equal(-1, _game.Preferences.GetInt(OptionPanel.KeyRattingGame, 0));
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.GameOver], _game.StackNames());
    }

    [Fact]
    public void LeaderboardClicksSignsInAndOpensTheLeaderboardsOnALaterFrame()
    {
        _game.OpenGameOver(300);
        _game.RunSeconds(0.5);
        _game.ClearSounds();

        Button("btn-leaderboard").Click();
        Assert.Contains("button-click", _game.Sounds);

        _game.RunUntilShown(ScreenNames.LeaderBoard, 10);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.GameOver, ScreenNames.LeaderBoard], _game.StackNames());
        var board = _game.Get<LeaderBoardScreen>().Boards.Find(b => b.id == LeaderboardId.CLASSIC)!;
        // The score of 300 given to OpenGameOver must have travelled to the classic board and
        // stand first there.
        Assert.Equal("1.   300", board.rows[0].Value);
    }

    [Fact]
    public void ARateBeforeAnyRatingDecisionDoesNotStopTheNextGameOver()
    {
        // The Rate button writes an integer where the rating decision keeps text.
        _game.OpenGameOver(300);
        _game.RunSeconds(0.5);
        Button("btn-rate").Click();
        // One short of RatingGames is the same count from which the next test gets a due rating,
        // so the coming game over meets the integer -1 when it deals with the rating.
        _game.Preferences.SetInt(GamePlay.CountRatingKey, GamePlay.RatingGames - 1);
        Button("btn-replay").Click();
        _game.RunUntilShown(ScreenNames.LoadingScreen, 60);
        _game.RunUntil(() => !_game.Has(ScreenNames.LoadingScreen), "the new game shows", 60 * 3);
        var ads = new Services.FakeAdsMediation();
        ZENTAAdsManager.Mediation = ads;
        // Planted so that the key's absence at the end shows that the game over ran through to
        // dropping the saved progress.
        _game.Preferences.SetString(GameProgressManager.ProgressKey(GameMode.CLASSIC), "saved");

        ScoreManager.Instance.Score = 1500;
        GamePlay.Instance.OnGameOver();
        _game.RunSeconds(1.1);

        Assert.Equal([ScreenNames.GamePlay, ScreenNames.GameOver], _game.StackNames());
        Assert.Equal("1500", _game.Get<GameOver>().txtScore!.Value);
        Assert.Equal(1, ads.Initialized);
        Assert.False(_game.Preferences.HasKey(GameProgressManager.ProgressKey(GameMode.CLASSIC)));
        Assert.Equal(-1, _game.Preferences.GetInt(OptionPanel.KeyRattingGame, 0));
    }

    [Fact]
    public void RatingFromTheGameOverScreenReplacesAPromptThatWasDue()
    {
        _game.Preferences.SetInt(GamePlay.CountRatingKey, GamePlay.RatingGames - 1);
        // One point above the first rating score, together with the count one short of
        // RatingGames, makes the prompt due on this game over.
        ScoreManager.Instance.Score = GamePlay.FirstRatingScore + 1;
        GamePlay.Instance.OnGameOver();
        _game.Step();
        Assert.Equal("TRUE", _game.Preferences.GetString(OptionPanel.KeyRattingGame, "FALSE"));
        // The rating popup came up over the game-over screen; the back key puts it away still due.
        _game.RunUntilShown(ScreenNames.SelectRatting);
        _game.WaitOutTouchBlock();
        _game.PressBack();
        _game.RunUntil(() => !_game.Has(ScreenNames.SelectRatting), "the rating popup closes", 60);
        // The back press blocked touches again, so the Rate click has to wait for the gate to
        // reopen.
        _game.WaitOutTouchBlock();
        Assert.Equal("TRUE", _game.Preferences.GetString(OptionPanel.KeyRattingGame, "FALSE"));

        Button("btn-rate").Click();

        // The key is read both ways: as an integer it is now -1, and as text it no longer gives
        // TRUE, so the due prompt is gone.
        Assert.Equal(-1, _game.Preferences.GetInt(OptionPanel.KeyRattingGame, 0));
        Assert.Equal("FALSE", _game.Preferences.GetString(OptionPanel.KeyRattingGame, "FALSE"));
    }

    /// <summary>A button found by its path on the game-over screen, clicked through the pointer.</summary>
    private readonly record struct SceneObjectPath(GameHost Game, string Path)
    {
        public void Click() => Game.Click(Game.FindPath(Path));
    }
}
