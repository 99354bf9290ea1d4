using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The countdown's numbers in the real window: a saved TIMED game comes back with the seconds beside the bar; the
/// player drags a line of three into the bottom row's gap with the pointer on the shape, the row clears and "+5 s"
/// rises from the bar; then a click picks the next shape up and it is carried, glowing, over the board.
/// Screenshots of each are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TimedBarTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "timed-bar-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(40);

    // Rows 5-7 of the board, row 7 full but for its last three cells; the slots hold a line of three across,
    // a line of five down and a line of five across, with 40 seconds left.
    private const string Rows =
        "<Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row>" +
        "<Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>1,1,-1,-1,-1,-1,9,9</Row>" +
        "<Row>3,-1,-1,4,4,-1,9,9</Row><Row>5,5,5,5,5,-1,-1,-1</Row>";

    private const string SavedGame =
        "<GameProgress><ModeName>TIMED</ModeName><BlockData>" + Rows + "</BlockData><ShapeInfo>8,13,12</ShapeInfo>" +
        "<Score>150</Score><TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone><PlacedBombs></PlacedBombs>" +
        "<RemainingTime>40</RemainingTime><MovesCount>4</MovesCount></GameProgress>";

    // Canvas points: the first slot, and where the pointer on the line's middle block puts the line on row 7's gap.
    private static readonly (float X, float Y) FirstSlot = (-340, -650);
    private static readonly (float X, float Y) MiddleSlot = (0, -650);
    private static readonly (float X, float Y) OnTheGap = (307.5f, -300.5f);
    private static readonly (float X, float Y) OverTheBoard = (-100, -250);

    // The seconds beside the bar, and the room above them where the gain rises.
    private static readonly (float X, float Y) SecondsTopLeft = (300, -395);
    private static readonly (float X, float Y) SecondsBottomRight = (470, -455);
    private static readonly (float X, float Y) GainTopLeft = (300, -300);
    private static readonly (float X, float Y) GainBottomRight = (470, -400);

    [SkippableFact]
    public void TheSecondsShowBesideTheBarAClearRaisesThemVisiblyAndACarriedShapeGlows()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        var values = StoredPreferences.HelpDone("TIMED");
        values["GameProgressTIMED"] = SavedGame;
        StoredPreferences.Write(data.Path, values);
        using var game = GameProcess.Start(["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache"), "--mode", "TIMED"]);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
        var seconds = ScreenArea.Between(SecondsTopLeft, SecondsBottomRight, size);
        var gain = ScreenArea.Between(GainTopLeft, GainBottomRight, size);
        Thread.Sleep(TimeSpan.FromSeconds(3.5));

        var bar = _shots.Keep(display, window, "1-seconds-beside-the-bar");
        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        var later = _shots.Keep(display, window, "1b-a-second-later");
        Assert.True(seconds.ChangedShare(bar, later) > 0.01, $"the seconds beside the bar do not count down\n{game.Output}");

        var midway = (FirstSlot.X + ((OnTheGap.X - FirstSlot.X) * 0.6f), FirstSlot.Y + ((OnTheGap.Y - FirstSlot.Y) * 0.6f));
        Xdotool.MoveTo(window, At(FirstSlot));
        Xdotool.Press();
        Xdotool.MoveAlong(window, At(FirstSlot), At(midway), 6, Step);
        Thread.Sleep(150);
        _shots.Keep(display, window, "2-dragged-with-the-pointer-on-it");
        Xdotool.MoveAlong(window, At(midway), At(OnTheGap), 4, Step);
        Thread.Sleep(200);
        var over = _shots.Keep(display, window, "3-over-the-gap");
        Xdotool.Release();
        Thread.Sleep(TimeSpan.FromSeconds(0.45));
        var won = _shots.Keep(display, window, "4-plus-five-seconds");
        Assert.True(GoldShare(won, gain) > 0.01 && GoldShare(over, gain) < 0.002,
            $"no gold \"+5 s\" rose from the bar ({GoldShare(over, gain):P2} gold before, {GoldShare(won, gain):P2} after)\n{game.Output}");

        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        Xdotool.Click(window, At(MiddleSlot), Held);
        Xdotool.MoveAlong(window, At(MiddleSlot), At(OverTheBoard), 6, Step);
        Thread.Sleep(300);
        _shots.Keep(display, window, "5-carried");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    // The share of the area in the gain's gold (warm, bright, little blue), which nothing else near the bar is.
    private static double GoldShare(Screenshot shot, ScreenArea area)
    {
        int gold = 0, all = 0;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                int colour = shot.At(x, y);
                int r = (colour >> 16) & 0xff, g = (colour >> 8) & 0xff, b = colour & 0xff;
                gold += r > 200 && g > 150 && b < 130 ? 1 : 0;
                all++;
            }
        }
        return (double)gold / all;
    }
}
