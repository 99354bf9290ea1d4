/*
 * Checks how many frames RunSeconds needs to cover a span of game time, and that it gives up with
 * an error when the clock's scale keeps the span out of reach. Frames are 0.1 seconds long to keep
 * the counts small.
 */
using Quillet.Engine.Headless;

namespace Quillet.Engine.Tests.Hosting;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.1 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One second is 10 frames at full speed, and the default cap is 110. A scale of 0.01 would
    /// need 1000 frames, so it hits the cap just as a stopped clock does.
    /// </summary>
    [Theory]
    [InlineData(0f, null, 10 * 10 + 10)]
    [InlineData(0.01f, null, 10 * 10 + 10)]
    [InlineData(0f, 25, 25)]
    public void RunSecondsStopsAtItsFrameCapWhenTimeDoesNotMoveFastEnough(float scale, int? cap, int expectedFrames)
    {
        _host.World.Clock.Scale = scale;

        var error = Assert.Throws<InvalidOperationException>(() => _host.RunSeconds(1, cap));

        Assert.Equal(expectedFrames, _host.World.Clock.Frame);
        Assert.Contains($"cap of {expectedFrames} frames", error.Message, StringComparison.Ordinal);
        Assert.Contains("time scale", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// At half speed a frame adds 0.05 seconds, so one second takes 20 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    public void RunSecondsRunsTheFramesTheSpanTakes(float scale, int expectedFrames)
    {
        _host.World.Clock.Scale = scale;

        _host.RunSeconds(1);

        Assert.Equal(expectedFrames, _host.World.Clock.Frame);
    }
}
