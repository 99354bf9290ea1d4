using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The real executable's splash: what a player sees while it loads, and when its content is broken.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SplashTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    [SkippableFact]
    public void TheSplashShowsTheLogoAndTheBarThenTheMainScreenTakesOver()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);

        // The window is black until its first frame; the first picture it shows is the splash.
        var splash = FirstPicture(display, window, game);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        Keep(display, window, "splash");
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var main = Keep(display, window, "splash-then-main");

        Assert.True(splash.LargestColourShare() < 0.9, $"One colour covers {splash.LargestColourShare():P1} of the splash.\n{game.Output}");
        Assert.True(Changed(splash, main) > 0.1, $"The main screen did not replace the splash.\n{game.Output}");
        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
    }

    [SkippableFact]
    public void WithoutItsContentTheGameSaysWhyInItsWindowAndOnTheTerminalAndExitsOne()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        string content = Path.Combine(data.Path, "content");
        Directory.CreateDirectory(content);
        using var game = GameProcess.Start(["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache"), "--content-dir", content]);
        nuint window = game.WaitForWindow(display, WindowLimit);
        Thread.Sleep(TimeSpan.FromSeconds(1.5));

        var shot = Keep(display, window, "splash-without-content");
        Assert.True(shot.DistinctColours() >= 3, $"The window shows nothing.\n{game.Output}");
        display.RequestClose(window);

        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        Assert.True(game.ExitCode == 1, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.Contains("Quillet cannot start: The content file ", game.Errors, StringComparison.Ordinal);
        Assert.Contains($"is missing from the content folder {content}.", game.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", game.Output, StringComparison.Ordinal);
    }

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

    private Screenshot Keep(XDisplay display, nuint window, string name)
    {
        var shot = display.Capture(window) ?? throw new InvalidOperationException("The window could not be read.");
        string artefact = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        shot.SavePng(artefact);
        output.WriteLine($"Screenshot: {artefact}");
        return shot;
    }

    private static double Changed(Screenshot before, Screenshot after)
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
