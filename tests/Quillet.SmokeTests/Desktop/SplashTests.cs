/*
 * Starts the real executable and judges its splash from screenshots, exit code and terminal
 * output. The first test catches the splash with FirstPicture, then checks that the main screen
 * replaces it and that closing the window exits with 0. The second breaks either the content or a
 * setting and expects the window to stay up with a picture until it is asked to close, then exit
 * code 1 and a readable message among the errors.
 */
using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The real executable's splash: what a player sees while it loads, and when its content is broken.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SplashTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    [SkippableFact]
    public void TheSplashShowsTheLogoAndTheBarThenTheMainScreenTakesOver()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);

        // The window shows the launch colour until its first frame; the first picture it shows is the splash.
        var splash = FirstPicture(display, window, game);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        _shots.Keep(display, window, "splash");
        // Time for loading to end and the main screen to take over; the comparison below fails if
        // the splash is still up.
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var main = _shots.Keep(display, window, "splash-then-main");

        // A splash that is almost wholly one colour would mean that the logo and the bar were not
        // drawn.
        Assert.True(splash.LargestColourShare() < 0.9, $"One colour covers {splash.LargestColourShare():P1} of the splash.\n{game.Output}");
        Assert.True(ScreenArea.WholeChangedShare(splash, main) > 0.1, $"The main screen did not replace the splash.\n{game.Output}");
        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
    }

    // Each row: what is broken (an empty content folder, or a settings variable that is not JSON), the screenshot's
    // name, and what the terminal must say.
    [SkippableTheory]
    [InlineData("content", "splash-without-content", "Quillet cannot start: The content file ", "is missing from the content folder {content}.")]
    [InlineData("settings", "splash-with-broken-settings", "Quillet cannot start: The environment variable QUILLET_MORE_GAMES is not valid JSON", "or reinstall the game.")]
    public void WhatItCannotUseTheGameSaysInItsWindowAndOnTheTerminalAndExitsOne(string broken, string shotName, string start, string end)
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        string content = Path.Combine(data.Path, "content");
        string[] arguments = ["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache")];
        var environment = new Dictionary<string, string?>();
        if (broken == "content")
        {
            // The folder exists but is empty, so the message must be about a missing file and not
            // about a missing folder.
            Directory.CreateDirectory(content);
            arguments = [.. arguments, "--content-dir", content];
        }
        else
        {
            environment["QUILLET_MORE_GAMES"] = "[ not a list";
        }
        using var game = GameProcess.Start(arguments, environment);
        nuint window = game.WaitForWindow(display, WindowLimit);
        // Waits for the game's own report instead of FirstPicture, whose 64 colours a plain error
        // screen might not reach.
        game.WaitForLine("First frame shown", WindowLimit);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        var shot = _shots.Keep(display, window, shotName);
        // At least three colours means something beyond a background and one other colour.
        Assert.True(shot.DistinctColours() >= 3, $"The window shows nothing.\n{game.Output}");
        display.RequestClose(window);

        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        // The exit code is known only after the window was asked to close, since the game keeps
        // the message on screen until then.
        Assert.True(game.ExitCode == 1, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.Contains(start, game.Errors, StringComparison.Ordinal);
        // Attribute arguments must be constants, so the row carries {content} in place of the
        // temporary path, which is filled in here. The settings row has no such mark and stays as
        // it is.
        Assert.Contains(end.Replace("{content}", content, StringComparison.Ordinal), game.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", game.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes a shot every 50 ms until one has at least 64 different colours, which the single
    /// launch colour cannot reach. A capture that gives null counts as not ready yet. After 60
    /// seconds it throws, with the game's output in the message.
    /// </summary>
    private static Screenshot FirstPicture(XDisplay display, nuint window, GameProcess game)
    {
        var deadline = DateTime.UtcNow + WindowLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (display.Capture(window) is { } shot && shot.DistinctColours() >= 64)
                return shot;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"The window stayed blank for {WindowLimit.TotalSeconds} s.\n{game.Output}");
    }

}
