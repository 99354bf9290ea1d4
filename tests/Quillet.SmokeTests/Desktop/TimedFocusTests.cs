using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// A TIMED game in the real window: the countdown bar runs, the window loses the focus (the input focus goes to
/// the desktop), the pause screen comes and the bar holds; the focus comes back and nothing resumes until the
/// player presses Resume. Screenshots of every step are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TimedFocusTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "timed-focus-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan PauseLimit = TimeSpan.FromSeconds(8);

    private static readonly (float X, float Y) Resume = (0, 210);

    // The countdown bar's fill on the canvas: 714 units wide, centred at (−65, −425), the seconds to its right.
    private const float BarY = -425f;
    private const float FillLeft = -420f;
    private const float FillRight = 290f;

    [SkippableFact]
    public void ATimedGamePausesWhenTheWindowLosesTheFocusAndWaitsForThePlayerToResume()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        StoredPreferences.Write(data.Path, StoredPreferences.HelpDone("TIMED"));
        using var game = GameProcess.Start(["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache"), "--mode", "TIMED"]);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        var whole = new ScreenArea(0, 0, size.Width, size.Height);
        // The focus starts in the game's window, whatever window had it before, so that losing it is a real change.
        Xdotool.Run("windowfocus", Xdotool.Id(window));
        Thread.Sleep(TimeSpan.FromSeconds(4));

        var running = _shots.Keep(display, window, "1-running");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var later = _shots.Keep(display, window, "2-two-seconds-later");
        double before = BarFill(running, size), after = BarFill(later, size);
        output.WriteLine($"Bar: {before:P1} then {after:P1}");
        Assert.True(before > 0.8 && after < before - 0.01, $"the countdown does not run ({before:P1}, then {after:P1})\n{game.Output}");

        Xdotool.Run("windowfocus", Xdotool.Id(display.Root));
        var paused = _shots.KeepWhen(display, window, "3-paused-by-focus-loss", shot => whole.ChangedShare(later, shot) > 0.2, PauseLimit);
        Assert.True(whole.ChangedShare(later, paused) > 0.2, $"losing the focus did not open the pause screen\n{game.Output}");
        // The pause screen's entrance ends before the next shots compare against this one.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        paused = _shots.Keep(display, window, "3-paused-by-focus-loss");

        Thread.Sleep(TimeSpan.FromSeconds(5));
        Xdotool.Run("windowfocus", Xdotool.Id(window));
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        var focused = _shots.Keep(display, window, "4-focus-back-still-paused");
        Assert.True(whole.ChangedShare(paused, focused) < 0.02, $"the pause screen changed when the focus came back\n{game.Output}");

        Xdotool.Click(window, Canvas.ToWindow(Resume, size), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        var resumed = _shots.Keep(display, window, "5-resumed");
        double held = BarFill(resumed, size);
        output.WriteLine($"Bar after 7.5 s away: {held:P1}");
        // About a second of play passed between the second shot and now; 7.5 s of running would take 12 %.
        Assert.True(held > after - 0.05, $"the countdown ran while the game was paused ({after:P1}, then {held:P1})\n{game.Output}");

        Thread.Sleep(TimeSpan.FromSeconds(2));
        var again = _shots.Keep(display, window, "6-running-again");
        Assert.True(BarFill(again, size) < held - 0.01, $"the countdown did not run again after Resume\n{game.Output}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    // The share of the bar's row that shows the bright fill (its groove is dark navy).
    private static double BarFill(Screenshot shot, (int Width, int Height) size)
    {
        var (left, y) = Canvas.ToWindow((FillLeft, BarY), size);
        var (right, _) = Canvas.ToWindow((FillRight, BarY), size);
        int lit = 0;
        for (int x = left; x < right; x++)
        {
            int colour = shot.At(x, y);
            int r = (colour >> 16) & 0xff, g = (colour >> 8) & 0xff, b = colour & 0xff;
            lit += Math.Max(g, b) > 140 && Math.Max(g, b) - r > 40 ? 1 : 0;
        }
        return (double)lit / (right - left);
    }
}
