using Quillet.Engine.Raylib;

namespace Quillet.SmokeTests.Desktop;

/// <summary>Where the window goes on start, worked out from the work area alone (no display needed).</summary>
public sealed class WindowPlacementTests
{
    [Theory]
    // work area: x, y, width, height | window: x, y, width, height
    [InlineData(0, 0, 1280, 1024, 395, 77, 489, 870)]
    // A 1366 × 768 laptop screen under a 28-pixel panel.
    [InlineData(0, 28, 1366, 740, 506, 83, 354, 629)]
    // A portrait monitor to the right of a landscape one.
    [InlineData(1920, 0, 1080, 1920, 2001, 144, 918, 1632)]
    // Narrow and tall: the width decides.
    [InlineData(0, 0, 600, 1920, 45, 506, 510, 907)]
    // Smaller than the window's minimum: as large as the area allows, below the title bar's room.
    [InlineData(0, 0, 320, 240, 25, 30, 270, 210)]
    public void AFirstWindowIs85PercentOfTheWorkAreaHighAt9By16Centred(int ax, int ay, int aw, int ah, int x, int y, int w, int h)
    {
        var placed = WindowPlacement.FirstStart(new ScreenRect(ax, ay, aw, ah));

        Assert.Equal((x, y, w, h), (placed.X, placed.Y, placed.Width, placed.Height));
        Assert.False(placed.Fullscreen);
    }

    [Theory]
    // saved: x, y, width, height, fullscreen | where it opens on a 1280 × 1024 work area
    [InlineData(100, 100, 489, 870, false, 100, 100, 489, 870)]
    [InlineData(0, 0, 16384, 16384, false, 0, 32, 1280, 992)]
    [InlineData(5000, -300, 400, 700, true, 880, 32, 400, 700)]
    [InlineData(-900, 2000, 180, 180, false, 0, 544, 270, 480)]
    public void ASavedWindowIsPulledWhollyInsideTheWorkArea(int sx, int sy, int sw, int sh, bool fullscreen, int x, int y, int w, int h)
    {
        var placed = WindowPlacement.Fit(new WindowState(sx, sy, sw, sh, fullscreen), new ScreenRect(0, 0, 1280, 1024));

        Assert.Equal((x, y, w, h), (placed.X, placed.Y, placed.Width, placed.Height));
        Assert.Equal(fullscreen, placed.Fullscreen);
    }

    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(2000, 100, 1)]
    [InlineData(1800, 100, 1)]
    [InlineData(-5000, 100, 7)]
    public void ASavedWindowBelongsToTheMonitorItCoversMost(int x, int y, int expected)
    {
        ScreenRect[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1080, 1920)];

        Assert.Equal(expected, WindowPlacement.MonitorOf(new WindowState(x, y, 400, 700, false), monitors, fallback: 7));
    }
}
