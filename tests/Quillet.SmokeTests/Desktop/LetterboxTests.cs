using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// A window wider or taller than 9 : 16 in the real window: the bars beside the play area carry the background's
/// night sky, darker than the play area, never one flat colour. Screenshots of both are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class LetterboxTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    [SkippableTheory]
    [InlineData("wide", 1000, 560)]
    [InlineData("tall", 420, 1000)]
    public void TheBarsBesideThePlayAreaCarryTheBackgroundDarker(string shape, int width, int height)
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        var screen = display.Size(display.Root);
        Skip.If(width > screen.Width || height > screen.Height, $"The screen ({screen.Width} x {screen.Height}) cannot hold a {width} x {height} window.");
        File.WriteAllText(Path.Combine(data.Path, "window.json"), $$"""{ "x": 10, "y": 10, "width": {{width}}, "height": {{height}}, "fullscreen": false }""");
        StoredPreferences.Write(data.Path, StoredPreferences.HelpDone());
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var shot = new KeptScreenshots(output, "letterbox-").Keep(display, window, shape);

        // A strip well inside one bar, and one of the play area beside it at the same height (or width).
        var (w, h) = (shot.Width, shot.Height);
        var bar = shape == "wide" ? Strip(shot, 0, 0, w / 10, h) : Strip(shot, 0, 0, w, h / 20);
        var play = shape == "wide" ? Strip(shot, (w / 2) - (w / 20), 0, w / 10, h) : Strip(shot, 0, (h / 2) - (h / 40), w, h / 20);
        output.WriteLine($"bar: {bar.Distinct} colours, mean {bar.Mean:F1}; play area: mean {play.Mean:F1}");
        Assert.True(bar.Distinct > 20, $"the bar is nearly one flat colour ({bar.Distinct} colours)");
        Assert.True(bar.Mean < play.Mean, $"the bar ({bar.Mean:F1}) is not darker than the play area ({play.Mean:F1})");
        Assert.True(bar.Mean > 8, $"the bar is black ({bar.Mean:F1})");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    // How many colours a rectangle of the shot holds and how bright it is on average (0-255).
    private static (int Distinct, double Mean) Strip(Screenshot shot, int x0, int y0, int width, int height)
    {
        var seen = new HashSet<int>();
        double sum = 0;
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                int colour = shot.At(x, y);
                seen.Add(colour);
                sum += ((colour >> 16) + ((colour >> 8) & 0xff) + (colour & 0xff)) / 3.0;
            }
        }
        return (seen.Count, sum / (width * height));
    }
}
