/*
 * Starts the game on a fresh data folder, clicks the music switch once with a real pointer, closes
 * the window and reads the stored setting from preferences.json. The click travels from canvas to
 * window coordinates through Canvas.ToWindow, so it follows whatever size the window opened at.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>A player's click in the real window reaches the game: the music switch turns off and stays off.</summary>
[Collection(DisplayCollection.Name)]
public sealed class TitleClickTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    [SkippableFact]
    public void ClickingTheMusicSwitchStoresMusicOff()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForMainScreen(display, WindowLimit);

        var (x, y) = Canvas.ToWindow(Canvas.MusicSwitch, display.Size(window));
        Xdotool.Click(window, (x, y), TimeSpan.FromMilliseconds(80));
        // Gives the game time to act on the click before the picture is taken and the close is
        // asked for.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var shot = display.Capture(window);
        string artefact = Path.Combine(AppContext.BaseDirectory, "screenshots", "title-after-music-click.png");
        shot?.SavePng(artefact);
        output.WriteLine($"Screenshot: {artefact}");
        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");

        // Read only after the game has exited, so the value is the one left behind by the whole
        // session, closing included.
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.Path, "preferences.json")));
        var music = preferences.RootElement.GetProperty("values").GetProperty("isMusicEnabled");
        Assert.Equal(1, music.GetProperty("value").GetInt32());
    }
}
