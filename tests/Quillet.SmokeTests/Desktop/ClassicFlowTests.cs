using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The main flow in the real window with a mouse: main screen, Play, Classic, a shape dragged from its slot
/// onto the board, then the back key opens the pause screen. Screenshots of every step are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ClassicFlowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);

    // Canvas points (centre 0, 0, y up) of the screens' buttons, the first slot and a point over the board.
    private static readonly (float X, float Y) Play = (0, -240);
    private static readonly (float X, float Y) Classic = (0, 220);
    private static readonly (float X, float Y) FirstSlot = (-350, -610);
    private static readonly (float X, float Y) OverTheBoard = (-140, -240);

    // The board's cells on the canvas: 8 × 123 units around (0, 130).
    private static readonly (float X, float Y) BoardTopLeft = (-490, 620);
    private static readonly (float X, float Y) BoardBottomRight = (490, -360);
    private (int Left, int Top, int Right, int Bottom) _board;

    [SkippableFact]
    public void APlayerStartsAClassicGameDropsAShapeAndPausesWithTheBackKey()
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
        var (left, top) = At(BoardTopLeft);
        var (right, bottom) = At(BoardBottomRight);
        _board = (left, top, right, bottom);
        Keep(display, window, "1-main");

        Xdotool.Click(window, At(Play), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        Keep(display, window, "2-select-mode");
        Xdotool.Click(window, At(Classic), Held);
        Thread.Sleep(TimeSpan.FromSeconds(6));
        var dealt = Keep(display, window, "3-classic-dealt");
        Assert.True(BrightShare(dealt) < 0.02, $"the new board is not empty ({BrightShare(dealt):P1} bright)\n{game.Output}");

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
        Keep(display, window, "4-dragging");
        Xdotool.Release();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var dropped = Keep(display, window, "5-dropped");
        // Dark jewel colours (purple, blue) are not "bright", so the drop shows as a change of the board.
        Assert.True(BoardChangedShare(dealt, dropped) > 0.02, $"no shape is on the board ({BoardChangedShare(dealt, dropped):P1} of it changed)\n{game.Output}");

        Xdotool.Tap("Escape", Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        var paused = Keep(display, window, "6-paused");
        Assert.True(ChangedShare(dropped, paused) > 0.2, $"the back key changed little on screen\n{game.Output}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    private Screenshot Keep(XDisplay display, nuint window, string name)
    {
        var shot = display.Capture(window) ?? throw new InvalidOperationException("The window could not be read.");
        string artefact = Path.Combine(AppContext.BaseDirectory, "screenshots", "classic-flow-" + name + ".png");
        shot.SavePng(artefact);
        output.WriteLine($"Screenshot: {artefact}");
        return shot;
    }

    // Jewel blocks, even the deep violet and blue ones, are saturated and lit; the empty board is dark navy.
    private double BrightShare(Screenshot shot)
    {
        int bright = 0;
        int all = 0;
        for (int y = _board.Top; y < _board.Bottom; y++)
        {
            for (int x = _board.Left; x < _board.Right; x++)
            {
                int colour = shot.At(x, y);
                int r = (colour >> 16) & 0xff, g = (colour >> 8) & 0xff, b = colour & 0xff;
                int max = Math.Max(r, Math.Max(g, b));
                int min = Math.Min(r, Math.Min(g, b));
                bright += max > 110 && max - min > 60 ? 1 : 0;
                all++;
            }
        }
        return (double)bright / all;
    }

    private double BoardChangedShare(Screenshot before, Screenshot after)
    {
        int changed = 0;
        int all = 0;
        for (int y = _board.Top; y < _board.Bottom; y++)
        {
            for (int x = _board.Left; x < _board.Right; x++)
            {
                int a = before.At(x, y), b = after.At(x, y);
                int d = Math.Abs(((a >> 16) & 0xff) - ((b >> 16) & 0xff)) + Math.Abs(((a >> 8) & 0xff) - ((b >> 8) & 0xff)) + Math.Abs((a & 0xff) - (b & 0xff));
                changed += d > 60 ? 1 : 0;
                all++;
            }
        }
        return (double)changed / all;
    }

    private static double ChangedShare(Screenshot before, Screenshot after)
    {
        int changed = 0;
        for (int i = 0; i < before.Rgba.Length && i < after.Rgba.Length; i += 4)
        {
            int d = Math.Abs(before.Rgba[i] - after.Rgba[i]) + Math.Abs(before.Rgba[i + 1] - after.Rgba[i + 1]) + Math.Abs(before.Rgba[i + 2] - after.Rgba[i + 2]);
            changed += d > 30 ? 1 : 0;
        }
        return changed / (double)(before.Rgba.Length / 4);
    }
}
