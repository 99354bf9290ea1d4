using BenchmarkDotNet.Attributes;
using Quillet.Core;
using Quillet.Engine.Headless;
using Quillet.Engine.Raylib;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Benchmarks;

/// <summary>
/// What the text sizer does every frame: every text of every screen of a game in play fitted to its room at the
/// larger text size, by the headless estimate and by the window's measure from the fonts' own advances.
/// </summary>
[MemoryDiagnoser]
public class TextFitBenchmark
{
    private HeadlessHost _host = null!;
    private List<ScreenTexts> _screens = null!;
    private ITextMeasure _measure = null!;

    [Params("estimate", "font")]
    public string Measure { get; set; } = "estimate";

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.StartClassic(1);
        _host.RunFrames(60);
        _screens = [.. GameController.Instance.UIMainSize!.Children.Select(screen => screen.GetComponent<ScreenTexts>()).OfType<ScreenTexts>()];
        _measure = Measure == "font" ? new FontMeasure() : EstimatedTextMeasure.Instance;
        Fit();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "fit every text of the screens in play at the larger size")]
    public void Fit()
    {
        foreach (var screen in _screens)
            screen.Fit(_measure, 1.5f);
    }
}
