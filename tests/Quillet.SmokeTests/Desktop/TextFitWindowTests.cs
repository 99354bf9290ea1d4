using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Texts and switches as a player sees them in the real window: the settings in Spanish at the larger text size, the
/// accessibility popup opened from there with its switches off and then some on, and German screens with their
/// buttons. Screenshots of each are kept under "fit-" to be looked at.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TextFitWindowTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "fit-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.6);

    // Canvas points (centre 0, 0, y up), as the templates place them.
    private static readonly (float X, float Y) Settings = (-115, -815);
    private static readonly (float X, float Y) SettingsAccess = (320, -200);
    private static readonly (float X, float Y) ColourGlyphsSwitch = (315, 400);
    private static readonly (float X, float Y) ReducedMotionSwitch = (315, 40);
    private static readonly (float X, float Y) Play = (0, -240);
    private static readonly (float X, float Y) HelpGotIt = (0, -500);

    [SkippableFact]
    public void TheSettingsInSpanishAtTheLargerTextSizeAndTheAccessibilitySwitchesOffAndOn()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        using var game = StartAtTheLargerSize(data, "es", StoredPreferences.HelpDone());
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
        var main = _shots.Keep(display, window, "1-main-es-larger");

        Xdotool.Click(window, At(Settings), Held);
        game.WaitForScreen("Settings", StepLimit);
        Thread.Sleep(Settle);
        var settings = _shots.Keep(display, window, "2-settings-es-larger");
        Assert.True(ScreenArea.WholeChangedShare(main, settings) > 0.2, $"The settings screen did not open.\n{game.Output}");

        Xdotool.Click(window, At(SettingsAccess), Held);
        game.WaitForScreen("Accessibility", StepLimit);
        Thread.Sleep(Settle);
        var off = _shots.Keep(display, window, "3-access-off");
        Assert.True(ScreenArea.WholeChangedShare(settings, off) > 0.1, $"The accessibility popup did not open from the settings.\n{game.Output}");

        Xdotool.Click(window, At(ColourGlyphsSwitch), Held);
        Thread.Sleep(Settle);
        Xdotool.Click(window, At(ReducedMotionSwitch), Held);
        Thread.Sleep(Settle);
        var on = _shots.Keep(display, window, "4-access-two-on");
        Assert.True(ScreenArea.WholeChangedShare(off, on) > 0.005, $"Two switches pressed changed nothing on the popup.\n{game.Output}");
        Assert.Equal("TRUE", StoredPreferences.WaitForText(data.Path, "KEY_ACCESS_COLOUR_GLYPHS", StepLimit));

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    [SkippableFact]
    public void GermanScreensWithTheirButtonsFromTheMainScreenToTheTimedHelpAndThePause()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        // TIMED's own help is still to come.
        using var game = StartAtTheLargerSize(data, "de", StoredPreferences.HelpDone("CLASSIC", "BLAST", "ADVANCE", "CHALLENGE"));
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
        var main = _shots.Keep(display, window, "5-main-de");

        Xdotool.Click(window, At(Play), Held);
        game.WaitForScreen("SelectMode", StepLimit);
        Thread.Sleep(Settle);
        var modes = _shots.Keep(display, window, "6-modes-de");
        Assert.True(ScreenArea.WholeChangedShare(main, modes) > 0.1, $"The mode list did not open.\n{game.Output}");

        // The second mode button is TIMED.
        Xdotool.Tap("Tab", Held);
        Xdotool.Tap("Tab", Held);
        Xdotool.Tap("Return", Held);
        game.WaitForScreen("GamePlay", StepLimit);
        // The loading cover, the board's entrance, then TIMED's help.
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var help = _shots.Keep(display, window, "7-timed-help-de");

        Xdotool.Click(window, At(HelpGotIt), Held);
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var play = _shots.Keep(display, window, "8-game-de");
        Assert.True(ScreenArea.WholeChangedShare(help, play) > 0.05, $"VERSTANDEN did not close the help.\n{game.Output}");

        Xdotool.Tap("Escape", Held);
        game.WaitForScreen("Paused", StepLimit);
        Thread.Sleep(Settle);
        _shots.Keep(display, window, "9-paused-de");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    // The language and the larger text size kept from an earlier session: every word as long as it gets.
    private static GameProcess StartAtTheLargerSize(TemporaryFolder data, string language, Dictionary<string, object> earlier)
    {
        earlier["KEY_LANGUAGE"] = language;
        earlier["KEY_ACCESS_TEXT_SIZE"] = 2;
        StoredPreferences.Write(data.Path, earlier);
        return GameProcess.Start(data.Path);
    }
}
