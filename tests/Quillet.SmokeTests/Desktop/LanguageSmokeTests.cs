using System.Text.Json;
using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The game in the real window in another language: started with German kept from an earlier session, the main
/// screen, the settings and the language list speak German; picking Vietnamese there changes the open screens
/// at once and is kept. Screenshots of each are kept to be looked at.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class LanguageSmokeTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "language-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.8);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);

    // Canvas points (centre 0, 0, y up), as the templates place them.
    private static readonly (float X, float Y) Settings = (-115, -815);
    private static readonly (float X, float Y) LanguageButton = (320, -340);
    private static readonly (float X, float Y) LanguageListClose = (0, -470);
    private static readonly (float X, float Y) SettingsClose = (380, 640);
    private static readonly (float X, float Y) Play = (0, -240);

    // The list shows the language in use first, then the others in their order: Deutsch, English, Tiếng Việt.
    private static readonly (float X, float Y) VietnameseRow = (0, 0);

    [SkippableFact]
    public void AGermanPlayerSeesGermanEverywhereAndSwitchesToVietnameseInTheList()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        // The language of an earlier session, with the tutorial and the help done.
        var earlier = StoredPreferences.HelpDone();
        earlier["KEY_LANGUAGE"] = "de";
        StoredPreferences.Write(data.Path, earlier);
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
        var main = _shots.Keep(display, window, "1-main-de");

        Xdotool.Click(window, At(Settings), Held);
        game.WaitForScreen("Settings", StepLimit);
        var settings = _shots.Keep(display, window, "2-settings-de");
        Assert.True(ScreenArea.WholeChangedShare(main, settings) > 0.2, $"The settings screen did not open.\n{game.Output}");

        Xdotool.Click(window, At(LanguageButton), Held);
        game.WaitForScreen("SelectLanguage", StepLimit);
        var list = _shots.Keep(display, window, "3-language-list-de");
        Assert.True(ScreenArea.WholeChangedShare(settings, list) > 0.1, $"The language list did not open.\n{game.Output}");

        Xdotool.Click(window, At(VietnameseRow), Held);
        Thread.Sleep(Settle);
        var picked = _shots.Keep(display, window, "4-language-list-vi");
        Assert.True(ScreenArea.WholeChangedShare(list, picked) > 0.005, $"Picking Vietnamese changed nothing on the list.\n{game.Output}");

        Xdotool.Click(window, At(LanguageListClose), Held);
        Thread.Sleep(Settle);
        var vietnamese = _shots.Keep(display, window, "5-settings-vi");
        Assert.True(ScreenArea.WholeChangedShare(settings, vietnamese) > 0.005, $"The settings still look as they did in German.\n{game.Output}");

        Xdotool.Click(window, At(SettingsClose), Held);
        Thread.Sleep(Settle);
        Xdotool.Click(window, At(Play), Held);
        game.WaitForScreen("SelectMode", StepLimit);
        _shots.Keep(display, window, "6-modes-vi");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.Path, "preferences.json")));
        Assert.Equal("vi", preferences.RootElement.GetProperty("values").GetProperty("KEY_LANGUAGE").GetProperty("value").GetString());
    }
}
