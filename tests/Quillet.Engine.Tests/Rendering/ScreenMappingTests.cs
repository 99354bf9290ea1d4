using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Rendering;

namespace Quillet.Engine.Tests.Rendering;

public sealed class ScreenMappingTests
{
    [Theory]
    // A 9:16 window maps exactly; the canvas centre is the world origin; the top edge is y = +5.
    [InlineData(540, 960, 270, 480, 0, 0)]
    [InlineData(540, 960, 270, 0, 0, 5)]
    [InlineData(540, 960, 0, 960, -2.8125, -5)]
    // A wide window letterboxes: 1920 x 960 leaves 690 px bars left and right of a 540 px canvas.
    [InlineData(1920, 960, 690, 480, -2.8125, 0)]
    [InlineData(1920, 960, 960, 480, 0, 0)]
    // A tall window puts bars above and below: 540 x 1460 has 250 px bars.
    [InlineData(540, 1460, 270, 250, 0, 5)]
    public void ScreenToWorldGoesThroughTheLetterbox(float width, float height, float sx, float sy, double wx, double wy)
    {
        using var host = new HeadlessHost(new HeadlessOptions { WindowSize = new Vector2(width, height) });

        var world = host.World.ScreenToWorld(new Vector2(sx, sy));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        var back = host.World.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void OneWorldUnitIs192CanvasUnits()
    {
        var camera = new Camera();
        Assert.Equal(192f, camera.CanvasUnitsPerWorldUnit);
        Assert.Equal(new Vector2(540 + 192, 960 - 192), camera.WorldToCanvas(new Vector2(1, 1)));
    }
}
