/*
 * Drives one game process through xdotool clicks and a drag, starting from an empty data folder,
 * and judges the result from screenshots, window sizes and the stored preferences. Canvas points
 * are turned into window pixels through the size read at the start, so the fullscreen step has to
 * return to that size before later clicks land correctly. Steps run in sequence: each screen is
 * opened from the state the previous one left, and earlier screenshots serve as the baseline for
 * later comparisons. The music volume and rating values are checked only after the process has
 * exited.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The services around the game in the real window with a mouse: the settings screen (the music volume dragged
/// down and kept, fullscreen on and off, the lift of the held shape turned on), the share notice, and the rating popup. Screenshots of each are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SettingsSmokeTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "services-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.3);

    // Canvas points (centre 0, 0, y up), as the templates place them.
    private static readonly (float X, float Y) Rate = (-345, -815);
    private static readonly (float X, float Y) Settings = (-115, -815);
    private static readonly (float X, float Y) Share = (115, -815);
    private static readonly (float X, float Y) SettingsClose = (380, 640);
    private static readonly (float X, float Y) MusicSliderRightEnd = (340, 150);
    /// <summary>
    /// Three quarters of the way down from full volume if the track is 480 units long: 340 - 0.75 *
    /// 480 = -20.
    /// </summary>
    private static readonly (float X, float Y) MusicSliderQuarter = (-20, 150);
    private static readonly (float X, float Y) RatingClose = (360, 440);
    private static readonly (float X, float Y) FullscreenSwitch = (300, -40);
    private static readonly (float X, float Y) LiftSwitch = (300, -560);

    [SkippableFact]
    public void APlayerTurnsTheMusicDownSharesTheLinkAndClosesTheRatingPopup()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        // Declared before the game so that disposal, which runs in reverse, ends the process
        // before its data folder is deleted.
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
        var main = _shots.Keep(display, window, "1-main");

        Xdotool.Click(window, At(Settings), Held);
        game.WaitForScreen("Settings", StepLimit);
        var settings = _shots.Keep(display, window, "2-settings");
        Assert.True(ScreenArea.WholeChangedShare(main, settings) > 0.2, $"The settings screen did not open.\n{game.Output}");

        Xdotool.MoveTo(window, At(MusicSliderRightEnd));
        Xdotool.Press();
        // Eight moves of 45 canvas units each, x going 295, 250 and so on to -20, with y held on
        // the track. The pauses spread the moves over time instead of delivering one jump.
        for (int step = 1; step <= 8; step++)
        {
            Thread.Sleep(40);
            float t = step / 8f;
            Xdotool.MoveTo(window, At((MusicSliderRightEnd.X + ((MusicSliderQuarter.X - MusicSliderRightEnd.X) * t), MusicSliderRightEnd.Y)));
        }
        Thread.Sleep(100);
        Xdotool.Release();
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        _shots.Keep(display, window, "3-settings-music-down");

        var screen = display.Size(display.Root);
        Xdotool.Click(window, At(FullscreenSwitch), Held);
        // The outcome of the wait is not used; the assertion reads the size again, so a timeout
        // fails with both sizes in its message.
        Waiting.Until(() => display.Size(window) == screen, StepLimit, Settle);
        Assert.True(display.Size(window) == screen, $"Fullscreen gave a window of {display.Size(window)} on a screen of {screen}.\n{game.Output}");
        var full = display.Size(window);
        _shots.Keep(display, window, "3b-settings-fullscreen");
        // The switch is now at other pixels, so the point is mapped with the fullscreen size; At
        // still holds the windowed one.
        Xdotool.Click(window, Canvas.ToWindow(FullscreenSwitch, full), Held);
        Waiting.Until(() => display.Size(window) == size, StepLimit, Settle);
        Assert.True(display.Size(window) == size, $"Leaving fullscreen gave a window of {display.Size(window)}, not {size}.\n{game.Output}");

        // A box of 200 by 100 canvas units around the switch, from (200, -510) to (400, -610). Y
        // points up, so the top edge is the larger y. A change this small would be lost in a
        // whole-window share.
        var lift = ScreenArea.Between((LiftSwitch.X - 100, LiftSwitch.Y + 50), (LiftSwitch.X + 100, LiftSwitch.Y - 50), size);
        var liftOff = _shots.Keep(display, window, "3c-settings-lift-off");
        Xdotool.Click(window, At(LiftSwitch), Held);
        // Nothing was stored beforehand, so the first text to appear under this key comes from
        // this run.
        Assert.Equal("TRUE", StoredPreferences.WaitForText(data.Path, "KEY_LIFT_HELD_SHAPE", StepLimit));
        Thread.Sleep(Settle);
        var liftOn = _shots.Keep(display, window, "3d-settings-lift-on");
        Assert.True(lift.ChangedShare(liftOff, liftOn) > 0.1, $"The lift switch looks the same on as off.\n{game.Output}");

        Xdotool.Click(window, At(SettingsClose), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        Xdotool.Click(window, At(Share), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var shared = _shots.Keep(display, window, "4-share-notice");
        Assert.True(ScreenArea.WholeChangedShare(main, shared) > 0.02, $"No notice came up after Share.\n{game.Output}");

        Xdotool.Click(window, At(Rate), Held);
        game.WaitForScreen("SelectRatting", StepLimit);
        var rating = _shots.Keep(display, window, "5-rating-popup");
        // Compared with the notice screenshot, not the main one, so the notice alone cannot
        // account for the change.
        Assert.True(ScreenArea.WholeChangedShare(shared, rating) > 0.2, $"The rating popup did not open.\n{game.Output}");
        Xdotool.Click(window, At(RatingClose), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.Path, "preferences.json")));
        var values = preferences.RootElement.GetProperty("values");
        double music = values.GetProperty("KEY_MUSIC_VOLUME").GetProperty("value").GetDouble();
        // A tenth either side of a quarter leaves room for pixel rounding and for where the handle
        // was gripped.
        Assert.InRange(music, 0.15, 0.35);
        Assert.Equal("FALSE", values.GetProperty("KEY_RATTING_GAME").GetProperty("value").GetString());
    }
}
