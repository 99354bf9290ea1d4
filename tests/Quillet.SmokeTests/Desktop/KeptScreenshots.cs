using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Captures the game's window and keeps each capture as a PNG in the test output's "screenshots" folder, named
/// with the test's prefix, so a person can look at what a run showed.
/// </summary>
internal sealed class KeptScreenshots(ITestOutputHelper output, string prefix)
{
    public Screenshot Keep(XDisplay display, nuint window, string name) => Save(Capture(display, window), name);

    /// <summary>
    /// Captures the window every 50 ms until <paramref name="shows"/> holds or <paramref name="limit"/> has
    /// passed, and keeps the last capture: a busy machine may take longer to show a change than an idle one.
    /// </summary>
    public Screenshot KeepWhen(XDisplay display, nuint window, string name, Func<Screenshot, bool> shows, TimeSpan limit)
    {
        Screenshot shot = null!;
        Waiting.Until(() => shows(shot = Capture(display, window)), limit);
        return Save(shot, name);
    }

    private static Screenshot Capture(XDisplay display, nuint window) =>
        display.Capture(window) ?? throw new InvalidOperationException("The window could not be read.");

    private Screenshot Save(Screenshot shot, string name)
    {
        string artefact = Path.Combine(AppContext.BaseDirectory, "screenshots", prefix + name + ".png");
        shot.SavePng(artefact);
        output.WriteLine($"Screenshot: {artefact}");
        return shot;
    }
}
