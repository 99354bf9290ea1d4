using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The real executable in a real window: it shows the game, and closes cleanly, saving its files.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    [SkippableFact]
    public void TheWindowShowsTheGameAndTheCloseButtonEndsItCleanly()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);
        // Let the first scene get past its first frames.
        Thread.Sleep(TimeSpan.FromSeconds(2));

        var shot = display.Capture(window) ?? throw new InvalidOperationException("The window could not be read.");
        string artefact = Path.Combine(AppContext.BaseDirectory, "screenshots", "window-after-start.png");
        shot.SavePng(artefact);
        output.WriteLine($"Screenshot: {artefact} ({shot.Width} x {shot.Height})");
        int colours = shot.DistinctColours();
        double flattest = shot.LargestColourShare();
        output.WriteLine($"{colours} distinct colours; the commonest covers {flattest:P1}");
        Assert.True(colours >= 64, $"Only {colours} distinct colours: the window looks blank. See {artefact}");
        Assert.True(flattest < 0.97, $"One colour covers {flattest:P1} of the window: it looks blank. See {artefact}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit within {ExitLimit.TotalSeconds} s of closing its window.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, "preferences.json")), $"No preferences.json was saved.\n{game.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, "window.json")), "The window's place was not saved.");
    }

    [SkippableFact]
    public void SigtermEndsTheGameAsCleanlyAsTheCloseButton()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        game.WaitForWindow(display, WindowLimit);

        Assert.Equal(0, Posix.kill(game.Id, Posix.SigTerm));
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit within {ExitLimit.TotalSeconds} s of SIGTERM.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, "window.json")), "The window's place was not saved.");
    }
}
