using Quillet.Engine.Platform;
using Quillet.StudioServer;
using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The real game against a real studio server on loopback: the splash starts the web service, the main screen's
/// promotion button shows the first promoted game's icon, a click on it opens the promotion popup, and the
/// option panel's More games opens the studio's other games. Screenshots of each are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PromotionSmokeTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "promotion-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ServerLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);

    // The promotion button in the top-left corner, and points on the coloured rim (clear of the light disc in
    // the middle) of the icons on the button and on the popup, in canvas units.
    private static readonly (float X, float Y) Button = (-415, 850);
    private static readonly (float X, float Y) ButtonIconRim = (-415, 850 + 62);
    private static readonly (float X, float Y) PopupIconRim = (0, 195 + 115);
    private static readonly (float X, float Y) PopupClose = (365, 480);
    private static readonly (float X, float Y) MoreGames = (345, -815);

    [SkippableFact]
    public async Task ThePromotionButtonShowsTheServersGameAndOpensItsPopup()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        Skip.If(NetworkProbe.Current() == NetworkReachability.NotReachable, "This machine has no network, so the game hides its promotion button.");
        await using var server = await StudioServer.StudioServer.StartAsync(new StudioServerOptions { Port = 0 });
        using var data = new TemporaryFolder();
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"),
            """{"version": 1, "values": {"KEY_FIRST_HELP_GAME": {"type": "string", "value": "TRUE"}, "KEY_FIRST_PLAY_GAME": {"type": "string", "value": "TRUE"}}}""");
        using var game = GameProcess.Start(
            ["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache")],
            new Dictionary<string, string?> { ["QUILLET_WEB_SERVICE_ADDRESS"] = server.BaseAddress.AbsoluteUri });
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);

        // The service downloads the first game's icon once, the button fetches it again for itself.
        await server.WaitUntilAsync(s => s.Requests.Count(r => r.Route == "res/game-0.png") >= 2, ServerLimit);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var main = _shots.Keep(display, window, "1-main-with-promotion");
        var games = server.Options.Games;
        Assert.True(Shows(main, At(ButtonIconRim), games[0].Colour), $"the promotion button does not show the first game's icon\n{game.Output}");

        Xdotool.Click(window, At(Button), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        var popup = _shots.Keep(display, window, "2-promotion-popup");
        // The button may have turned to the second game meanwhile.
        Assert.True(Shows(popup, At(PopupIconRim), games[0].Colour) || Shows(popup, At(PopupIconRim), games[1].Colour),
            $"the popup does not show a promoted game's icon\n{game.Output}");
        Assert.All(server.Requests, request => Assert.True(request.SignValid, $"{request.Route} was not signed as the server checks"));

        Xdotool.Click(window, At(PopupClose), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        Xdotool.Click(window, At(MoreGames), Held);
        game.WaitForScreen("MoreGames", StepLimit);
        var moreGames = _shots.Keep(display, window, "3-more-games");
        Assert.True(ScreenArea.WholeChangedShare(popup, moreGames) > 0.2, $"the more-games screen did not open\n{game.Output}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    // The icon's tile is the game's colour, a little lighter at the top and darker at the bottom.
    private static bool Shows(Screenshot shot, (int X, int Y) point, uint argb)
    {
        int rgb = shot.At(point.X, point.Y);
        int dr = ((rgb >> 16) & 0xff) - (int)((argb >> 16) & 0xff);
        int dg = ((rgb >> 8) & 0xff) - (int)((argb >> 8) & 0xff);
        int db = (rgb & 0xff) - (int)(argb & 0xff);
        return Math.Abs(dr) + Math.Abs(dg) + Math.Abs(db) < 120;
    }
}
