using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// A first start in the real window: the first game is the tutorial's first board, with the hand showing the
/// drag; the player drags the shape into the gap with the mouse, the two rows clear, the stage is stored and
/// the second board follows. Screenshots of every step are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TutorialFlowTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "tutorial-flow-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);

    private static readonly (float X, float Y) Play = (0, -240);
    private static readonly (float X, float Y) Classic = (0, 220);
    private static readonly (float X, float Y) MiddleSlot = (0, -650);

    // Where the pointer goes for the square picked up at the middle slot's centre to sit in the first board's
    // gap (rows 6-7, columns 0-1): the mouse holds the square by the inner corner of its top-left block.
    private static readonly (float X, float Y) PointerForFirstGap = (-374.5f, -233.5f);

    // Rows 6 and 7 of the board on the canvas, and rows 0 to 5 above them.
    private static readonly (float X, float Y) BottomRowsTopLeft = (-490, -115);
    private static readonly (float X, float Y) BottomRowsBottomRight = (490, -360);
    private static readonly (float X, float Y) UpperRowsTopLeft = (-490, 620);
    private ScreenArea _bottomRows;
    private ScreenArea _upperRows;

    [SkippableFact]
    public void OnAFreshDataFolderThePlayerFinishesTheFirstTutorialStageWithTheMouse()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
        var (left, top) = At(BottomRowsTopLeft);
        var (right, bottom) = At(BottomRowsBottomRight);
        _bottomRows = new ScreenArea(left, top, right, bottom);
        var (upperLeft, upperTop) = At(UpperRowsTopLeft);
        _upperRows = new ScreenArea(upperLeft, upperTop, right, top);
        Thread.Sleep(TimeSpan.FromSeconds(1.5));

        Xdotool.Click(window, At(Play), Held);
        game.WaitForScreen("SelectMode", StepLimit);
        Xdotool.Click(window, At(Classic), Held);
        Thread.Sleep(TimeSpan.FromSeconds(3.4));
        var first = _shots.Keep(display, window, "1-first-board");
        Assert.True(_bottomRows.BrightShare(first) > 0.15, $"the first board's two rows are not there ({_bottomRows.BrightShare(first):P1} bright)\n{game.Output}");
        Assert.True(_upperRows.BrightShare(first) < 0.05, $"the first board is more than its two rows\n{game.Output}");
        // A few frames of the hand's way (it sets off about 4 s after the board opens, for a second) from the
        // slot to where the pointer lets go, and resting there.
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        _shots.Keep(display, window, "2-hand-on-its-way");
        Thread.Sleep(TimeSpan.FromSeconds(0.35));
        _shots.Keep(display, window, "2b-hand-further");
        Thread.Sleep(TimeSpan.FromSeconds(0.45));
        _shots.Keep(display, window, "2c-hand-at-the-end");

        Xdotool.MoveTo(window, At(MiddleSlot));
        Xdotool.Press();
        for (int step = 1; step <= 10; step++)
        {
            Thread.Sleep(40);
            float t = step / 10f;
            Xdotool.MoveTo(window, At((MiddleSlot.X + ((PointerForFirstGap.X - MiddleSlot.X) * t), MiddleSlot.Y + ((PointerForFirstGap.Y - MiddleSlot.Y) * t))));
        }
        Thread.Sleep(300);
        _shots.Keep(display, window, "3-in-the-gap");
        Xdotool.Release();
        Thread.Sleep(TimeSpan.FromSeconds(0.45));
        _shots.Keep(display, window, "4-rows-clearing");

        Assert.True(StoredPreferences.WaitForText(data.Path, "KEY_HELP_BLOCK_2_ROW", TimeSpan.FromSeconds(3)) is not null, $"the stage was not stored\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1.0));
        var cleared = _shots.Keep(display, window, "5-board-cleared");
        Assert.True(_bottomRows.BrightShare(cleared) < 0.05, $"rows 6 and 7 did not clear\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1.6));
        var second = _shots.Keep(display, window, "6-second-board");
        Assert.True(_upperRows.BrightShare(second) > 0.08, $"the second board did not come\n{game.Output}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        Assert.False(File.ReadAllText(Path.Combine(data.Path, "preferences.json")).Contains("KEY_FIRST_HELP_GAME", StringComparison.Ordinal),
            "the tutorial was marked done after one stage");
    }
}
