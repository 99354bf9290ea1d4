using Quillet.Engine;
using Quillet.Engine.Raylib;

namespace Quillet.Tests.Support;

/// <summary>
/// A real window in the test process that a headless game draws into, with the game's own renderer, so
/// that a screenshot holds the real pixels of that frame. It draws only while <see cref="Active"/> (real
/// drawing is slow on a software display); while <see cref="Recording"/> every drawn frame is also read back
/// (after drawing, before the frame's end-of-frame routines), by frame number. The window sits in the screen's
/// top-left corner, small, clear of a game window that window tests centre on the same display.
/// </summary>
public sealed class RealCanvas : IDisposable
{
    public const string NoDisplay = "No display: run the tests with `xvfb-run -a dotnet test`";

    private readonly CanvasWindow _window;

    private RealCanvas(int width, int height) => _window = new CanvasWindow(width, height, "Test canvas");

    /// <summary>Frames read back while recording: frame number and RGBA pixels of the whole window.</summary>
    public Dictionary<long, byte[]> Frames { get; } = [];

    public bool Active { get; set; }

    public bool Recording { get; set; }

    /// <summary>A window of the given size, skipping the test when there is no display (failing with QUILLET_REQUIRE_DISPLAY=1).</summary>
    public static RealCanvas Open(int width, int height)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (Environment.GetEnvironmentVariable("QUILLET_REQUIRE_DISPLAY") == "1")
                Assert.Fail(NoDisplay);
            throw new SkipException(NoDisplay);
        }
        return new RealCanvas(width, height);
    }

    /// <summary>The draw step of the headless host (<see cref="Engine.Headless.HeadlessOptions.Draw"/>).</summary>
    public void Draw(World world)
    {
        if (_window.Draw(world, Active, Recording) is { } pixels)
            Frames[world.Clock.Frame] = pixels;
    }

    public void Dispose() => _window.Dispose();
}
