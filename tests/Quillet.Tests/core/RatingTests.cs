/*
 * Ends games with chosen scores and checks, through the stored preferences, when the rating prompt
 * becomes due. Each test seeds the counter and any rating keys first, then calls EndGameWith,
 * because OnGameOver reads and updates them. The prompt state and the best score are stored as
 * text, the game count as an integer.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class RatingTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    private void EndGameWith(int score)
    {
        // The score must be set before the game ends, since OnGameOver decides by it.
        ScoreManager.Instance.Score = score;
        _game.GamePlay.OnGameOver();
    }

    [Theory]
    [InlineData(19, 801, true)]
    [InlineData(19, 800, false)]
    [InlineData(18, 5000, false)]
    [InlineData(40, 801, true)]
    public void WithoutRatingKeysThePromptIsDueFromTheTwentiethGameAbove800(int gamesBefore, int score, bool due)
    {
        // The game that ends now counts too: 19 before makes it the twentieth and due at 801,
        // while 18 makes it the nineteenth and not due even at 5000.
        _game.Preferences.SetInt(GamePlay.CountRatingKey, gamesBefore);

        EndGameWith(score);

        Assert.Equal(gamesBefore + 1, _game.Preferences.GetInt(GamePlay.CountRatingKey));
        Assert.Equal(due ? "TRUE" : null, _game.Preferences.HasKey(GamePlay.RatingKey) ? _game.Preferences.GetString(GamePlay.RatingKey) : null);
        Assert.Equal(due ? score.ToString() : null, _game.Preferences.HasKey(GamePlay.BestRatingKey) ? _game.Preferences.GetString(GamePlay.BestRatingKey) : null);
    }

    [Theory]
    [InlineData("FALSE", "850", 851, true)]
    [InlineData("FALSE", "850", 850, false)]
    [InlineData("TRUE", "850", 900, true)]
    [InlineData("RATE", "100", 5000, false)]
    public void OnceAPromptWasDueALaterGameMustBeatItsScoreAndThePlayerMustNotHaveRated(string state, string best, int score, bool due)
    {
        // A count of 30 is past the twentieth game, so the outcome depends on state and score
        // alone: 851 beats 850, an equal 850 does not, and RATE blocks even 5000 against 100.
        _game.Preferences.SetInt(GamePlay.CountRatingKey, 30);
        _game.Preferences.SetString(GamePlay.RatingKey, state);
        _game.Preferences.SetString(GamePlay.BestRatingKey, best);

        EndGameWith(score);

        Assert.Equal(due ? score.ToString() : best, _game.Preferences.GetString(GamePlay.BestRatingKey));
        Assert.Equal(due ? "TRUE" : state, _game.Preferences.GetString(GamePlay.RatingKey));
    }

    [Fact]
    public void ARateButtonPressedBeforeAnyBestLeavesThePlayerUnpromptedAndTheGameEndsAsUsual()
    {
        _game.Preferences.SetInt(GamePlay.CountRatingKey, 30);
        // Here the rating key holds the integer -1 and there is no best score to compare with.
        _game.Preferences.SetInt(GamePlay.RatingKey, -1);
        _game.Preferences.SetString("GameProgressCLASSIC", "saved");
        int adsBefore = ((DesktopAdsMediation)ZENTAAdsManager.Mediation).InitializeCount;

        EndGameWith(5000);
        // Gives the later steps of the game's end time to run; the ads start and the removed save
        // show that they did.
        _game.RunSeconds(1.1);

        Assert.Equal(-1, _game.Preferences.GetInt(GamePlay.RatingKey));
        Assert.False(_game.Preferences.HasKey(GamePlay.BestRatingKey));
        Assert.Equal(adsBefore + 1, ((DesktopAdsMediation)ZENTAAdsManager.Mediation).InitializeCount);
        Assert.False(_game.Preferences.HasKey("GameProgressCLASSIC"));
        Assert.Equal(31, _game.Preferences.GetInt(GamePlay.CountRatingKey));
    }
}
