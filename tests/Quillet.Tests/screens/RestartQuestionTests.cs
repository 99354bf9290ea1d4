/*
 * Follows the question that opens over the pause screen when Restart is clicked. PauseAndAsk
 * brings the game to that point, and each test then waits, declines or confirms. Whether the
 * running game lives on is judged by the identity of its screen object, the countdown and the
 * board, and the open screens by the stack, which lists the lowest screen first.
 */
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The pause screen's Restart asks before it throws the running game away.</summary>
public sealed class RestartQuestionTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    private void PauseAndAsk(GameMode mode)
    {
        _game.StartReadyGame(mode);
        _game.PressBack();
        // The click on Restart would be swallowed while the freshly opened pause screen still
        // blocks touches.
        _game.WaitOutTouchBlock();
        _game.Click(_game.FindPath("Paused/Window/btn-reset"));
    }

    [Fact]
    public void RestartAsksWithTheGameStillThereAndItsClockHeld()
    {
        PauseAndAsk(GameMode.TIMED);
        var game = _game.GameScreen;
        _game.RunSeconds(2);

        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused, ScreenNames.RestartConfirm], _game.StackNames());
        Assert.False(game.IsDestroyed);
        Assert.False(_game.Countdown.IsRunning);
        Assert.Equal("Start again?", _game.FindPath("Restart-Confirm/Window/Title").GetComponent<Text>()!.Value);
        Assert.Equal("This game will be lost.", _game.FindPath("Restart-Confirm/Window/Body").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("stay")]
    [InlineData("back key")]
    public void StayOrTheBackKeyGoBackToThePauseScreenAndTheGameGoesOn(string how)
    {
        PauseAndAsk(GameMode.TIMED);
        var game = _game.GameScreen;
        // A single filled cell marks this game, so the board read at the end can be told from that
        // of a new one.
        _game.SetBoard("#.......", "........", "........", "........", "........", "........", "........", "........");
        _game.WaitOutTouchBlock();

        if (how == "stay")
            _game.Click(_game.FindPath("Restart-Confirm/Window/btn-stay"));
        else
            _game.PressBack();
        _game.RunSeconds(0.5);

        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());
        // Declining leads back to the pause screen, so the clock stays held until Resume is
        // clicked.
        Assert.False(_game.Countdown.IsRunning);
        _game.Click(_game.FindPath("Paused/Window/btn-resume"));
        _game.RunSeconds(0.5);
        Assert.Same(game, _game.GameScreen);
        Assert.True(_game.Countdown.IsRunning);
        Assert.Equal("#.......", _game.BoardRows()[0]);
    }

    [Fact]
    public void RestartStartsTheModeAgainWithOneGameScreen()
    {
        PauseAndAsk(GameMode.CLASSIC);
        var old = _game.GameScreen;

        _game.ConfirmRestart();
        // The name alone is not enough: the old screen has the same one and may still be found, so
        // the wait asks for a living screen that is a different object.
        _game.RunUntil(() => _game.TryFind(ScreenNames.GamePlay) is { IsDestroyed: false } screen && screen != old, "the new game opens", 60);

        Assert.True(old.IsDestroyed);
        // Only the lowest entry is compared; the checks below then rule out a leftover pause
        // screen or question above it.
        Assert.Equal([ScreenNames.GamePlay], _game.StackNames().Take(1));
        Assert.DoesNotContain(ScreenNames.Paused, _game.StackNames());
        Assert.DoesNotContain(ScreenNames.RestartConfirm, _game.StackNames());
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GamePlay));
    }
}
