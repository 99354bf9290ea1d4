/*
 * Drives the main scene's screens as a player would and checks where each click or back press
 * leads. Each test reads two views of the result: StackNames gives the stack from the bottom up,
 * while Has and ScreenCount look for the screen objects, which can outlive their place on the
 * stack while a screen closes. That is why many checks come after a short run of simulated time.
 * xUnit builds a new instance of the class for each test, so the game and the ad fake start fresh,
 * and Dispose ends that game.
 */
using Quillet.Core;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The flow between the screens of the main scene, driven by clicks and the back key.</summary>
public sealed class ScreenFlowTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();
    private readonly FakeAdsMediation _ads = new() { IsBannerShown = true };

    /// <summary>
    /// Field initialisers run before this body, so the main scene has already started when the fake
    /// takes over as the mediation. The home tests read their banner counts from it.
    /// </summary>
    public ScreenFlowTests() => ZENTAAdsManager.Mediation = _ads;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void BackOnTheMainScreenAsksToQuitAndBackAgainReturns()
    {
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());

        _game.PressBack();
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.QuitConfirmGame], _game.StackNames());

        // A second press too soon after the first is ignored, as the quarter-second test below
        // shows, so the block must run out before this one can count.
        _game.WaitOutTouchBlock();
        _game.PressBack();
        _game.RunSeconds(0.3);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.QuitConfirmGame));
        Assert.False(_game.World.App.QuitRequested);
    }

    [Fact]
    public void TwoBackPressesWithinAQuarterSecondActOnce()
    {
        _game.PressBack();
        // The second press lands 0.1 s after the first. If it acted, it would close the quit
        // question again and leave the main screen alone on the stack.
        _game.RunSeconds(0.1);
        _game.PressBack();
        _game.RunSeconds(0.1);

        Assert.Equal([ScreenNames.MainScreen, ScreenNames.QuitConfirmGame], _game.StackNames());
        // The stack could look right while a second copy of the screen stood in the scene, so the
        // objects are counted too.
        Assert.Equal(1, _game.ScreenCount(ScreenNames.QuitConfirmGame));
    }

    [Fact]
    public void QuitEndsTheGameAndStayKeepsIt()
    {
        _game.PressBack();
        _game.RunSeconds(0.5);
        _game.Click("btn-stay");
        _game.RunSeconds(0.5);
        Assert.False(_game.World.App.QuitRequested);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());

        _game.PressBack();
        _game.RunSeconds(0.5);
        _game.Click("btn-quit");
        Assert.True(_game.World.App.QuitRequested);
    }

    [Fact]
    public void ChoosingAModeReplacesBothMenusWithOneGameUnderItsLoadingCover()
    {
        _game.Click("btn-play");
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.SelectMode], _game.StackNames());
        _game.RunSeconds(0.5);

        _game.Click("btn-advance");
        // Two frames are enough for the swap but far too few for the loading cover to go, so the
        // stack still shows the game with the cover over it.
        _game.RunFrames(2);
        Assert.Equal(GameMode.ADVANCE, GameController.gameMode);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.LoadingScreen], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.MainScreen));
        Assert.False(_game.Has(ScreenNames.SelectMode));

        _game.RunSeconds(1.8);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.LoadingScreen));
    }

    [Fact]
    public void TwoModeButtonsPressedTogetherStartOnlyTheFirstMode()
    {
        _game.Click("btn-play");
        _game.RunSeconds(0.5);
        var select = _game.Get<SelectMode>();

        // The handlers are called directly, with no frame run between them, so both presses reach
        // the same selection screen before it can be replaced. If the second won, the mode would
        // be ADVANCE.
        select.OnClassicButtonPressed();
        select.OnAdvanceButtonPressed();
        _game.RunFrames(3);

        Assert.Equal(GameMode.CLASSIC, GameController.gameMode);
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GamePlay));
    }

    [Fact]
    public void TheHexaButtonStartsTheChallengeMode()
    {
        _game.Click("btn-play");
        _game.RunSeconds(0.5);

        _game.Get<SelectMode>().OnHexaButtonPressed();
        _game.RunFrames(2);

        Assert.Equal(GameMode.CHALLENGE, GameController.gameMode);
        // Just the bottom entry is compared, because the loading cover still lies over the game
        // two frames after the choice.
        Assert.Equal(ScreenNames.GamePlay, _game.StackNames()[0]);
    }

    [Fact]
    public void CloseOnTheModeSelectionGoesBackToTheMainScreen()
    {
        _game.Click("btn-play");
        _game.RunSeconds(0.5);
        _game.Click(_game.FindPath("SelectMode/Window/Modes/btn-close"));
        _game.RunSeconds(0.3);

        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.SelectMode));
    }

    [Fact]
    public void BackDuringPlayPausesAndBackOnThePauseScreenResumes()
    {
        _game.PlayFromMenu();

        _game.PressBack();
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());

        _game.WaitOutTouchBlock();
        _game.PressBack();
        // The pause screen leaves the stack within the press itself, but its object lingers for a
        // moment, so its absence is checked a quarter of a second later.
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        _game.RunSeconds(0.25);
        Assert.False(_game.Has(ScreenNames.Paused));
    }

    [Fact]
    public void HomeOnThePauseScreenLeavesForAFreshMainScreenAndHidesTheBanner()
    {
        var oldGame = _game.PlayFromMenu();
        _game.PressBack();
        _game.RunSeconds(0.5);
        // Fetched before the click, because the screen can't be looked up once home has taken it
        // away; the flag is then read from the kept reference.
        var paused = _game.Get<PausedScreen>();

        _game.Click(_game.FindPath("Paused/Window/btn-home"));
        _game.RunSeconds(0.3);

        Assert.True(paused.hasGameExit);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.True(oldGame.IsDestroyed);
        Assert.Equal(0, _game.ScreenCount(ScreenNames.GamePlay));
        Assert.Equal(1, _ads.BannerHides);
    }

    [Fact]
    public void ResetOnThePauseScreenStartsTheModeAgain()
    {
        var oldGame = _game.PlayFromMenu();
        _game.PressBack();
        _game.RunSeconds(0.5);

        _game.PressRestartOnPause();
        _game.RunSeconds(0.2);

        // One game screen on its own could still be the old one. With the old one destroyed, the
        // one counted must be new.
        Assert.True(oldGame.IsDestroyed);
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GamePlay));
        Assert.Equal(ScreenNames.GamePlay, _game.StackNames()[0]);
        Assert.DoesNotContain(ScreenNames.Paused, _game.StackNames());
    }

    [Fact]
    public void ReplayAfterAGameOverLeavesExactlyOneGameScreen()
    {
        var oldGame = _game.PlayFromMenu();
        _game.OpenGameOver(120);
        _game.RunSeconds(0.5);

        _game.Click(_game.FindPath("GameOver/Window/Buttons/btn-replay"));
        // Checks the gap in the middle of a replay: the old screens are already off the stack and
        // the new game isn't on it yet. A longer wait here would miss that moment.
        _game.RunSeconds(0.05);
        Assert.Empty(_game.StackNames());
        // Long enough for the new game to appear and its loading cover to go, which takes less
        // than 1.8 s when a mode is chosen from the menu.
        _game.RunSeconds(2);

        Assert.True(oldGame.IsDestroyed);
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GamePlay));
        Assert.Equal(0, _game.ScreenCount(ScreenNames.GameOver));
    }

    [Fact]
    public void BackOnTheGameOverScreenOnlyGoesHome()
    {
        _game.PlayFromMenu();
        _game.OpenGameOver(120);
        _game.RunSeconds(0.5);

        _game.PressBack();
        _game.RunSeconds(0.3);

        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.Equal(0, _game.ScreenCount(ScreenNames.GamePlay));
        // The back key and the home button both end on the main screen, but the banner is hidden
        // just for the button; the next test expects one hide on the same path.
        Assert.Equal(0, _ads.BannerHides);
    }

    [Fact]
    public void HomeOnTheGameOverScreenGoesHomeAndHidesTheBanner()
    {
        _game.PlayFromMenu();
        _game.OpenGameOver(120);
        _game.RunSeconds(0.5);

        _game.Click(_game.FindPath("GameOver/Window/Buttons/btn-home"));
        _game.RunSeconds(0.3);

        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.Equal(0, _game.ScreenCount(ScreenNames.GamePlay));
        Assert.Equal(1, _ads.BannerHides);
    }
}
