using Quillet.Core;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>
/// The back key while a game starts does what it does a moment later: it pauses the game. Under the loading
/// cover the pause waits for the board; in the first moment of "READY? GO!" it comes at once; either way the
/// countdown of TIMED waits under the pause screen.
/// </summary>
public sealed class StartingBackKeyTests : IDisposable
{
    // The loading cover goes, and the board shows, 1.5 s after the game screen opens.
    private const double Uncovered = 1.5;

    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    public static TheoryData<GameMode, double> Moments => new()
    {
        { GameMode.CLASSIC, 0.2 },
        { GameMode.CLASSIC, 1.4 },
        { GameMode.TIMED, 0.2 },
        { GameMode.TIMED, 1.4 },
        { GameMode.CLASSIC, Uncovered },
        { GameMode.CLASSIC, Uncovered + 0.1 },
        { GameMode.TIMED, Uncovered },
        { GameMode.TIMED, Uncovered + 0.03 },
        { GameMode.TIMED, Uncovered + 0.2 },
        { GameMode.TIMED, 2.5 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheBackKeyWhileTheGameStartsPausesItAndTheClockWaits(GameMode mode, double at)
    {
        _game.StartGame(mode);
        double opened = _game.Now;
        _game.RunUntil(() => _game.Now - opened >= at - 0.001, "the moment", 60 * 3);

        _game.PressBack();
        _game.RunUntil(() => _game.Has(ScreenNames.Paused), "the pause screen", 60 * 2);

        // Never before the board shows, and at once once it does.
        Assert.InRange(_game.Now - opened, Uncovered, Math.Max(at, Uncovered) + 0.05);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());
        if (mode != GameMode.TIMED)
            return;
        var clock = _game.Countdown;
        float left = clock.timeRemaining;
        _game.RunSeconds(3);
        Assert.False(clock.IsRunning);
        Assert.Equal(left, clock.timeRemaining);

        _game.Click(_game.FindPath("Paused/Window/btn-resume"));
        _game.RunSeconds(1);
        Assert.True(clock.IsRunning);
        Assert.True(clock.timeRemaining < left);
    }

    [Fact]
    public void TheCoverStaysItsTimeAndOnlyOnePauseScreenOpens()
    {
        _game.StartGame(GameMode.TIMED);
        _game.RunSeconds(0.5);

        _game.PressBack();
        _game.RunSeconds(0.3);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.LoadingScreen], _game.StackNames());
        _game.PressBack();
        _game.RunSeconds(3);

        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());
        Assert.Equal(1, _game.ScreenCount(ScreenNames.Paused));
    }
}
