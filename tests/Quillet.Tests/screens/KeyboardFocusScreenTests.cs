/*
 * Walks the game's screens with the keyboard alone and checks that Tab, Enter and the back key
 * behave as a player would expect. OpenIn brings a host to a named screen by the same clicks and
 * key presses a player uses, and the tests then read the focused button from the world and the
 * open screens from the stack. The full walk runs once for each name in Screens, so a name added
 * there also needs a case in OpenIn.
 */
using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class KeyboardFocusScreenTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Screens =>
    [
        ScreenNames.MainScreen, ScreenNames.SelectMode, ScreenNames.QuitConfirmGame, ScreenNames.LeaderBoard,
        ScreenNames.GamePlay, ScreenNames.Paused, ScreenNames.RestartConfirm, ScreenNames.Accessibility, ScreenNames.GameOver,
    ];

    private SceneObject Open(string screen) => OpenIn(_game, screen);

    /// <summary>A screen as a player reaches it, settled; the screen on top of the stack.</summary>
    public static SceneObject OpenIn(GameHost game, string screen)
    {
        switch (screen)
        {
            case ScreenNames.MainScreen:
                game.SkipFirstPlayTutorial().StartMainScene();
                break;
            case ScreenNames.SelectMode:
                game.SkipFirstPlayTutorial().StartMainScene().Click("btn-play");
                break;
            case ScreenNames.QuitConfirmGame:
                game.SkipFirstPlayTutorial().StartMainScene().PressBack();
                break;
            case ScreenNames.LeaderBoard:
                game.SkipFirstPlayTutorial().StartMainScene().Click("btn-leaderboard");
                break;
            case ScreenNames.GamePlay:
                game.StartReadyGame().Deal(-1, -1, -1);
                break;
            case ScreenNames.Paused:
                game.StartReadyGame().PressBack();
                break;
            case ScreenNames.RestartConfirm:
                game.StartReadyGame().PressBack();
                // Opening the pause screen blocks touches for a moment; a click sent at once would
                // be lost and the question would not open.
                game.WaitOutTouchBlock();
                game.Click(game.FindPath("Paused/Window/btn-reset"));
                break;
            case ScreenNames.Accessibility:
                game.StartReadyGame().OpenAccessibility();
                break;
            case ScreenNames.GameOver:
                game.StartReadyGame().OpenGameOver(120);
                break;
        }
        // Gives opening animations and touch blocks time to end before the top of the stack is
        // read.
        game.RunSeconds(1);
        return StackManager.Instance.PeekWindow()!;
    }

    /// <summary>
    /// Buttons that cannot be pressed are left out, because Tab is not expected to stop at them.
    /// </summary>
    private static List<Button> ButtonsOf(SceneObject screen)
    {
        var buttons = new List<Button>();
        screen.CollectInSubtree(buttons);
        return buttons.Where(b => b.Interactable).ToList();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TabReachesEveryButtonOfTheScreenOnceARoundAndEnterPressesEachOfThem(string name)
    {
        var screen = Open(name);
        Assert.Equal(name, screen.Name);
        var buttons = ButtonsOf(screen);
        Assert.NotEmpty(buttons);
        var pressed = new List<Button>();
        foreach (var button in buttons)
        {
            // What each button does is tested with its screen; here it only says it was pressed.
            button.RemoveAllHandlers();
            button.AddHandler(() => pressed.Add(button));
        }

        var round = new List<Button>();
        // One Tab and one Enter for each button. The extra Tab after the loop must wrap round to
        // the button the walk began with.
        for (int i = 0; i < buttons.Count; i++)
        {
            _game.PressKey(Key.Tab);
            round.Add(_game.World.Focus.Focused!);
            _game.PressKey(Key.Enter);
        }
        _game.PressKey(Key.Tab);

        // As many different buttons as there are on the screen, and the same set: none is skipped
        // or visited twice. The next check adds that every Enter pressed the button focused at
        // that moment.
        Assert.Equal(buttons.Count, round.Distinct().Count());
        Assert.Equal(buttons.ToHashSet(), round.ToHashSet());
        Assert.Equal(round, pressed);
        Assert.Same(round[0], _game.World.Focus.Focused);
        Assert.Equal(name, StackManager.Instance.PeekWindow()!.Name);
    }

    [Fact]
    public void AFocusedButtonPressedByEnterDoesWhatAClickDoesThroughTheTouchGate()
    {
        Open(ScreenNames.MainScreen);
        // Reading order: the buttons above Play come first.
        for (int i = 0; i < 8 && _game.World.Focus.Focused?.Owner.Name != "btn-play"; i++)
            _game.PressKey(Key.Tab);
        Assert.Equal("btn-play", _game.World.Focus.Focused!.Owner.Name);
        _game.ClearSounds();

        _game.PressKey(Key.Enter);
        // The second Enter comes within the touch gate and must do nothing: one popup on the stack
        // and one click sound.
        _game.PressKey(Key.Enter);
        _game.RunSeconds(0.5);

        Assert.Equal([ScreenNames.MainScreen, ScreenNames.SelectMode], _game.StackNames());
        Assert.Equal(["button-click"], _game.Sounds);
        // The focus does not stay on a button the popup now covers; Tab walks the popup.
        Assert.Null(_game.World.Focus.Focused);
        _game.PressKey(Key.Tab);
        Assert.Equal("btn-classic", _game.World.Focus.Focused!.Owner.Name);
    }

    /// <summary>
    /// The focus ring follows the button's Roundness, so each kind of picture is represented by a
    /// button that must carry its value.
    /// </summary>
    [Theory]
    [InlineData(ScreenNames.Paused, "Paused/Window/btn-home", ButtonShapes.Round)]
    [InlineData(ScreenNames.Paused, "Paused/Window/btn-resume", ButtonShapes.Wide)]
    [InlineData(ScreenNames.SelectMode, "SelectMode/Window/Modes/btn-classic", ButtonShapes.Wide)]
    [InlineData(ScreenNames.GameOver, "GameOver/Window/Content/MoreGames/IconGame1", ButtonShapes.Icon)]
    public void EachButtonTellsTheRingTheShapeOfItsPicture(string screen, string path, float roundness)
    {
        Open(screen);

        Assert.Equal(roundness, _game.FindPath(path).GetComponent<Button>()!.Roundness);
    }

    [Fact]
    public void TheBackKeyRulesStayWhileAButtonIsFocused()
    {
        Open(ScreenNames.Paused);
        _game.PressKey(Key.Tab);

        // Back closes the pause screen just as it does without a focused button, leaving only the
        // game on the stack.
        _game.PressBack();
        _game.RunSeconds(0.4);

        Assert.Equal([ScreenNames.GamePlay], _game.StackNames());
    }
}
