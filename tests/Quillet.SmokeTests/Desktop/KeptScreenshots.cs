using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Captures the game's window and keeps each capture as a PNG in the test output's "screenshots" folder, named
/// with the test's prefix, so a person can look at what a run showed.
/// </summary>
internal sealed class KeptScreenshots(ITestOutputHelper output, string prefix)
{
    public Screenshot Keep(XDisplay display, nuint window, string name)
    {
        var shot = display.Capture(window) ?? throw new InvalidOperationException("The window could not be read.");
        string artefact = Path.Combine(AppContext.BaseDirectory, "screenshots", prefix + name + ".png");
        shot.SavePng(artefact);
        output.WriteLine($"Screenshot: {artefact}");
        return shot;
    }
}
