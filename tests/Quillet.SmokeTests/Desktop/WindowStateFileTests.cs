/*
 * Checks that WindowStateFile reads back what it wrote, and answers content it cannot use with
 * WindowState.Default and a log line. xUnit builds a new instance for each case, so each has its
 * own temporary folder, which Dispose removes.
 */
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Raylib;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The window's saved place as read back from the data folder (no display needed).</summary>
public sealed class WindowStateFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => Path.Combine(_folder.Path, WindowStateFile.FileName);

    [Fact]
    public void AWrittenPlaceReadsBackWhole()
    {
        WindowStateFile.Write(FilePath, new WindowState(-1920, 40, 540, 960, true));

        // The expected value sets HasPosition itself: a place read from a file counts as having
        // one, even at a negative x.
        Assert.Equal(new WindowState(-1920, 40, 540, 960, true) { HasPosition = true }, WindowStateFile.Read(FilePath));
    }

    /// <summary>
    /// The position 2147483600 fits an int, but adding the width 540 passes 2147483647; the last
    /// case names width twice.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{ "x": null, "y": 0, "width": 540, "height": 960 }""")]
    [InlineData("""{ "x": 0, "y": 0, "width": 540, "height": 960, "fullscreen": null }""")]
    [InlineData("""{ "x": 1e39, "y": 0, "width": 540, "height": 960 }""")]
    [InlineData("""{ "x": 2147483600, "y": 0, "width": 540, "height": 960 }""")]
    [InlineData("""{ "x": 0, "y": -2147483648, "width": 540, "height": 960 }""")]
    [InlineData("""{ "x": 0, "y": 0, "width": 540, "height": 960, "width": 600 }""")]
    public void ADamagedFileOpensTheWindowAtItsDefaultWithALogLine(string damaged)
    {
        File.WriteAllText(FilePath, damaged);
        var lines = new List<string>();

        WindowState state;
        // Listening ends before the assertions, so the list holds what was logged around the read.
        using (Log.Listen(lines.Add))
            state = WindowStateFile.Read(FilePath);

        Assert.Equal(WindowState.Default, state);
        Assert.Contains(lines, line => line.StartsWith($"Ignoring the window settings in {FilePath}", StringComparison.Ordinal));
    }
}
