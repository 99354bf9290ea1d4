using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Desktop play for everyone in the real window: a move played by the keyboard only and one by two clicks,
/// then the whole way from the main screen to the accessibility popup by keys, with high contrast, colour
/// glyphs and the larger text on. Screenshots of the focus ring, the glyphs, high contrast and large text
/// are kept under "access-".
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AccessibilityWindowTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "access-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);

    private static readonly (float X, float Y) FirstSlot = (-340, -650);
    // A quarter of a cell right of and above the centre of the cell at row 4, column 4. The shape is held by the
    // pressed point, the slot's middle, which for a shape an even number of blocks wide or tall is the seam between two
    // of its blocks: a quarter cell off a centre, its blocks fall inside cells whichever shape was dealt.
    private static readonly (float X, float Y) OverTheBoard = (92.25f, 99.25f);
    private static readonly (float X, float Y) BoardTopLeft = (-490, 620);
    private static readonly (float X, float Y) BoardBottomRight = (490, -360);

    // A placed block changes its whole cell clearly; glints and the breathing of the slots change little.
    private const int PlacedChange = 60;
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);

    private const string TutorialDone = "\"KEY_FIRST_HELP_GAME\": {\"type\": \"string\", \"value\": \"TRUE\"}, \"KEY_FIRST_PLAY_GAME\": {\"type\": \"string\", \"value\": \"TRUE\"}";
    private const string GlyphsOn = "\"KEY_ACCESS_COLOUR_GLYPHS\": {\"type\": \"string\", \"value\": \"TRUE\"}";

    [SkippableFact]
    public void AMoveIsPlayedByTheKeyboardOnlyAndAnotherByTwoClicks()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        WritePreferences(data.Path, TutorialDone + ", " + GlyphsOn);
        using var game = GameProcess.Start(["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache"), "--mode", "classic"]);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
        // The board's entrance and the first shapes' arrival.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        var dealt = _shots.Keep(display, window, "1-dealt");

        // 1 lifts the first slot's shape over the first place where it fits; Enter puts it there.
        Xdotool.Tap("1", Held);
        Thread.Sleep(400);
        _shots.Keep(display, window, "2-keyboard-lifted");
        Xdotool.Tap("Return", Held);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var byKeys = _shots.Keep(display, window, "colour-glyphs");
        Assert.True(board.ChangedShare(dealt, byKeys, PlacedChange) > 0.01, $"no shape was placed by the keyboard\n{game.Output}");

        // A click on the slot picks the next shape up; it follows the pointer, and a click on the board places it.
        Xdotool.Click(window, Canvas.ToWindow(FirstSlot, size), Held);
        Thread.Sleep(200);
        for (int step = 1; step <= 8; step++)
        {
            float t = step / 8f;
            Xdotool.MoveTo(window, Canvas.ToWindow((FirstSlot.X + ((OverTheBoard.X - FirstSlot.X) * t), FirstSlot.Y + ((OverTheBoard.Y - FirstSlot.Y) * t)), size));
            Thread.Sleep(40);
        }
        Thread.Sleep(300);
        _shots.Keep(display, window, "3-carried");
        Xdotool.Click(window, Canvas.ToWindow(OverTheBoard, size), Held);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var byClicks = _shots.Keep(display, window, "4-clicked");
        Assert.True(board.ChangedShare(byKeys, byClicks, PlacedChange) > 0.01, $"no shape was placed by two clicks\n{game.Output}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    [SkippableFact]
    public void FromTheMainScreenToTheAccessibilityPopupByKeysWithHighContrastAndLargerText()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        WritePreferences(data.Path, TutorialDone + ", " + GlyphsOn
            + ", \"KEY_ACCESS_HIGH_CONTRAST\": {\"type\": \"string\", \"value\": \"TRUE\"}, \"KEY_ACCESS_TEXT_SIZE\": {\"type\": \"int\", \"value\": 2}");
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
        var before = _shots.Keep(display, window, "5-main");

        // Tab goes in reading order: the language button at the top, then Play.
        Xdotool.Tap("Tab", Held);
        Thread.Sleep(300);
        var ringed = _shots.Keep(display, window, "focus-ring");
        Assert.True(ScreenArea.WholeChangedShare(before, ringed) > 0.002, $"Tab drew no focus ring\n{game.Output}");
        Xdotool.Tap("Tab", Held);
        Thread.Sleep(300);

        // Play, then the first mode button (Classic), both by Enter.
        Xdotool.Tap("Return", Held);
        game.WaitForScreen("SelectMode", StepLimit);
        Xdotool.Tap("Tab", Held);
        Thread.Sleep(300);
        _shots.Keep(display, window, "6-select-mode");
        Xdotool.Tap("Return", Held);
        game.WaitForScreen("GamePlay", StepLimit);
        // The loading cover, the board's entrance and the first shapes' arrival.
        Thread.Sleep(TimeSpan.FromSeconds(5));
        var started = _shots.Keep(display, window, "8-started");
        Xdotool.Tap("1", Held);
        Thread.Sleep(300);
        Xdotool.Tap("Return", Held);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Xdotool.Tap("2", Held);
        Thread.Sleep(400);
        var contrast = _shots.Keep(display, window, "high-contrast");
        Assert.True(board.ChangedShare(started, contrast, PlacedChange) > 0.01, $"no shape was placed by the keyboard\n{game.Output}");

        // Escape puts the held shape back, a second Escape pauses; Shift+Tab goes round to the last button, Access.
        Xdotool.Tap("Escape", Held);
        Thread.Sleep(400);
        Xdotool.Tap("Escape", Held);
        game.WaitForScreen("Paused", StepLimit);
        Xdotool.Tap("shift+Tab", Held);
        Thread.Sleep(300);
        var paused = _shots.Keep(display, window, "7-paused");
        Xdotool.Tap("Return", Held);
        game.WaitForScreen("Accessibility", StepLimit);
        var popup = _shots.Keep(display, window, "large-text");
        Assert.True(ScreenArea.WholeChangedShare(paused, popup) > 0.1, $"Enter on the accessibility button opened nothing\n{game.Output}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    private static void WritePreferences(string folder, string values) =>
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{\"version\": 1, \"values\": {" + values + "}}");
}
