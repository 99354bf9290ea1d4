/*
 * Opens the game-over screen with chosen scores and follows it through simulated time. The
 * constructor puts a fake, signed-in game service in place of the leaderboard's own and starts a
 * game from the menu, so a test only sets preferences or the mode and then calls OpenGameOver.
 * Bookkeeping is checked right after opening or after a few seconds, while the medal, banner, cup
 * and fades are checked on either side of the moment they are due.
 */
using System.Globalization;
using Quillet.Core;
using Quillet.Engine.Particles;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The game-over screen over a real game: bookkeeping of the best and leaderboard scores, the count-up, the cup, the medal.</summary>
public sealed class GameOverTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();
    private readonly FakeGameService _service = new() { IsSignedIn = true };

    public GameOverTests()
    {
        ZENTALeaderBoard.Instance.GameService = _service;
        _game.PlayFromMenu();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The odd default keeps a key that was never written apart from one that holds 0.
    /// </summary>
    private int Pref(string key) => _game.Preferences.GetInt(key, -999);

    /// <summary>
    /// The step is a thirtieth of the score, cut to a whole number: 120 / 30 = 4 and 1234 / 30 =
    /// 41. For 1234 the 29th value is 1189, and the last one jumps to 1234 instead of stopping at
    /// 1230.
    /// </summary>
    [Theory]
    [InlineData(120, 4)]
    [InlineData(1234, 41)]
    public void TheScoreCountsUpInThirtyEvenStepsAndEndsOnTheScore(int score, int step)
    {
        var shown = new List<int>();
        var gameOver = _game.OpenGameOver(score);
        for (int frame = 0; frame < 120; frame++)
        {
            int value = int.Parse(gameOver.txtScore!.Value, CultureInfo.InvariantCulture);
            // A value can stay up for several frames, so it is noted only when it changes.
            if (shown.Count == 0 || shown[^1] != value)
                shown.Add(value);
            _game.Step();
        }

        var expected = new List<int>();
        for (int k = 1; k <= 29; k++)
            expected.Add(step * k);
        expected.Add(score);
        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// Below thirty the count goes up by one. The pace for 7 is 1 / 7 = 0.142857 s cut to 0.1 s, so
    /// the count ends after about 0.6 s and not 0.86 s.
    /// </summary>
    [Fact]
    public void ASmallScoreCountsOneByOneAtItsTruncatedPace()
    {
        var gameOver = _game.OpenGameOver(7);
        var t0 = _game.Now;
        Assert.Equal("1", gameOver.txtScore!.Value);

        _game.RunUntil(() => gameOver.txtScore.Value == "7", "the count reaches 7", 120);

        // Seven steps of 0.1 s: 1 at once, 7 after six waits.
        Assert.InRange(_game.Now - t0, 0.58, 0.64);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ScoresOfZeroAndOneShowAtOnce(int score)
    {
        var gameOver = _game.OpenGameOver(score);
        for (int frame = 0; frame < 60; frame++)
        {
            Assert.Equal(score.ToString(CultureInfo.InvariantCulture), gameOver.txtScore!.Value);
            _game.Step();
        }
    }

    /// <summary>
    /// Everything after the first non-zero decimal is cut off, not rounded: 0.0125 gives 0.01 and
    /// 0.142857 gives 0.1. A whole 1 has no such decimal and gives 0, and so does the tiny 2e-5.
    /// </summary>
    [Theory]
    [InlineData(0.0125f, 0.01f)]
    [InlineData(0.3333333f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.142857f, 0.1f)]
    [InlineData(0.010101f, 0.01f)]
    [InlineData(1f, 0f)]
    [InlineData(2e-5f, 0f)]
    public void TheCountUpPaceKeepsTheFirstSignificantDecimal(float time, float expected)
    {
        // German writes a decimal comma, so a result that went through culture-dependent text
        // would differ between the two rounds.
        foreach (var culture in new[] { "en-US", "de-DE" })
        {
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            try
            {
                Assert.Equal(expected, GameOver._formatTimeLoading(time), 6);
            }
            finally
            {
                // Restored even when the assertion fails, so that the culture does not leak into
                // code that runs later.
                CultureInfo.CurrentCulture = previous;
            }
        }
    }

    [Fact]
    public void TheFirstGameOfAModeIsARecordWithAMedalAndASubmittedScore()
    {
        var gameOver = _game.OpenGameOver(120);

        Assert.Equal(120, Pref("BestScore_CLASSIC"));
        Assert.Equal(120, Pref(ZENTALeaderBoard.KeyScoreClassic));
        Assert.Equal([(120L, LeaderboardId.CLASSIC)], _service.Submitted);
        Assert.Equal("120", gameOver.txtBestScore!.Value);
        Assert.Contains("Medal Score", _game.Logs);

        // The checks fall at 1.9, 2.05, 2.25 and 5.35 s after opening: no medal yet, the medal
        // without its burst, the burst playing, and the burst gone.
        _game.RunSeconds(1.9);
        Assert.False(gameOver.objectMedalScore!.IsActiveSelf);
        _game.RunSeconds(0.15);
        Assert.True(gameOver.objectMedalScore.IsActiveSelf);
        Assert.False(_game.Has("GameOver-StarBurst"));
        _game.RunSeconds(0.2);
        var burst = _game.Find("GameOver-StarBurst");
        Assert.True(burst.GetComponent<ParticleEmitter>()!.IsPlaying);
        _game.RunSeconds(3.1);
        Assert.True(burst.IsDestroyed || !_game.Has("GameOver-StarBurst"));
    }

    /// <summary>
    /// Equalling the best of 500 counts as reaching it, so best and day are written again. The
    /// leaderboard score is compared on its own: 600 stays and nothing is sent, while 400 rises to
    /// 500 and is submitted.
    /// </summary>
    [Theory]
    [InlineData(600, 600, false)]
    [InlineData(400, 500, true)]
    public void ATieRecordsTheBestAgainWithoutAMedal(int leaderboardScore, int expectedLeaderboardScore, bool submitted)
    {
        _game.Preferences.SetInt("BestScore_CLASSIC", 500);
        _game.Preferences.SetInt(ZENTALeaderBoard.KeyScoreClassic, leaderboardScore);
        // An old day value, so that the check against today's day of the year shows the key being
        // rewritten.
        _game.Preferences.SetInt(GameCalendar.KeyTimeDay, 1);

        var gameOver = _game.OpenGameOver(500);
        _game.RunSeconds(3);

        Assert.Equal(500, Pref("BestScore_CLASSIC"));
        Assert.Equal(GameCalendar.DayOfYear(_game.World), Pref(GameCalendar.KeyTimeDay));
        Assert.Equal(expectedLeaderboardScore, Pref(ZENTALeaderBoard.KeyScoreClassic));
        Assert.Equal(submitted, _service.Submitted.Count == 1);
        Assert.False(gameOver.objectMedalScore!.IsActiveSelf);
    }

    /// <summary>
    /// The banner needs a score strictly above the stored best. A first score of 120 over 0 gets
    /// it; a tie at 500 and a 300 under 900 do not, and there the best row and its caption stay
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(300, 500, true)]
    [InlineData(0, 120, true)]
    [InlineData(500, 500, false)]
    [InlineData(900, 300, false)]
    public void ANewBestGetsItsBannerWithTheMedalInThePlaceOfTheBestScore(int best, int score, bool banner)
    {
        _game.Preferences.SetInt("BestScore_CLASSIC", best);
        var gameOver = _game.OpenGameOver(score);
        var newBest = gameOver.objectNewBest!;
        var bestRow = _game.FindPath("GameOver/Window/Content/Best");

        _game.RunSeconds(1.9);
        Assert.False(newBest.IsActiveSelf);
        Assert.True(bestRow.IsActiveSelf);
        _game.RunSeconds(0.15);

        Assert.Equal(banner, newBest.IsActiveSelf);
        Assert.Equal(banner, gameOver.objectMedalScore!.IsActiveSelf);
        Assert.Equal(!banner, bestRow.IsActiveSelf);
        Assert.Equal(!banner, _game.FindPath("GameOver/Window/Content/BestCaption").IsActiveSelf);
        // Checked in the cases without a banner as well: the word is in place even while the
        // object is hidden.
        Assert.Equal(Localization.Get("banner.new_best"), newBest.FindChild(PictureLettering.WordName)!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AGameBelowTheBestChangesNoneOfTheScreensKeys()
    {
        var prefs = _game.Preferences;
        prefs.SetInt("BestScore_CLASSIC", 900);
        // Lower than the 300 scored below, so its staying at 100 shows that a game under the best
        // leaves the leaderboard score alone too.
        prefs.SetInt(ZENTALeaderBoard.KeyScoreClassic, 100);
        prefs.SetInt(GameCalendar.KeyTimeDay, 1);
        prefs.SetInt(GameCalendar.KeyTimeWeek, 1);

        var gameOver = _game.OpenGameOver(300);
        _game.RunSeconds(3);

        Assert.Equal((900, 100, 1, 1), (Pref("BestScore_CLASSIC"), Pref(ZENTALeaderBoard.KeyScoreClassic), Pref(GameCalendar.KeyTimeDay), Pref(GameCalendar.KeyTimeWeek)));
        Assert.Equal("900", gameOver.txtBestScore!.Value);
        Assert.Empty(_service.Submitted);
        Assert.False(gameOver.objectMedalScore!.IsActiveSelf);
    }

    [Theory]
    [InlineData(GameMode.CLASSIC, null, null)]
    [InlineData(GameMode.TIMED, "cup-timed", ZENTALeaderBoard.KeyScoreTime)]
    [InlineData(GameMode.BLAST, "cup-blast", ZENTALeaderBoard.KeyScoreBomb)]
    [InlineData(GameMode.ADVANCE, "cup-advance", ZENTALeaderBoard.KeyScoreAdvance)]
    [InlineData(GameMode.CHALLENGE, null, null)]
    public void EachModeShowsItsCupBadgeAndRecordsItsOwnScores(GameMode mode, string? cup, string? leaderboardKey)
    {
        // Changed after the game has started, so the screen has to go by the mode in force when it
        // opens.
        GameController.gameMode = mode;
        var gameOver = _game.OpenGameOver(250);

        Assert.Equal(250, Pref("BestScore_" + mode));
        Assert.Equal(cup is not null, gameOver.objectCup!.Owner.IsActiveSelf);
        if (cup is not null)
            Assert.Equal(cup, gameOver.objectCup.Sprite!.Name);
        if (leaderboardKey is not null)
            Assert.Equal(250, Pref(leaderboardKey));
        // CLASSIC has no cup yet still submits its score; CHALLENGE has no cup and submits
        // nothing, though its best is stored like the others.
        Assert.Equal(mode == GameMode.CHALLENGE ? 0 : 1, _service.Submitted.Count);
    }

    [Fact]
    public void TheCupWaitsInTheMiddleThenSlidesLeftAndTheBestScoreFadesIn()
    {
        var gameOver = _game.OpenGameOver(300);
        var cup = gameOver.imgCupGame!.Transform;
        var best = gameOver.txtBestScore!;
        // The text's full opacity comes from the gold colour, so the end of the fade is compared
        // with that and not with a fixed 1.
        float alpha = ScreenKitGold.A;

        _game.RunSeconds(2.05);
        Assert.Equal(0f, cup.LocalPosition.X);
        Assert.Equal(0f, best.Color.A);

        // The slide takes 0.5 s; the fade starts a quarter second after the slide began and takes 0.75 s.
        _game.RunSeconds(0.25);
        // This is 2.3 s after opening. With the fade a quarter second behind, the slide cannot
        // have begun before about 2.05 s; the later checks at 2.65 s and 3.15 s bound the ends of
        // slide and fade.
        Assert.Equal(0f, best.Color.A);
        _game.RunSeconds(0.35);
        Assert.Equal(GameOver.CupX, cup.LocalPosition.X, 3);
        _game.RunSeconds(0.5);
        Assert.Equal(alpha, best.Color.A, 3);
    }

    [Fact]
    public void TheHappySoundPlaysOnceWhenTheScreenShows()
    {
        // Sounds from the way through the menu are dropped, so the list starts with the opening of
        // the screen.
        _game.ClearSounds();
        _game.OpenGameOver(300);
        _game.RunSeconds(3);

        Assert.Single(_game.Sounds, s => s == "game-over-happy");
    }

    private static Engine.UI.Colour ScreenKitGold => Scenes.ScreenTemplates.ScreenKit.Gold;
}
