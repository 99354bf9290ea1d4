using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The main flow in the real window with a mouse: main screen, Play, Classic, a shape dragged from its slot
/// onto the board, then the back key opens the pause screen, whose Restart asks first: the back key keeps the
/// game, Restart a second time and the question's yes start a new one. Screenshots of every step are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ClassicFlowTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "classic-flow-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);

    // Canvas points (centre 0, 0, y up) of the screens' buttons, the first slot and a point over the board.
    private static readonly (float X, float Y) Play = (0, -240);
    private static readonly (float X, float Y) Classic = (0, 220);
    private static readonly (float X, float Y) FirstSlot = (-340, -650);
    // A quarter of a cell right of and above the centre of the cell at row 4, column 3. The shape is held by the
    // pressed point, the slot's middle, which for a shape an even number of blocks wide or tall is the seam between two
    // of its blocks: a quarter cell off a centre, its blocks fall inside cells whichever shape was dealt.
    private static readonly (float X, float Y) OverTheBoard = (-30.75f, 99.25f);
    private static readonly (float X, float Y) PauseRestart = (150, -40);
    private static readonly (float X, float Y) QuestionRestart = (-170, -60);

    // The board's cells on the canvas: 8 × 123 units around (0, 130).
    private static readonly (float X, float Y) BoardTopLeft = (-490, 620);
    private static readonly (float X, float Y) BoardBottomRight = (490, -360);

    // Jewel blocks, even the deep violet and blue ones, are saturated and lit; the empty board is dark navy.
    private const int JewelLight = 110;

    // A dropped shape changes its cells clearly; the board's glints change little.
    private const int PlacedChange = 60;

    [SkippableFact]
    public void APlayerStartsAClassicGameDropsAShapePausesWithTheBackKeyAndRestartsAfterTheQuestion()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        // The first-play tutorial would take the first game over; this player has done it.
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"),
            """{"version": 1, "values": {"KEY_FIRST_HELP_GAME": {"type": "string", "value": "TRUE"}, "KEY_FIRST_PLAY_GAME": {"type": "string", "value": "TRUE"}}}""");
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
        var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
        _shots.Keep(display, window, "1-main");

        Xdotool.Click(window, At(Play), Held);
        game.WaitForScreen("SelectMode", StepLimit);
        _shots.Keep(display, window, "2-select-mode");
        Xdotool.Click(window, At(Classic), Held);
        game.WaitForScreen("GamePlay", StepLimit);
        // The loading cover, the board's entrance and the first shapes' arrival.
        Thread.Sleep(TimeSpan.FromSeconds(5));
        var dealt = _shots.Keep(display, window, "3-classic-dealt");
        Assert.True(board.BrightShare(dealt, JewelLight) < 0.02, $"the new board is not empty ({board.BrightShare(dealt, JewelLight):P1} bright)\n{game.Output}");

        Xdotool.MoveTo(window, At(FirstSlot));
        Xdotool.Press();
        for (int step = 1; step <= 10; step++)
        {
            Thread.Sleep(40);
            float t = step / 10f;
            Xdotool.MoveTo(window, At((FirstSlot.X + ((OverTheBoard.X - FirstSlot.X) * t), FirstSlot.Y + ((OverTheBoard.Y - FirstSlot.Y) * t))));
        }
        // A last small move in a later frame, so the preview is worked out on a settled frame even on a slow machine.
        Thread.Sleep(300);
        Xdotool.MoveTo(window, At((OverTheBoard.X + 2, OverTheBoard.Y)));
        Thread.Sleep(300);
        _shots.Keep(display, window, "4-dragging");
        Xdotool.Release();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var dropped = _shots.Keep(display, window, "5-dropped");
        // Dark jewel colours (purple, blue) are not "bright", so the drop shows as a change of the board.
        Assert.True(board.ChangedShare(dealt, dropped, PlacedChange) > 0.02, $"no shape is on the board ({board.ChangedShare(dealt, dropped, PlacedChange):P1} of it changed)\n{game.Output}");

        Xdotool.Tap("Escape", Held);
        game.WaitForScreen("Paused", StepLimit);
        var paused = _shots.Keep(display, window, "6-paused");
        Assert.True(ScreenArea.WholeChangedShare(dropped, paused) > 0.2, $"the back key changed little on screen\n{game.Output}");

        Xdotool.Click(window, At(PauseRestart), Held);
        game.WaitForScreen("Restart-Confirm", StepLimit);
        var question = _shots.Keep(display, window, "7-restart-question");
        Assert.True(ScreenArea.WholeChangedShare(paused, question) > 0.1, $"Restart showed no question\n{game.Output}");
        Xdotool.Tap("Escape", Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        var kept = _shots.Keep(display, window, "8-game-kept");
        Assert.True(ScreenArea.WholeChangedShare(paused, kept) < 0.05, $"the back key did not go back to the pause screen\n{game.Output}");
        Xdotool.Click(window, At(PauseRestart), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        Xdotool.Click(window, At(QuestionRestart), Held);
        Waiting.Until(() => Occurrences(game.StandardOutput, "Screen \"GamePlay\" opened") == 2, StepLimit);
        Assert.Equal(2, Occurrences(game.StandardOutput, "Screen \"GamePlay\" opened"));

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    private static int Occurrences(string text, string line) => text.Split(line).Length - 1;
}
