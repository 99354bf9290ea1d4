/*
 * Drives the screen stack inside a running main scene and checks what it holds after screens are
 * made, pushed, destroyed or left. Each test starts with the main screen as the stack's one entry,
 * and StackNames lists the entries from bottom to top. A destroyed screen keeps its entry, listed
 * as "(dead)" after the next step, and several tests build that state on purpose.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The stack's own rules: entries, pushes, screens made by name, and entries whose screen is gone.</summary>
public sealed class StackManagerTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();

    public void Dispose() => _game.Dispose();

    private StackManager Stack => StackManager.Instance;

    [Fact]
    public void AScreenMadeByNameFillsTheUiRootAndCarriesExactlyThatName()
    {
        var root = GameController.Instance.UIMainSize!;

        var screen = Stack.SpawnUIScreen(ScreenNames.Paused, true);

        Assert.Equal(ScreenNames.Paused, screen.Name);
        Assert.Same(root, screen.Parent);
        Assert.Equal(Anchoring.Stretch, screen.Transform.Anchor);
        Assert.Equal(Vector2.Zero, screen.Transform.SizeDelta);
        Assert.Equal(root.Transform.RectSize, screen.Transform.RectSize);
        Assert.Equal(Vector2.One, screen.Transform.LocalScale);
    }

    [Fact]
    public void MakingTheSameScreenTwiceStacksTwoEntriesButPushingAScreenAgainDoesNot()
    {
        var first = Stack.SpawnUIScreen(ScreenNames.LeaderBoard, true);
        Stack.SpawnUIScreen(ScreenNames.LeaderBoard, true);
        // Neither push adds an entry, though one screen is on top and the other at the bottom: the
        // three names below are the main screen and the two spawned ones.
        Stack.PushWindow(first);
        Stack.PushWindow(_game.Find(ScreenNames.MainScreen));

        Assert.Equal([ScreenNames.MainScreen, ScreenNames.LeaderBoard, ScreenNames.LeaderBoard], _game.StackNames());
    }

    [Fact]
    public void AScreenMadeWithoutStackingIsShownButNotOnTheStack()
    {
        var screen = Stack.SpawnUIScreen(ScreenNames.LeaderBoard, false);

        Assert.True(screen.IsActiveInTree);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
    }

    [Fact]
    public void TheBackKeyActsOnTheScreenThePlayerSeesWhenTheTopEntryIsGone()
    {
        var popup = Stack.SpawnUIScreen(ScreenNames.LeaderBoard, true);
        // Destroyed behind the stack's back, so its entry stays on top with no screen.
        popup.Destroy();
        _game.Step();
        Assert.Equal([ScreenNames.MainScreen, "(dead)"], _game.StackNames());

        _game.PressBack();

        // The dead entry is dropped and the key reaches the main screen below, which asks whether
        // to quit.
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.QuitConfirmGame], _game.StackNames());
    }

    [Fact]
    public void TheBackKeyOnAnEmptyStackOnlyBlocksTouchForAQuarterSecond()
    {
        // Takes off the only entry, leaving the stack truly empty rather than holding a dead one.
        Stack.PopWindow()!.Destroy();
        _game.Step();

        _game.PressBack();

        Assert.Empty(_game.StackNames());
        Assert.False(InputManager.isTouchAvailable);
        _game.WaitOutTouchBlock();
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void LeavingAGameWhoseEntryIsGoneDoesNothing()
    {
        var game = _game.PlayFromMenu();
        game.Destroy();
        _game.Step();

        Stack.CloseGameplay();
        Stack.DestroyGamePlay();
        _game.Step();

        // Neither call removes the dead entry or brings up the main screen.
        Assert.Equal(["(dead)"], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.MainScreen));
    }

    [Fact]
    public void RestartingWithAGoneTopEntryDestroysTheGameAndGameOverScreensByName()
    {
        _game.PlayFromMenu();
        var gameOver = _game.OpenGameOver(50).Owner;
        // Clearing drops the entries but not the screens, so the restart can no longer reach them
        // through the stack.
        Stack.WindowStack.Clear();
        Stack.WindowStack.Push(_game.World.CreateObject("gone"));
        Stack.PeekWindow()!.Destroy();
        _game.Step();

        Stack.RestartGamePlay();
        _game.RunSeconds(0.2);

        Assert.True(gameOver.IsDestroyed);
        // A count of one means the old game did not stay beside the new one.
        Assert.Equal(1, _game.ScreenCount(ScreenNames.GamePlay));
        Assert.Equal(0, _game.ScreenCount(ScreenNames.GameOver));
    }

    [Fact]
    public void TheStackAsksForSixtyFramesASecond()
    {
        // Starts from another value, so the check below passes only if the stack sets the rate
        // itself.
        _game.World.App.TargetFrameRate = 30;
        Stack.SpawnUIScreen(ScreenNames.MainScreen, true);
        _game.Step();

        Assert.Equal(StackManager.TargetFrameRate, _game.World.App.TargetFrameRate);
    }
}
