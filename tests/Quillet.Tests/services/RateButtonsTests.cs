/*
 * Plays the game through GameHost with clicks and the back key, then compares three things: the
 * stored rating choice, the links opened and the stack of screens. The choice is kept under one
 * preference key, either as a string ("TRUE" while the popup is due, "RATE" or "FALSE" after its
 * buttons) or as the integer -1 after rating from the pause or game over screen. RatingState turns
 * both forms into one text for the asserts.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

/// <summary>Every Rate button of the game, the rating popup's three buttons and the back key, and when the popup comes up.</summary>
public sealed class RateButtonsTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();

    public void Dispose() => _game.Dispose();

    private string StoreLink => StorePage.Link;

    /// <summary>
    /// Null means nothing is stored. An integer cannot be read as a string, so GetString falls back
    /// to its default, which spells the number out: a stored -1 becomes "(an integer) -1".
    /// </summary>
    private string? RatingState => !_game.Preferences.HasKey(OptionPanel.KeyRattingGame) ? null
        : _game.Preferences.GetString(OptionPanel.KeyRattingGame, "(an integer) " + _game.Preferences.GetInt(OptionPanel.KeyRattingGame));

    private void OpenPopupFromTheMainScreen()
    {
        // Marks the popup as due before the click; the same button then opens the popup rather
        // than the store page.
        _game.Preferences.SetString(OptionPanel.KeyRattingGame, "TRUE");
        _game.RunSeconds(0.5);
        _game.Click(_game.FindPath("MainScreen/Window/btn-rate"));
        _game.RunSeconds(0.5);
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.SelectRatting], _game.StackNames());
    }

    /// <summary>
    /// Later and close store the same "FALSE"; only rating now opens the store, and it does so
    /// exactly once.
    /// </summary>
    [Theory]
    [InlineData("btn-rate-now", "RATE", true)]
    [InlineData("btn-later", "FALSE", false)]
    [InlineData("btn-close", "FALSE", false)]
    public void EachButtonOfThePopupStoresTheChoiceAndClosesIt(string button, string stored, bool opensTheStore)
    {
        OpenPopupFromTheMainScreen();

        _game.Click(_game.FindPath("SelectRatting/Window/" + button));
        _game.RunSeconds(0.5);

        Assert.Equal(stored, RatingState);
        Assert.Equal(opensTheStore ? [StoreLink] : [], _game.OpenedUrls);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.SelectRatting));
    }

    [Fact]
    public void TheBackKeyClosesThePopupAndLeavesItDue()
    {
        OpenPopupFromTheMainScreen();
        // Lets the touch block run out first, so that the key press is not lost to it.
        _game.WaitOutTouchBlock();

        _game.PressBack();
        _game.RunSeconds(0.5);

        // Unlike btn-close, which stores "FALSE", the back key leaves "TRUE" in place and the
        // popup can come up again.
        Assert.Equal("TRUE", RatingState);
        Assert.Empty(_game.OpenedUrls);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
    }

    // Each row: the screen, the Rate button's path on it, what is stored, and the stack after (bottom first).
    public static TheoryData<string, string, string?, string[]> RateButtonsElsewhere => new()
    {
        { "game over", "GameOver/Window/Buttons/btn-rate", "(an integer) -1", [ScreenNames.GamePlay, ScreenNames.GameOver] },
        { "pause", "Paused/Window/OptionPanel/btn-rate", "(an integer) -1", [ScreenNames.GamePlay] },
        { "settings", "Settings/Window/btn-rate", null, [ScreenNames.MainScreen, ScreenNames.Settings] },
    };

    /// <summary>
    /// These buttons go to the store without the popup. Only the pause window closes on the way,
    /// leaving GamePlay alone on the stack; game over and settings stay open. Settings stores
    /// nothing, hence its null.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateButtonsElsewhere))]
    public void RateElsewhereOpensTheStorePage(string screen, string path, string? stored, string[] stackAfter)
    {
        // Brings up the screen whose button the row names: the back key pauses a running game, and
        // settings is reached from the main screen.
        switch (screen)
        {
            case "game over":
                _game.PlayFromMenu();
                _game.OpenGameOver(100);
                break;
            case "pause":
                _game.PlayFromMenu();
                _game.PressBack();
                break;
            default:
                _game.RunSeconds(0.5);
                _game.Click(_game.FindPath("MainScreen/Window/OptionPanel/btn-settings"));
                break;
        }
        _game.RunSeconds(0.6);

        _game.Click(_game.FindPath(path));
        _game.RunSeconds(0.5);

        Assert.Equal([StoreLink], _game.OpenedUrls);
        Assert.Equal(stored, RatingState);
        Assert.Equal(stackAfter, _game.StackNames());
    }

    /// <summary>
    /// The score has to be above 800: 801 brings the popup up and 800 does not, with the game count
    /// the same in both rows.
    /// </summary>
    [Theory]
    [InlineData(801, true)]
    [InlineData(800, false)]
    public void ThePopupComesUpOverTheGameOverScreenWhenTheGameMadeItDue(int score, bool shown)
    {
        _game.PlayFromMenu();
        // One short of the number needed, so the game over below is the one that completes it and
        // the score alone decides.
        _game.Preferences.SetInt(GamePlay.CountRatingKey, GamePlay.RatingGames - 1);
        ScoreManager.Instance.Score = score;

        GamePlay.Instance.OnGameOver();
        _game.RunSeconds(0.5);

        string[] expected = shown ? [ScreenNames.GamePlay, ScreenNames.GameOver, ScreenNames.SelectRatting] : [ScreenNames.GamePlay, ScreenNames.GameOver];
        Assert.Equal(expected, _game.StackNames());
    }
}
